/*
 * Holds one immutable key, a value at a time, compared by its contents.
 */
namespace Vorn.Engine;

/// <summary>
/// Tangents left out are 0, the same as in a default Keyframe.
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
