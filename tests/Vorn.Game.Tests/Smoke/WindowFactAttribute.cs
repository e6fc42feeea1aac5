namespace Vorn.Game.Tests.Smoke;

/// <summary>A fact that needs a display for a real window; reported as skipped where there is none.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "no display: run the tests under xvfb-run to include the window";
        }
    }
}
