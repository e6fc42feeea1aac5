using Vorn.Engine;

namespace Vorn.Game.Gui;

/// <summary>One object a fader fades: its image and text, the alpha it was made with and whether it was shown.</summary>
public sealed class FaderObject
{
    public FaderObject(SceneObject gObject)
    {
        GObject = gObject;
        Image = gObject.GetComponent<Image>();
        Text = gObject.GetComponent<Text>();
        InitAlpha = Text is not null ? Text.Color.A : Image is not null ? Image.Color.A : 1f;
        CurrAlpha = InitAlpha;
        IsInitActive = gObject.ActiveSelf;
    }

    public SceneObject GObject { get; }

    public Image? Image { get; }

    public Text? Text { get; }

    public float InitAlpha { get; }

    public bool IsInitActive { get; }

    public float CurrAlpha { get; private set; }

    /// <summary>Writes the alpha into the text's and the image's colour, keeping the other channels.</summary>
    public void SetAlpha(float alpha)
    {
        CurrAlpha = alpha;
        if (Text.IsAlive())
        {
            Text!.Alpha = alpha;
        }
        if (Image.IsAlive())
        {
            Image!.Alpha = alpha;
        }
    }

    public void SetInitState()
    {
        SetAlpha(InitAlpha);
        if (GObject.IsAlive())
        {
            GObject.SetActive(IsInitActive);
        }
    }
}
