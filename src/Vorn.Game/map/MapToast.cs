using Vorn.Engine;

namespace Vorn;

/// <summary>
/// A strip across the map that shows a short message for some seconds of game time, then hides again; a new message
/// replaces the one showing.
/// </summary>
public sealed class MapToast : Component
{
    private float hideAt;

    /// <summary>The text the message goes into.</summary>
    public Text? MessageText { get; set; }

    /// <summary>The strip's root, shown while a message is up (this object when unset).</summary>
    public SceneObject? Strip { get; set; }

    public bool IsShowing { get; private set; }

    public string Message => MessageText?.Value ?? "";

    public void Show(string message, float seconds)
    {
        if (MessageText.IsAlive())
        {
            MessageText.Value = message;
        }
        hideAt = Time.GameTime + seconds;
        IsShowing = true;
        (Strip ?? SceneObject).SetActive(true);
    }

    protected override void Update()
    {
        if (IsShowing && Time.GameTime >= hideAt)
        {
            IsShowing = false;
            (Strip ?? SceneObject).SetActive(false);
        }
    }
}
