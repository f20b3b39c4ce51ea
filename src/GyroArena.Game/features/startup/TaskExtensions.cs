using GyroArena.Engine;

namespace GyroArena.Game.Features.Startup;

internal static class TaskExtensions
{
    /// <summary>Runs <paramref name="then"/> on the game's main thread, at the start of the frame after the task ends.</summary>
    public static void OnMain<T>(this T task, GameRuntime runtime, Action<T> then) where T : Task =>
        task.ContinueWith(t => runtime.Post(() => then((T)t)), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
}
