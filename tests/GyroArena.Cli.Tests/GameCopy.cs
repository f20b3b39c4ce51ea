using System.Runtime.InteropServices;

namespace GyroArena.Cli.Tests;

/// <summary>
/// The built game copied into a temporary folder (its assemblies, content, fonts and this platform's
/// native libraries), so a test can break the installation on purpose without touching the build.
/// </summary>
public sealed class GameCopy : IDisposable
{
    private readonly TempFolder _folder = new();

    public GameCopy()
    {
        var from = AppContext.BaseDirectory;
        foreach (var file in Directory.EnumerateFiles(from))
            File.Copy(file, System.IO.Path.Combine(Path, System.IO.Path.GetFileName(file)));
        foreach (var tree in new[] { "content", "assets", System.IO.Path.Combine("runtimes", RuntimeInformation.RuntimeIdentifier) })
        {
            var source = System.IO.Path.Combine(from, tree);
            if (!Directory.Exists(source)) continue;
            foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
            {
                var to = System.IO.Path.Combine(Path, System.IO.Path.GetRelativePath(from, file));
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(to)!);
                File.Copy(file, to);
            }
        }
    }

    public string Path => _folder.Path;

    /// <summary>Deletes the copy's native library <paramref name="name"/> (libNAME.so, NAME.dll, ...); fails when it has none.</summary>
    public void DeleteNativeLibrary(string name)
    {
        var native = System.IO.Path.Combine(Path, "runtimes", RuntimeInformation.RuntimeIdentifier, "native");
        var hits = Directory.Exists(native) ? Directory.GetFiles(native, $"*{name}*") : [];
        Assert.NotEmpty(hits);
        foreach (var file in hits) File.Delete(file);
    }

    public void Dispose() => _folder.Dispose();
}
