using System.Globalization;
using System.Runtime;

namespace Vorn.Bench;

/// <summary>
/// How many methods the runtime compiled while a case was measured, and how long that took (on every thread): 0, or a
/// few cold ones, shows that the figures are those of the optimised code and not of the tiered compiler still at work.
/// </summary>
public readonly struct CompiledWhileMeasured
{
    private readonly long methods;
    private readonly TimeSpan time;

    private CompiledWhileMeasured(long methods, TimeSpan time)
    {
        this.methods = methods;
        this.time = time;
    }

    public static CompiledWhileMeasured Start() => new(JitInfo.GetCompiledMethodCount(), JitInfo.GetCompilationTime());

    /// <summary>"N methods compiled while measured (T ms)", from <see cref="Start"/> to now.</summary>
    public string Text()
    {
        long n = JitInfo.GetCompiledMethodCount() - methods;
        double ms = (JitInfo.GetCompilationTime() - time).TotalMilliseconds;
        return string.Create(CultureInfo.InvariantCulture, $"{n} methods compiled while measured ({ms:0.0} ms)");
    }
}
