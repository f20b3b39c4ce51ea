/*
 * Gives a test a uniquely named directory under the system temp path and deletes it with its
 * contents on disposal.
 */
namespace GyroArena.Cli.Tests;

public sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path);

    /// <summary>
    /// Property initialisers run before the constructor body, so the path is ready when the
    /// directory is created.
    /// </summary>
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gyroarena-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(Path, true); } catch (IOException) { }
    }
}
