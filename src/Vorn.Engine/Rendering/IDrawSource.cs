namespace Vorn.Engine;

/// <summary>Adds drawing after the world sprites (the UI does, with the sprites drawn over the UI at its slot).</summary>
public interface IDrawSource
{
    void Emit(DrawList list);
}
