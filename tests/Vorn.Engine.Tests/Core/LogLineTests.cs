namespace Vorn.Engine.Tests;

// An interpolated log line is formatted only when someone reads the log, and then reads exactly as written.
public sealed class LogLineTests
{
    private sealed class Counted
    {
        public int Formatted { get; private set; }

        public override string ToString()
        {
            Formatted++;
            return "hammer : 2 items";
        }
    }

    [Fact]
    public void PartsAreFormattedOnlyWhenSomeoneReads()
    {
        var part = new Counted();
        Log.Info($"{part} activated {3}");
        Assert.Equal(0, part.Formatted);

        using (var log = new LogCapture())
        {
            Log.Info($"{part} activated {3}");
            Assert.Equal(["hammer : 2 items activated 3"], log.Lines);
        }

        // lines held for a later release are built, as they will be written then
        var held = Log.Holding(() =>
        {
            Log.Info($"held {part}");
            return 0;
        });
        Assert.Equal(2, part.Formatted);
        using var late = new LogCapture();
        held.Release();
        Assert.Equal(["held hammer : 2 items"], late.Lines);
    }
}
