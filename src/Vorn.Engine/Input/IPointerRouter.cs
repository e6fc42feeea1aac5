namespace Vorn.Engine;

/// <summary>Turns raw pointer input into UI and input-surface events (the UI's event system does).</summary>
public interface IPointerRouter
{
    void Route(in PointerEvent e);
}
