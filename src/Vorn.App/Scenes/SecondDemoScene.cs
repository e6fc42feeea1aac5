/*
 * Fills a demo scene with a ring of pulsing pieces around a centre piece that is given a sideways
 * motion. Build sets up the camera and background first, then sizes the ring from Easings, so
 * adding an entry there adds a piece and respaces the others.
 */
using System.Numerics;
using Vorn.Engine;

namespace Vorn.App;

/// <summary>Build index 1 for now: pieces circling and pulsing, and a button back to the first scene.</summary>
public static class SecondDemoScene
{
    public const string Name = "Demo Two";

    public static readonly EaseAnim[] Easings =
    [
        EaseAnim.EaseInOutCubic, EaseAnim.EaseOutBack, EaseAnim.EaseInOutElastic,
        EaseAnim.EaseInCirc, EaseAnim.EaseOutExpo, EaseAnim.EaseInOutBounce,
    ];

    public static void Build(Scene scene)
    {
        DemoSceneKit.AddCamera(new Color(0.07f, 0.12f, 0.14f));
        DemoSceneKit.AddBackground("background_1");
        for (int i = 0; i < Easings.Length; i++)
        {
            // Six easings give steps of 60 degrees: i = 1 lands near (1.3, 3.05), on a circle
            // centred at (0, 0.8).
            float angle = i * MathF.Tau / Easings.Length;
            var at = new Vector3(MathF.Cos(angle) * 2.6f, 0.8f + MathF.Sin(angle) * 2.6f, 0f);
            var piece = DemoSceneKit.AddPiece(i, at, 1.2f);
            var pulse = piece.AddComponent<DemoPulse>();
            pulse.Ease = Easings[i];
            pulse.Duration = 0.7f + 0.12f * i;
        }
        var centre = DemoSceneKit.AddPiece(3, new Vector3(0f, 0.8f, 0f), 1.6f);
        var spin = centre.AddComponent<DemoMotion>();
        spin.From = new Vector3(-1.2f, 0.8f, 0f);
        spin.To = new Vector3(1.2f, 0.8f, 0f);
        spin.Ease = EaseAnim.EaseInOutQuint;
    }
}
