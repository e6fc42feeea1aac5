namespace Vorn.Game.Gui;

/// <summary>An alpha fade of a whole window.</summary>
public sealed class FadeAnim
{
    public float Time { get; set; } = 0.2f;
}
