/*
 * Checks that Log.Holding runs work at once but keeps its log lines back until Release is called
 * on what it returned. LogCapture plays the reader: its Lines and Errors show what has reached the
 * sinks so far. Release writes the held lines, then gives the work's result or throws its
 * exception.
 */
namespace Vorn.Engine.Tests.Core;

public sealed class HeldLogTests
{
    [Fact]
    public async Task WorkerLinesWaitForTheReleaseAndComeInTheirOrder()
    {
        using var log = new LogCapture();
        var held = await Task.Run(() => Log.Holding(() =>
        {
            Log.Info("read a");
            Log.Error("b is broken");
            Log.Info("read c");
            return 42;
        }));
        // The await has already let the worker finish, so its lines are missing below because they
        // are held, not because they are late.
        Log.Info("window open");
        Assert.Equal(["window open"], log.Lines);
        Assert.Empty(log.Errors);

        Assert.Equal(42, held.Release());
        Assert.Equal(["window open", "read a", "read c"], log.Lines);
        Assert.Equal(["b is broken"], log.Errors);

        // a second release gives the result again without writing the lines twice
        Assert.Equal(42, held.Release());
        Assert.Equal(3, log.Lines.Count);
    }

    [Fact]
    public void WorkThatThrowsHasItsLinesWrittenBeforeTheExceptionComesBack()
    {
        using var log = new LogCapture();
        var held = Log.Holding<int>(() =>
        {
            Log.Error("half done");
            throw new InvalidDataException("bad file");
        });
        // Holding has returned normally although the work threw: the exception is kept for
        // Release, as the error line is.
        Assert.Empty(log.Errors);
        var thrown = Assert.Throws<InvalidDataException>(() => held.Release());
        Assert.Equal("bad file", thrown.Message);
        Assert.Equal(["half done"], log.Errors);
        // after the work, lines on this thread go straight to the sinks again
        Log.Info("after");
        Assert.Equal(["after"], log.Lines);
    }
}
