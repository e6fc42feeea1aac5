using Vorn.Engine;

namespace Vorn.Game.Sound;

/// <summary>
/// Gives its button a click sound of its own. Every button clicks through the sound player already; this one is for
/// a button that should sound different (without a clip it plays the usual click).
/// </summary>
public sealed class ButtonClickSound : Component
{
    private Button? button;

    /// <summary>The clip name to play instead of the usual click; null plays the usual click.</summary>
    public string? ClickSound { get; set; }

    protected override void Start()
    {
        button = GetComponent<Button>();
        if (button is null)
        {
            return;
        }
        // never twice, however often it starts
        button.OnClick.RemoveListener(PlayClickSound);
        button.OnClick.AddListener(PlayClickSound);
    }

    protected override void OnDestroy() => button?.OnClick.RemoveListener(PlayClickSound);

    public void PlayClickSound()
    {
        var player = SoundMaster.Instance;
        if (!player.IsAlive())
        {
            return;
        }
        if (ClickSound is not null)
        {
            player.PlayClip(0f, ClickSound);
        }
        else
        {
            player.SoundPlayClick(0f, null);
        }
    }
}
