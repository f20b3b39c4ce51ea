namespace GyroArena.Desktop.Tests;

/// <summary>A test that needs a display: skipped, with the reason, where xvfb-run is not installed.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (GameProcess.XvfbRun() == null) Skip = "xvfb-run is not on PATH: no display can be had for window tests";
    }
}
