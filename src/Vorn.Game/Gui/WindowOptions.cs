using System.Numerics;
using Vorn.Game.Tween;

namespace Vorn.Game.Gui;

/// <summary>How a window is placed when it is made and how it animates in and out; held by the window's fader.</summary>
public sealed class WindowOptions
{
    public WindowOptions()
    {
    }

    /// <summary>Both ways a slide.</summary>
    public WindowOptions(MoveAnim inMoveAnim, MoveAnim outMoveAnim)
    {
        InAnim = OutAnim = WinAnimType.Move;
        InMoveAnim = inMoveAnim;
        OutMoveAnim = outMoveAnim;
    }

    /// <summary>Both ways a scale.</summary>
    public WindowOptions(ScaleAnim inScaleAnim, ScaleAnim outScaleAnim)
    {
        InAnim = OutAnim = WinAnimType.Scale;
        InScaleAnim = inScaleAnim;
        OutScaleAnim = outScaleAnim;
    }

    /// <summary>Both ways an alpha fade.</summary>
    public WindowOptions(FadeAnim inFadeAnim, FadeAnim outFadeAnim)
    {
        InAnim = OutAnim = WinAnimType.AlphaFade;
        InFadeAnim = inFadeAnim;
        OutFadeAnim = outFadeAnim;
    }

    public WinAnimType InAnim { get; set; } = WinAnimType.AlphaFade;

    public WinAnimType OutAnim { get; set; } = WinAnimType.AlphaFade;

    public MoveAnim? InMoveAnim { get; set; }

    public MoveAnim? OutMoveAnim { get; set; }

    public ScaleAnim? InScaleAnim { get; set; }

    public ScaleAnim? OutScaleAnim { get; set; }

    public FadeAnim InFadeAnim { get; set; } = new();

    public FadeAnim OutFadeAnim { get; set; } = new();

    public Position InstantiatePosition { get; set; } = Vorn.Game.Gui.Position.LeftMiddleOut;

    /// <summary>The world point for <see cref="Vorn.Game.Gui.Position.CustomPosition"/>.</summary>
    public Vector2 Position { get; set; }

    public EaseAnim InEase { get; set; } = EaseAnim.EaseLinear;

    public EaseAnim OutEase { get; set; } = EaseAnim.EaseLinear;
}
