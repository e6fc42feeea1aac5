namespace Vorn.Engine;

/// <summary>Yielded by a routine to resume at the end of the current frame, after every update.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
