/*
 * Exercises the pool of collect bursts in a headless host, by comparing object identity, active
 * state and look. Each test makes a burst on a throwaway piece, steps the host, then lets the
 * burst go with EffectPool.ReleaseKept or leaves it to be destroyed with its piece. Asking for one
 * more burst shows whether the same object comes back. The constructor registers the game content
 * and steps a frame first, since bursts are made from a registered template.
 */
using Vorn.Engine;
using Vorn.Game.Cells;
using Vorn.Game.Data;
using Vorn.Game.Scenes;

namespace Vorn.Game.Tests.Cells;

/// <summary>A collect burst stays on its piece after it has played and goes back to the pool as the piece goes.</summary>
public sealed class KeptEffectTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 3);

    public KeptEffectTests()
    {
        GameContent.Register(ContentLocator.Find()!);
        host.StepFrame();
    }

    public void Dispose() => host.Dispose();

    private static SceneObject Burst(Transform parent, Action? ended) =>
        Creator.InstantiateCollectAnim(BoardTemplates.CollectAnim, parent, parent.Position, SortingOrder.MainExplode, ended)!;

    [Fact]
    public void A_burst_stays_on_its_piece_until_released_then_plays_again_with_the_template_look()
    {
        var piece = new SceneObject("piece");
        int ended = 0;
        var burst = Burst(piece.Transform, () => ended++);
        var sr = burst.GetComponent<SpriteRenderer>()!;
        var look = sr.Color;
        host.RunSeconds(1f);
        Assert.Equal(1, ended);
        // played, it is still shown over its piece, as a flight would fade it
        Assert.True(burst.ActiveSelf);
        Assert.Same(piece.Transform, burst.Transform.Parent);
        // Spoils the look on purpose, so that the checks after the reuse prove that colour and
        // OverUI are put back.
        sr.Color = new Color(1f, 0f, 0f, 0.1f);
        sr.OverUI = true;

        // The release must come before the piece is destroyed: a burst still hanging on the piece
        // would be destroyed with it and lost to the pool.
        EffectPool.ReleaseKept(piece.Transform, 0f);
        piece.Destroy();
        host.StepFrame();
        Assert.False(burst.IsDestroyed);
        Assert.False(burst.ActiveSelf);

        var other = new SceneObject("other");
        var again = Burst(other.Transform, () => ended++);
        Assert.Same(burst, again);
        Assert.Equal(look, sr.Color);
        Assert.False(sr.OverUI);
        host.RunSeconds(1f);
        Assert.Equal(2, ended);
    }

    [Fact]
    public void A_burst_released_with_a_delay_goes_back_in_the_frame_its_piece_is_destroyed()
    {
        var piece = new SceneObject("piece");
        var burst = Burst(piece.Transform, null);
        host.RunSeconds(0.5f);
        EffectPool.ReleaseKept(piece.Transform, 0.4f);
        piece.Destroy(0.4f);
        // The burst must be shown in each frame before the piece goes, then be back in the pool
        // right after the step that destroys the piece. The 60 frames only bound the wait.
        for (int i = 0; i < 60 && !piece.IsDestroyed; i++)
        {
            Assert.True(burst.ActiveSelf);
            host.StepFrame();
        }
        Assert.True(piece.IsDestroyed);
        Assert.False(burst.IsDestroyed);
        Assert.False(burst.ActiveSelf);
        Assert.Null(burst.Transform.Parent);
    }

    [Fact]
    public void A_burst_destroyed_with_its_piece_before_release_is_not_taken_again()
    {
        var piece = new SceneObject("piece");
        var burst = Burst(piece.Transform, null);
        host.RunSeconds(1f);
        piece.Destroy();
        host.StepFrame();
        Assert.True(burst.IsDestroyed);
        var next = Burst(new SceneObject("other").Transform, null);
        Assert.NotSame(burst, next);
    }

    [Fact]
    public void A_burst_played_again_during_the_frame_ends_after_as_many_frames_as_a_new_one()
    {
        // made before any burst, so a reused burst comes after it in the update order
        var driver = new SceneObject("driver").AddComponent<BurstDriver>();
        host.StepFrame();
        int fresh = driver.PlayAndCount(host);
        var first = driver.Last!;
        EffectPool.ReleaseKept(driver.Piece.Transform, 0f);
        int reused = driver.PlayAndCount(host);
        Assert.Same(first, driver.Last);
        Assert.Equal(fresh, reused);
    }

    private sealed class BurstDriver : Component
    {
        private bool playNext;
        private bool ended;

        public SceneObject Piece { get; } = new("piece");

        public SceneObject? Last { get; private set; }

        /// <summary>
        /// Asks the next Update for a burst, steps the frame that makes it, then counts the further
        /// frames until its end callback. The 600 frames keep a burst that never ends from hanging
        /// the test.
        /// </summary>
        public int PlayAndCount(HeadlessHost host)
        {
            playNext = true;
            ended = false;
            host.StepFrame();
            int frames = 0;
            while (!ended && frames < 600)
            {
                host.StepFrame();
                frames++;
            }
            Assert.True(ended);
            return frames;
        }

        protected override void Update()
        {
            // The burst is made inside Update, not between frames, because a reused burst later in
            // the update order could otherwise gain an update in this same frame and end one frame
            // early.
            if (playNext)
            {
                playNext = false;
                Last = Burst(Piece.Transform, () => ended = true);
            }
        }
    }
}
