namespace Vorn.Engine;

/// <summary>Adds drawing after the world sprites (the UI does).</summary>
public interface IDrawSource
{
    void Emit(DrawList list);
}
