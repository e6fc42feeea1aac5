/*
 * Kinds of device a platform service can report; DesktopPlatformServices answers Desktop.
 */
namespace Vorn.Engine;

public enum DeviceType
{
    Unknown,
    Desktop,
    Handheld,
}
