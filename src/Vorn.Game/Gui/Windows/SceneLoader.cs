using System.Collections;
using Vorn.Engine;
using Vorn.Game.Tween;

namespace Vorn.Game.Gui.Windows;

/// <summary>
/// Changes scenes behind a curtain: fades the curtain in, loads the next scene in the background while the bar fills
/// at a pace that slows while loading is slow and quickens once it is past half, lets the new scene take over once
/// both are nearly done, and the new scene's loader fades its curtain out. The bar runs on real time, so a paused
/// game still leaves; it takes at least <see cref="MinShowTime"/>, so the curtain never just flickers.
/// </summary>
public sealed class SceneLoader : Component
{
    /// <summary>Real seconds the bar takes to fill at the fastest.</summary>
    public const float MinShowTime = 0.35f;

    // the screen was left covered by a load: the next scene's loader starts with its curtain down
    private static bool curtainDown;

    private Routine? loading;

    static SceneLoader() => EngineHost.EngineResetEvent += () =>
    {
        Instance = null;
        curtainDown = false;
    };

    public static SceneLoader? Instance { get; private set; }

    public SimpleSlider? SimpleSlider { get; set; }

    /// <summary>The loading curtain.</summary>
    public GuiFader? LoadGroup { get; set; }

    public bool ShowLoader { get; set; } = true;

    /// <summary>The progress shown to the player, 0..1.</summary>
    public float LoadProgress { get; private set; }

    /// <summary>A load is running.</summary>
    public bool IsLoading => loading is not null;

    /// <summary>The engine's load of the running load, while there is one.</summary>
    public SceneLoadOperation? Operation { get; private set; }

    protected override void Awake()
    {
        if (Instance.IsAlive() && Instance != this)
        {
            SceneObject.Destroy();
            return;
        }
        Instance = this;
    }

    protected override void Start()
    {
        bool covered = curtainDown;
        curtainDown = false;
        if (LoadGroup is null)
        {
            return;
        }
        if (covered && ShowLoader)
        {
            // the last scene left under the curtain: lift it
            LoadGroup.SceneObject.SetActive(true);
            SimpleSlider?.Let(1f);
            LoadGroup.FadeOut(0f, () => LoadGroup.SceneObject.SetActive(false));
        }
        else
        {
            LoadGroup.SceneObject.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void LoadScene(int scene) => LoadScene(scene, null, null);

    public void LoadScene(int scene, Action? completeCallback) => LoadScene(scene, null, completeCallback);

    public void LoadScene(int scene, Action<float>? progressUpdate, Action? completeCallback)
    {
        if (loading is not null)
        {
            // one load at a time: a second press while leaving changes nothing
            return;
        }
        loading = StartRoutine(AsyncLoadBeaty(scene, progressUpdate, completeCallback));
    }

    public void ReLoadCurrentScene() => LoadScene(SceneManager.ActiveScene.BuildIndex);

    /// <summary>Loads a scene through the scene's loader, or at once when the scene has none.</summary>
    public static void Load(int scene)
    {
        if (Instance.IsAlive())
        {
            Instance!.LoadScene(scene);
            return;
        }
        GameSpeed.Restore();
        SceneManager.LoadScene(scene);
    }

    public IEnumerator AsyncLoadBeaty(int scene, Action<float>? progressUpdate, Action? completeCallback)
    {
        float estimate = 1f;
        const int steps = 100;
        float measured = 0f;
        LoadProgress = 0f;
        bool curtain = LoadGroup is not null && ShowLoader;
        SimpleSlider?.Let(0f, curtain);

        if (curtain)
        {
            bool faded = false;
            LoadGroup!.SceneObject.SetActive(true);
            // the curtain comes down in real time, whatever the game's time scale
            GameSpeed.Restore();
            LoadGroup.FadeIn(0f, () => faded = true);
            while (!faded)
            {
                yield return null;
            }
        }

        var op = SceneManager.LoadSceneAsync(scene);
        Operation = op;
        op.AllowSceneActivation = false;
        if (op.Failed)
        {
            loading = null;
            Operation = null;
            yield break;
        }
        // the takeover destroys this scene and this routine with it, so the end is told from the load itself
        op.CompletedEvent += _ =>
        {
            loading = null;
            Operation = null;
            completeCallback?.Invoke();
        };
        double last = Time.RealTime;
        while (!op.IsDone)
        {
            float dt = (float)(Time.RealTime - last);
            last = Time.RealTime;
            measured += dt;
            // the bar's pace: a hundredth per step, a step every estimate / 100 seconds, never faster than the floor
            LoadProgress = Math.Min(1f, LoadProgress + dt * steps / Math.Max(estimate, MinShowTime) / steps);
            SimpleSlider?.Let(LoadProgress, curtain);
            if (measured >= estimate / 2f && op.Progress < 0.5f)
            {
                estimate *= 1.1f;
            }
            else if (measured >= estimate / 2f && op.Progress > 0.5f)
            {
                estimate /= 1.1f;
            }
            // takes over only once the bar is full and the scene is ready, however far ahead the bar ran
            if (op.Progress >= 0.9f && !op.AllowSceneActivation && LoadProgress >= 0.99f)
            {
                curtainDown = curtain;
                // a paused board must not leave the next scene frozen
                GameSpeed.Restore();
                op.AllowSceneActivation = true;
            }
            progressUpdate?.Invoke(LoadProgress);
            yield return null;
        }
    }
}
