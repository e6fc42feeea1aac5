using System.Numerics;
using Vorn.Engine;

namespace Vorn;

/// <summary>
/// A collected piece's flight up to the header: drawn over the header all the way, to its target's dish when its kind
/// is one, else to the score (to the board's fly target without a header), shrinking as it goes as if into the
/// distance, then a small pop as it fades out on arrival.
/// </summary>
public static class CollectFlight
{
    public const float FlyTime = 0.4f;
    public const float PopTime = 0.15f;

    // the piece's size at the end of the flight, and at the end of the pop
    private const float ArrivalScale = 0.6f;
    private const float PopScale = 0.85f;

    public static void Start(SceneObject piece, int kind)
    {
        var board = MatchBoard.Instance;
        var from = piece.Transform.Position;
        var target = board.IsAlive() ? board!.FlyTarget : from;
        if (HeaderGUIController.Instance is { } header && header.IsAlive() && header.TryGetLanding(kind, out var landing))
        {
            target = landing;
        }
        var renderers = piece.GetComponentsInChildren<SpriteRenderer>(true);
        foreach (var sr in renderers)
        {
            sr.OverUI = true;
        }
        SimpleTween.Move(piece, from, target, FlyTime);
        var size = piece.Transform.LocalScale;
        SimpleTween.Value(piece, 1f, ArrivalScale, FlyTime).SetOnUpdate(v => Scale(piece, size, v)).AddCompleteCallback(() =>
        {
            if (!piece.IsAlive())
            {
                return;
            }
            SimpleTween.Value(piece, 0f, 1f, PopTime).SetOnUpdate(k =>
            {
                Scale(piece, size, ArrivalScale + ((PopScale - ArrivalScale) * k));
                foreach (var sr in renderers)
                {
                    if (sr.IsAlive())
                    {
                        sr.Alpha = 1f - k;
                    }
                }
            });
        });
    }

    private static void Scale(SceneObject piece, Vector3 size, float v)
    {
        if (piece.IsAlive())
        {
            piece.Transform.LocalScale = size * v;
        }
    }
}
