/*
 * Run puts one store in a fresh temporary folder and times it with Measure twice, with HoldLock
 * between the two rounds. The helper process and this one keep in step over pipes: it prints a
 * line once it has the lock, and rolls back when it is sent one. Flush is then timed on its own.
 */
using System.Diagnostics;
using System.Globalization;
using Vorn.Engine;

namespace Vorn.Bench;

/// <summary>
/// The time of single store writes, as a frame that saves a value spends them: first with the store free, then while
/// another process (python3's sqlite3) holds <c>BEGIN EXCLUSIVE</c> on it, then the first write after it lets go, which
/// writes everything that waited.
/// </summary>
public static class StoreLockBench
{
    public static string Run(int writes)
    {
        var folder = Path.Combine(Path.GetTempPath(), "vorn-store-lock-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, SqliteKeyValueStore.DefaultFileName);
        try
        {
            using var store = new SqliteKeyValueStore(path);
            var free = Measure(store, writes, "free");
            // HoldLock returns only once the lock is held, so no write of the second round runs
            // before it.
            using var holder = HoldLock(path);
            var locked = Measure(store, writes, "locked");
            int waiting = store.PendingCount;
            holder.StandardInput.WriteLine("release");
            holder.StandardInput.Flush();
            // The exit comes after the rollback, so the timed flush does not compete with the
            // helper for the lock.
            holder.WaitForExit();
            long start = Stopwatch.GetTimestamp();
            store.Flush();
            double after = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            return string.Join(Environment.NewLine,
                "store writes (ms a write)",
                free,
                locked,
                string.Create(CultureInfo.InvariantCulture, $"  the first try after the lock went: {after:0.000} ms, writing {waiting} waiting keys; {store.PendingCount} wait now"));
        }
        finally
        {
            // The store and the process handle are disposed on leaving the try block, before the
            // folder goes.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Needs at least one write, as the percentiles index into the samples.
    /// </summary>
    private static string Measure(SqliteKeyValueStore store, int writes, string name)
    {
        var ms = new double[writes];
        for (int i = 0; i < writes; i++)
        {
            long start = Stopwatch.GetTimestamp();
            // Twenty keys take turns: 200 writes give each key ten different values.
            store.SetInt("key" + (i % 20).ToString(CultureInfo.InvariantCulture), i);
            ms[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(ms);
        // For 200 writes the sorted indexes are 100, 198 and 199.
        return string.Create(CultureInfo.InvariantCulture,
            $"  {name,-7} median {ms[writes / 2]:0.000}  p99 {ms[writes * 99 / 100]:0.000}  max {ms[^1]:0.000}  ({writes} writes, problem {store.WriteProblem})");
    }

    private static Process HoldLock(string path)
    {
        var start = new ProcessStartInfo("python3")
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        };
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add(
            "import sqlite3,sys\n" +
            "c=sqlite3.connect(sys.argv[1], isolation_level=None)\n" +
            "c.execute('BEGIN EXCLUSIVE')\n" +
            "print('held', flush=True)\n" +
            "sys.stdin.readline()\n" +
            "c.execute('ROLLBACK')\n");
        start.ArgumentList.Add(path);
        var process = Process.Start(start)!;
        // Blocks until the helper reports; if it ends without a word, ReadLine gives null and this
        // throws too.
        if (process.StandardOutput.ReadLine() != "held")
        {
            throw new InvalidOperationException("python3 could not take the store's lock");
        }
        return process;
    }
}
