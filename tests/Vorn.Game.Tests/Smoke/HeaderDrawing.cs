using Vorn.Engine;
using Vorn.Game.Gui;

namespace Vorn.Game.Tests.Smoke;

/// <summary>Where the header stands in a frame's drawing: the pictures a flying piece lands on, and its numbers.</summary>
internal static class HeaderDrawing
{
    /// <summary>The last command of the pictures a piece lands on (the card, the targets' dishes and icons, the score bar).</summary>
    public static int LastLandingPicture(HeaderGUIController header, DrawList list)
    {
        var landing = new List<Graphic> { Panel(header).GetComponent<Image>()!, header.ScoreStrip! };
        landing.AddRange(header.TargetIcons);
        landing.AddRange(header.TargetBacks.Select(b => b.SceneObject.GetComponent<Image>()!));
        return landing.Max(list.LastIndexOf);
    }

    /// <summary>Each text of the header that was drawn, with where its first command stands.</summary>
    public static List<(Text Text, int At)> Numbers(HeaderGUIController header, DrawList list) =>
        Panel(header).GetComponentsInChildren<Text>().Select(t => (Text: t, At: list.IndexOf(t))).Where(n => n.At >= 0).ToList();

    private static SceneObject Panel(HeaderGUIController header) => header.ScoreStrip!.Transform.Parent!.SceneObject;
}
