using System.Runtime.InteropServices;

namespace Vorn.App;

/// <summary>
/// On a Linux machine without the ICU library (a minimal system; every desktop has it) the runtime would abort at the
/// first text it compares or formats. Before any of that, this looks for ICU as the runtime does and, without it,
/// switches the run to the invariant culture, where the game works the same (it formats its texts in the invariant
/// culture anyway).
/// </summary>
internal static class IcuFallback
{
    private const string InvariantSwitch = "System.Globalization.Invariant";

    /// <summary>True when ICU was missing and the run now uses the invariant culture.</summary>
    public static bool Apply()
    {
        if (!OperatingSystem.IsLinux() || AlreadyChosen())
        {
            return false;
        }
        // the versions the runtime tries, newest first, then the unversioned name
        for (int version = 99; version >= 50; version--)
        {
            if (Found($"libicuuc.so.{version}"))
            {
                return false;
            }
        }
        if (Found("libicuuc.so"))
        {
            return false;
        }
        AppContext.SetSwitch(InvariantSwitch, true);
        return true;
    }

    private static bool AlreadyChosen() =>
        (AppContext.TryGetSwitch(InvariantSwitch, out bool invariant) && invariant)
        || Environment.GetEnvironmentVariable("DOTNET_SYSTEM_GLOBALIZATION_INVARIANT") is "1" or "true"
        || Environment.GetEnvironmentVariable("CLR_ICU_VERSION_OVERRIDE") is not null;

    private static bool Found(string name)
    {
        if (NativeLibrary.TryLoad(name, out var handle))
        {
            NativeLibrary.Free(handle);
            return true;
        }
        return false;
    }
}
