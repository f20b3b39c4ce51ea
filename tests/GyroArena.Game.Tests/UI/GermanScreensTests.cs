using System.Text.RegularExpressions;
using GyroArena.Engine;
using GyroArena.Platform.RemoteConfig;

namespace GyroArena.Game.Tests.UI;

/// <summary>The built-in player's levels in German, with every feature on: no screen shows a text in English that has a German one.</summary>
public sealed class GermanScreensTests
{
    // Screens of panels whose texts are still being moved onto the tables; a screen leaves this list once its panel reads in German.
    private static readonly HashSet<string> NotYetMoved = new(StringComparer.Ordinal)
    {
        "box-opening", "connectivity", "gift-boxes", "kit-bonus", "kit-connection-required", "kit-simple", "missions", "preview", "special-offer",
    };

    // Fixed texts exactly, templates ("Level : {0}") by their wording around the placeholders.
    private static (HashSet<string> Texts, List<Regex> Templates) Patterns(IEnumerable<string> values)
    {
        var texts = new HashSet<string>(StringComparer.Ordinal);
        var templates = new List<Regex>();
        foreach (var value in values)
        {
            var parts = Regex.Split(value, @"\{\d+[^}]*\}");
            if (parts.Length == 1) texts.Add(value);
            else if (parts.Any(p => p.Any(char.IsLetter)))
                templates.Add(new Regex("^" + string.Join(".+", parts.Select(Regex.Escape)) + "$", RegexOptions.Singleline));
        }
        return (texts, templates);
    }

    private static bool Matches((HashSet<string> Texts, List<Regex> Templates) patterns, string text) =>
        patterns.Texts.Contains(text) || patterns.Templates.Any(r => r.IsMatch(text));

    [Fact]
    public void Every_screen_of_a_few_levels_with_every_feature_on_reads_in_German()
    {
        var english = StringTable.Parse(File.ReadAllText(StringTable.PathOf(ContentLoader.DefaultFolder, Languages.English)));
        var german = StringTable.Parse(File.ReadAllText(StringTable.PathOf(ContentLoader.DefaultFolder, "de")));
        // The English texts that read differently in German; a text that is also German wording ("Level 2") is not one.
        var englishOnly = Patterns(english.Where(e => german.GetValueOrDefault(e.Key) != e.Value).Select(e => e.Value));
        var germanWording = Patterns(german.Values);
        var data = Directory.CreateTempSubdirectory("german-screens-");
        var allOn = new Uri(Path.Combine(ContentLoader.DefaultFolder, "remote-config.all-on.json"));
        var game = GameSystems.AddTo(new GameRuntime { RethrowExceptions = true }, new GameOptions
        {
            Seed = 1, DataFolder = data.FullName, RemoteConfig = new DocumentRemoteConfig(allOn), Language = "de",
        });
        var player = AutoPlayer.Prepare(game, 4, new StringWriter());
        var shown = new List<UIText>();
        var found = new SortedSet<string>(StringComparer.Ordinal);
        int screens = 0;
        using (var steps = player.Steps())
        {
            game.Runtime.Tick(AutoPlayer.Frame);
            while (steps.MoveNext())
            {
                if (steps.Current is { } screen && !NotYetMoved.Contains(screen))
                {
                    screens++;
                    shown.Clear();
                    game.Runtime.FindObjectsInLoadedScenes(shown);
                    foreach (var t in shown)
                        if (t.GameObject.ActiveInHierarchy && Matches(englishOnly, t.Text) && !Matches(germanWording, t.Text))
                            found.Add($"{screen}: {t.GameObject.Name} \"{t.Text}\"");
                }
                game.Runtime.Tick(AutoPlayer.Frame);
            }
        }
        game.Runtime.Shutdown();
        data.Delete(recursive: true);

        Assert.Equal(0, player.ExitCode);
        Assert.True(screens > 8, $"only {screens} screens seen");
        Assert.True(found.Count == 0, "English on a German screen:\n" + string.Join("\n", found));
    }
}
