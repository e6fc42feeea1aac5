using System.Runtime.InteropServices;

namespace Vorn.App;

/// <summary>
/// The Windows build is a windowed program, so a double-click opens no console beside the game. Started from a
/// terminal, it joins that terminal's console, so --help, --version and the start-up sentences are still read there.
/// </summary>
internal static partial class WindowsConsole
{
    private const int ParentProcess = -1;

    public static void AttachToParent()
    {
        if (OperatingSystem.IsWindows())
        {
            _ = AttachConsole(ParentProcess);
        }
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
