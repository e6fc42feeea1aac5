/*
 * Checks that keys queued before a frame all show up in the next step, in order and with repeats,
 * and are gone again one step later.
 */
namespace Vorn.Engine.Tests.Keyboard;

public sealed class KeyQueueTests
{
    [Fact]
    public void Quick_taps_in_one_frame_each_count_and_keep_their_order()
    {
        using var host = new HeadlessHost(1);
        Input.EnqueueKey(Key.F12);
        Input.EnqueueKey(Key.Escape);
        Input.EnqueueKey(Key.F12);
        host.StepFrame();

        Assert.Equal([Key.F12, Key.Escape, Key.F12], Input.KeyPresses);
        Assert.Equal(2, Input.PressCount(Key.F12));
        Assert.True(Input.WasPressed(Key.Escape));

        host.StepFrame();
        Assert.Empty(Input.KeyPresses);
    }
}
