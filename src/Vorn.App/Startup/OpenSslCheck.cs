using System.Runtime.InteropServices;

namespace Vorn.App;

/// <summary>
/// The art cache names and checks its files with SHA-256, which the runtime takes from OpenSSL on Linux; without
/// OpenSSL (a minimal system; every desktop has it) the runtime would abort at the first hash. Such a run draws its art
/// without the cache instead.
/// </summary>
internal static class OpenSslCheck
{
    // the names the runtime looks for, newest first
    private static readonly string[] Names = ["libssl.so.3", "libssl.so.1.1", "libssl.so.1.0.2", "libssl.so.1.0.0", "libssl.so.10", "libssl.so"];

    public static bool HashesAvailable()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }
        foreach (var name in Names)
        {
            if (NativeLibrary.TryLoad(name, out var handle))
            {
                NativeLibrary.Free(handle);
                return true;
            }
        }
        return false;
    }
}
