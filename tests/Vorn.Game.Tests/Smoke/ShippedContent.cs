using Vorn.Engine;
using Vorn.Game.Data;
using Vorn.Game.Scenes;

namespace Vorn.Game.Tests.Smoke;

/// <summary>Readies a headless host to open the shipped scenes: the real content, and draw lists built as the window draws.</summary>
internal static class ShippedContent
{
    public static void Load(HeadlessHost host)
    {
        GameContent.Register(ContentLocator.Find()!);
        host.BuildDrawList = true;
    }
}
