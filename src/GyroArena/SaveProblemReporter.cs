using GyroArena.Engine;

namespace GyroArena;

/// <summary>
/// Headless runs have no window for the save notice: the same words go to stderr when saving
/// starts failing and a line when it works again, so a script or a service journal shows it.
/// </summary>
public sealed class SaveProblemReporter(IPreferenceStore store, string dataFolder) : RuntimeSystem
{
    private string? _reported;

    public override void EndFrame()
    {
        var problem = store.SaveProblem;
        if (problem == _reported) return;
        if (problem != null) Console.Error.WriteLine($"GyroArena: {SaveNotice.Prefix}{problem} ({DataFolder.ForDisplay(dataFolder)}); retrying");
        else Console.Error.WriteLine("GyroArena: progress is being saved again");
        _reported = problem;
    }
}
