namespace Vorn.Engine;

/// <summary>
/// Shows a list of sprites one after another on the object's sprite renderer, in game time.
/// A non-looping animation reports its end to the listeners on its object, then optionally destroys the object.
/// </summary>
public sealed class FrameAnimation : Component
{
    private float elapsed;
    private bool ended;
    private SpriteRenderer? target;

    public List<string> Frames { get; } = [];

    public float FramesPerSecond { get; set; } = 24f;

    public bool Loop { get; set; }

    public bool DestroyOnEnd { get; set; }

    public bool IsPlaying => !ended;

    public float Duration => FramesPerSecond <= 0 ? 0 : Frames.Count / FramesPerSecond;

    protected override void Start()
    {
        target = GetComponent<SpriteRenderer>();
        ShowFrame(0);
    }

    public void Restart()
    {
        elapsed = 0;
        ended = false;
        ShowFrame(0);
    }

    protected override void Update()
    {
        if (ended || Frames.Count == 0)
        {
            return;
        }
        elapsed += Time.DeltaTime;
        if (Time.TimeScale > 0f)
        {
            FrameSchedule.Moving();
        }
        int frame = (int)(elapsed * FramesPerSecond);
        if (frame >= Frames.Count)
        {
            if (Loop)
            {
                elapsed %= Duration;
                frame = (int)(elapsed * FramesPerSecond) % Frames.Count;
            }
            else
            {
                ended = true;
                AnimationEnd.Report(this);
                if (DestroyOnEnd)
                {
                    SceneObject.Destroy();
                }
                return;
            }
        }
        ShowFrame(frame);
    }

    private void ShowFrame(int index)
    {
        if (target is not null && index < Frames.Count)
        {
            target.Sprite = Sprites.Get(Frames[index]);
        }
    }
}
