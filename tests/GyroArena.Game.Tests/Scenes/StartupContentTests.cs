/*
 * Checks that a broken content file stops GameSystems.AddTo with an error that starts with the
 * file's name. Each case copies the shipped content to a temporary folder and damages one file
 * there, so the shipped files stay as they are.
 */
using GyroArena.Engine;

namespace GyroArena.Game.Tests.Scenes;

public class StartupContentTests
{
    [Theory]
    [InlineData("spinners.json", "\"HLevel2\"", "\"HLevel1\"")]
    [InlineData("gameplay.json", "\"StartLevel\": 12", "\"StartLevel\": 0")]
    [InlineData("sounds.json", "\"Merge\"", "Merge")]
    public void Bad_content_stops_registration_with_the_file_named(string file, string find, string replace)
    {
        var dir = Directory.CreateTempSubdirectory("content-");
        try
        {
            foreach (var f in Directory.GetFiles(ContentLoader.DefaultFolder))
                File.Copy(f, Path.Combine(dir.FullName, Path.GetFileName(f)));
            string path = Path.Combine(dir.FullName, file);
            string text = File.ReadAllText(path);
            // Without this check, a shipped file that no longer holds the text would be copied
            // unchanged and the test would fail for a misleading reason.
            Assert.Contains(find, text);
            File.WriteAllText(path, text.Replace(find, replace));

            var runtime = new GameRuntime { RethrowExceptions = true };
            var e = Assert.Throws<ContentException>(() => GameSystems.AddTo(runtime, new GameOptions { ContentFolder = dir.FullName }));
            Assert.StartsWith(file, e.Message);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
