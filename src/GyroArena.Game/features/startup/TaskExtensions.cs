using GyroArena.Engine;

namespace GyroArena.Game.Features.Startup;

internal static class TaskExtensions
{
    /// <summary>Runs <paramref name="then"/> on the game's main thread once the task ends (<see cref="GameRuntime.PostWhenDone"/>).</summary>
    public static void OnMain<T>(this T task, GameRuntime runtime, Action<T> then) where T : Task =>
        runtime.PostWhenDone(task, () => then(task));
}
