using Raylib_cs;

namespace Vorn.Engine.Raylib;

/// <summary>
/// The two blend setups the painter uses, normal and additive, for straight-alpha texels. The alpha channel of the
/// game view always ends opaque, so it can be copied to the window (and saved) as it is.
/// </summary>
internal static class BlendState
{
    private const int Zero = 0;
    private const int One = 1;
    private const int SrcAlpha = 0x0302;
    private const int OneMinusSrcAlpha = 0x0303;
    private const int FuncAdd = 0x8006;

    public static void Apply(bool additive)
    {
        if (additive)
        {
            Rlgl.SetBlendFactorsSeparate(SrcAlpha, One, Zero, One, FuncAdd, FuncAdd);
        }
        else
        {
            Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        }
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }
}
