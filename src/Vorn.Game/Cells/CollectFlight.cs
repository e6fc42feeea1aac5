using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Tween;

namespace Vorn.Game.Cells;

/// <summary>
/// A collected piece's flight up to the header: drawn over the header's pictures all the way (under its numbers and
/// under any window: the header's slot for sprites over the UI places it), to its target's dish when its kind is
/// one, else to the score (to the board's fly target without a header), shrinking as it goes as if into the
/// distance, then a small pop as it fades out on arrival.
/// </summary>
public static class CollectFlight
{
    public const float FlyTime = 0.4f;
    public const float PopTime = 0.15f;

    // the piece's size at the end of the flight, and at the end of the pop
    private const float ArrivalScale = 0.6f;
    private const float PopScale = 0.85f;

    // kept across hosts too: a run back here holds nothing of any scene
    private static readonly Stack<Flight> Free = new();

    public static void Start(SceneObject piece, int kind) => Begin(piece, kind);

    /// <summary>
    /// Starts the flight and gives its run, which goes back for the next flight when the pop has ended, or through
    /// <see cref="Flight.Release"/> by its piece once the piece's tweens have been stopped.
    /// </summary>
    internal static Flight Begin(SceneObject piece, int kind)
    {
        var flight = Free.Count > 0 ? Free.Pop() : new Flight();
        flight.Launch(piece, kind);
        return flight;
    }

    /// <summary>One flight's state and steps, made once and reused.</summary>
    internal sealed class Flight
    {
        private readonly List<SpriteRenderer> renderers = [];
        private readonly Action<float> scaleStep;
        private readonly Action arrived;
        private readonly Action<float> popStep;
        private readonly Action popEnded;
        private SceneObject? piece;
        private Vector3 size;
        private bool free;

        public Flight()
        {
            scaleStep = v => Scale(size * v);
            arrived = Arrived;
            popStep = Pop;
            popEnded = Release;
        }

        /// <summary>Bumped at every flight: a piece hands back only the flight it started.</summary>
        public int Generation { get; private set; }

        public void Launch(SceneObject piece, int kind)
        {
            this.piece = piece;
            free = false;
            Generation++;
            var board = MatchBoard.Instance;
            var from = piece.Transform.Position;
            var target = board.IsAlive() ? board!.FlyTarget : from;
            if (board.IsAlive() && board!.Context.Gui.TryGetLanding(kind, out var landing))
            {
                target = landing;
            }
            renderers.Clear();
            piece.GetComponentsInChildren(renderers, true);
            foreach (var sr in renderers)
            {
                sr.OverUI = true;
            }
            SimpleTween.Move(piece, from, target, FlyTime);
            size = piece.Transform.LocalScale;
            SimpleTween.Value(piece, 1f, ArrivalScale, FlyTime).SetOnUpdate(scaleStep).AddCompleteCallback(arrived);
        }

        private void Arrived()
        {
            if (!piece.IsAlive())
            {
                Release();
                return;
            }
            SimpleTween.Value(piece, 0f, 1f, PopTime).SetOnUpdate(popStep).AddCompleteCallback(popEnded);
        }

        private void Pop(float k)
        {
            Scale(size * (ArrivalScale + ((PopScale - ArrivalScale) * k)));
            foreach (var sr in renderers)
            {
                if (sr.IsAlive())
                {
                    sr.Alpha = 1f - k;
                }
            }
        }

        private void Scale(Vector3 scale)
        {
            if (piece.IsAlive())
            {
                piece.Transform.LocalScale = scale;
            }
        }

        /// <summary>Back for the next flight; its tweens have ended or been stopped, so nothing of it calls back.</summary>
        public void Release()
        {
            if (free)
            {
                return;
            }
            free = true;
            piece = null;
            renderers.Clear();
            Free.Push(this);
        }
    }
}
