using Vorn.Engine;

namespace Vorn.Game.Gui.Windows;

/// <summary>
/// One row of the <see cref="WindowTable"/>: the template's name, the layout that builds it, the component on its root
/// that runs it (the window's controller, by which it is opened), and its slot.
/// </summary>
public sealed record WindowEntry(string Name, Func<SceneObject> Build, Type Controller, WindowSlot Slot);
