/*
 * Start finds the picture, then the enter and exit handlers swap its colour, with the lit flag
 * pairing each lightening with one return.
 */
using Vorn.Engine;

namespace Vorn.Game.Gui;

/// <summary>Lights a button's picture while the pointer is over it.</summary>
public sealed class ButtonLight : Component, IPointerEnterHandler, IPointerExitHandler
{
    private Image? image;
    private Color normal;
    private bool lit;

    /// <summary>How much lighter the picture gets, 0..1 towards white.</summary>
    public float Amount { get; set; } = 0.22f;

    protected override void Start()
    {
        image = SceneObject.GetComponent<Image>();
        if (image is not null)
        {
            normal = image.Color;
        }
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (image is null || lit)
        {
            return;
        }
        lit = true;
        // Read again on each enter, so a colour set since Start is the one restored.
        normal = image.Color;
        var up = Color.Lerp(normal, Color.White, Amount);
        image.Color = up.WithAlpha(normal.A);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (image is null || !lit)
        {
            return;
        }
        lit = false;
        // Only the colour goes back; the current alpha stays, so a fade during the hover is kept.
        image.Color = normal.WithAlpha(image.Color.A);
    }
}
