namespace Vorn.Engine;

/// <summary>
/// Draws the UI after the world sprites: every active canvas by sorting order, each in hierarchy order (a parent
/// before its children), masks as clip rectangles, the sprites drawn over the UI where an <see cref="OverUISlot"/>
/// stands; then the immediate panels on top.
/// </summary>
internal sealed class UiDrawSource : IDrawSource
{
    private readonly List<Rect> clips = [];

    public static UiDrawSource Instance { get; } = new();

    public void Emit(DrawList list)
    {
        UiSystem.LayoutAll();
        foreach (var canvas in UiSystem.SortedCanvases())
        {
            clips.Clear();
            Visit(list, canvas.SceneObject, root: true);
        }
        foreach (var panel in UiSystem.Panels)
        {
            if (panel.IsActiveAndEnabled)
            {
                list.Drawer = panel;
                panel.Emit(list);
            }
        }
        list.Drawer = null;
    }

    private void Visit(DrawList list, SceneObject obj, bool root)
    {
        if (obj.IsDestroyed || !obj.ActiveSelf)
        {
            return;
        }
        var comps = obj.Components;
        Mask? mask = null;
        bool slot = false;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Canvas && !root)
            {
                // a canvas of its own draws in its own turn
                return;
            }
            if (comps[i] is Mask { Enabled: true } m)
            {
                mask = m;
            }
            slot |= comps[i] is OverUISlot { Enabled: true };
        }
        if (mask is null || mask.ShowMaskGraphic)
        {
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Graphic { Enabled: true } g)
                {
                    list.Drawer = g;
                    g.Emit(list);
                }
            }
        }
        if (slot)
        {
            // over this object's own drawing, under its children's
            Renderer.EmitOverUI(list);
        }
        if (mask is not null)
        {
            var r = mask.RectTransform.WorldRect;
            if (clips.Count > 0)
            {
                r = r.Intersect(clips[^1]);
            }
            clips.Add(r);
            list.PushClip(r.Min, r.Max);
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Visit(list, children[i].SceneObject, root: false);
        }
        if (mask is not null)
        {
            list.PopClip();
            clips.RemoveAt(clips.Count - 1);
        }
    }
}
