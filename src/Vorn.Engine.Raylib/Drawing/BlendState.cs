using Raylib_cs;

namespace Vorn.Engine.Raylib;

/// <summary>
/// The four blend setups the painter uses: normal or additive, for straight or premultiplied texels.
/// The alpha channel of the target always ends opaque, so the game view can be copied to the window as it is.
/// </summary>
internal static class BlendState
{
    private const int Zero = 0;
    private const int One = 1;
    private const int SrcAlpha = 0x0302;
    private const int OneMinusSrcAlpha = 0x0303;
    private const int FuncAdd = 0x8006;

    public static int Key(bool premultiplied, bool additive) => (premultiplied ? 1 : 0) | (additive ? 2 : 0);

    public static void Apply(int key)
    {
        bool premultiplied = (key & 1) != 0;
        bool additive = (key & 2) != 0;
        int src = premultiplied ? One : SrcAlpha;
        if (additive)
        {
            Rlgl.SetBlendFactorsSeparate(src, One, Zero, One, FuncAdd, FuncAdd);
        }
        else
        {
            Rlgl.SetBlendFactorsSeparate(src, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        }
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }
}
