namespace Vorn.Engine.Raylib;

/// <summary>What one raw pointer step was.</summary>
public enum RawPointerStepKind
{
    Press,
    Release,
    Motion,
}
