/*
 * Selects which DrawCommand fields carry data; PopClip needs none of them.
 */
namespace Vorn.Engine;

public enum DrawKind
{
    Sprite,
    Text,
    PushClip,
    PopClip,
}
