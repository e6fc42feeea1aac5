using Vorn.Game.Board;

namespace Vorn.Game.Cells;

/// <summary>What the touch pad may tell an object under the finger.</summary>
public interface ICustomMessageTarget
{
    void PointerDown(TouchPadEventArgs tpea);

    void DragEnter(TouchPadEventArgs tpea);

    void DragExit(TouchPadEventArgs tpea);

    void PointerUp(TouchPadEventArgs tpea);

    bool IsDraggable();
}
