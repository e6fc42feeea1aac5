using System.Numerics;
using Vorn.Engine;

namespace Vorn.Game.Gui;

public static class UiTemplates
{
    /// <summary>Builds a UI template under <paramref name="parent"/> keeping the template's own layout (canvas units, not world placement).</summary>
    public static SceneObject? Instantiate(string? template, Transform parent)
    {
        var obj = Templates.Instantiate(template, Vector3.Zero);
        obj?.Transform.SetParent(parent, false);
        return obj;
    }
}
