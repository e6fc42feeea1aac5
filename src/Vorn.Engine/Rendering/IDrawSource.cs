namespace Vorn.Engine;

/// <summary>Adds drawing after the world sprites and before the sprites drawn over the UI (the UI does).</summary>
public interface IDrawSource
{
    void Emit(DrawList list);
}
