using System.Text.RegularExpressions;
using GyroArena.Engine;
using GyroArena.Platform.RemoteConfig;

namespace GyroArena.Game.Tests.UI;

/// <summary>
/// The built-in player's levels in German, with every feature on: no screen shows a text in
/// English that has a German one, and the screens of every feature it passes through were seen in
/// German; the screens a run does not reach are opened directly.
/// </summary>
public sealed class GermanScreensTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("german-screens-");

    public void Dispose() => _dir.Delete(recursive: true);

    private static Dictionary<string, string> Table(string language) =>
        StringTable.Parse(File.ReadAllText(StringTable.PathOf(ContentLoader.DefaultFolder, language)));

    /// <summary>A text of a table as a pattern over what a screen shows: its placeholders stand for any value.</summary>
    private static Regex Shown(string text) =>
        new("^" + string.Join(".+?", Regex.Split(text, @"\{\d+[^}]*\}").Select(Regex.Escape)) + "$", RegexOptions.Singleline);

    /// <summary>
    /// Each English text whose German differs (templates with no words of their own, such as
    /// "{0}%", say nothing about the language and are left out).
    /// </summary>
    private static List<(string English, Regex Shown)> EnglishTexts(Dictionary<string, string> de)
    {
        var found = new List<(string, Regex)>();
        foreach (var (key, english) in Table(Languages.English))
        {
            if (de.TryGetValue(key, out var german) && german == english) continue;
            if (english.Contains('{', StringComparison.Ordinal) && !Regex.Split(english, @"\{\d+[^}]*\}").Any(p => p.Count(char.IsLetter) >= 2)) continue;
            found.Add((english, Shown(english)));
        }
        return found;
    }

    /// <summary>Plays <paramref name="levels"/> levels in German and hands every active text of the screen to <paramref name="look"/>, each named screen and every tenth frame.</summary>
    private void Walk(int levels, Action<string, UIText> look)
    {
        var allOn = new Uri(Path.Combine(ContentLoader.DefaultFolder, "remote-config.all-on.json"));
        var game = GameSystems.AddTo(new GameRuntime { RethrowExceptions = true }, new GameOptions
        {
            Seed = 1, DataFolder = _dir.FullName, RemoteConfig = new DocumentRemoteConfig(allOn), Language = "de",
        });
        var player = AutoPlayer.Prepare(game, levels, new StringWriter());
        var texts = new List<UIText>();
        int frame = 0;
        using (var steps = player.Steps())
        {
            game.Runtime.Tick(AutoPlayer.Frame);
            while (steps.MoveNext())
            {
                if (steps.Current != null || ++frame % 10 == 0)
                {
                    texts.Clear();
                    game.Runtime.FindObjectsInLoadedScenes(texts);
                    string where = $"{steps.Current ?? "frame " + frame} of level {player.ScreenLevel}";
                    foreach (var text in texts)
                        if (text.GameObject.ActiveInHierarchy && text.Text.Length > 0) look(where, text);
                }
                game.Runtime.Tick(AutoPlayer.Frame);
            }
        }
        game.Runtime.Shutdown();
        Assert.Equal(0, player.ExitCode);
    }

    /// <summary>What is wrong with the texts looked at: the first place each showed English, by the text and the object showing it.</summary>
    private sealed class EnglishFinder
    {
        private readonly List<(string English, Regex Shown)> _english;
        // A German text may read like an English template filled in ("Level 5"): it is German all the same.
        private readonly List<Regex> _german;
        private readonly HashSet<string> _missionTitles = DailyMissionsData.Load(ContentLoader.DefaultFolder).MissionsData.Select(m => m.MissionTitle).ToHashSet(StringComparer.Ordinal);

        public EnglishFinder(Dictionary<string, string> de)
        {
            _english = EnglishTexts(de);
            _german = de.Values.Select(Shown).ToList();
        }

        public SortedDictionary<string, string> Wrong { get; } = new(StringComparer.Ordinal);

        public HashSet<string> Seen { get; } = new(StringComparer.Ordinal);

        public void Look(string where, UIText text)
        {
            Seen.Add(text.Text);
            foreach (var (key, shown) in _english)
                if (shown.IsMatch(text.Text) && !_german.Any(g => g.IsMatch(text.Text))) Wrong.TryAdd($"\"{text.Text}\" ({text.GameObject.Name})", $"{where}, the English \"{key}\"");
            if (_missionTitles.Contains(text.Text)) Wrong.TryAdd($"\"{text.Text}\" ({text.GameObject.Name})", $"{where}, a mission's English title");
        }

        /// <summary>Every one of <paramref name="keys"/> was on screen in German.</summary>
        public void AssertSeen(Dictionary<string, string> de, params string[] keys)
        {
            var missed = keys.Where(key => !Seen.Any(Shown(de[key]).IsMatch)).ToList();
            Assert.True(missed.Count == 0, "never on screen in German: " + string.Join(", ", missed));
        }

        public void AssertNone() => Assert.True(Wrong.Count == 0, string.Join("\n", Wrong.Select(w => w.Key + ": " + w.Value)));
    }

    [Fact]
    public void Thirty_levels_with_every_feature_on_show_no_English_and_pass_every_panel_in_German()
    {
        var de = Table("de");
        var finder = new EnglishFinder(de);
        Walk(30, finder.Look);

        finder.AssertNone();
        // A screen of each feature the run passes through, by a text only it shows.
        finder.AssertSeen(de,
            "Loading...", "No internet connection", "Update available", "Connection required", "Tap BUY to get a spinner.\nEach spinner you buy\ncosts more than the last.",
            "MISSIONS", "Merge {0} spinners", "VICTORY!", "DEFEAT", "NEW BOOSTER!", "READY", "Reach Lvl {0}", "SPECIAL SPINNER", "CALL\nSPECIAL",
            "NEW SPINNER!", "COLLECTION", "UPGRADE!", "LV{0}", "BONUS LEVEL!", "REVIVE?", "ENJOYING THE GAME?", "Next level", "Ad in {0}s");
    }

    // A store whose saves fail for the reason the test names.
    private sealed class RefusingStore : MemoryPreferenceStore, IPreferenceStore
    {
        public string? SaveProblem { get; set; }
    }

    [Fact]
    public void Screens_the_run_does_not_open_read_in_German_too()
    {
        var store = new RefusingStore();
        using var f = new BoardFixture(store, language: "de", remote: static r => r.enable_mission = true);
        AdScreenBuilder.Build(new GameObject("AdsManager").AddComponent<AdsManager>(), f.Game.Strings);
        var de = Table("de");
        var finder = new EnglishFinder(de);
        var texts = new List<UIText>();
        var ads = f.Game.Ads;
        var missions = f.Game.GamePlayUI!.MissionController!;
        var claim = missions.MissionClaimDialogues[0];
        var box = new System.Drawing.RectangleF(0f, 0f, 900f, 750f);
        (string Screen, Action Open)[] screens =
        [
            ("an interstitial before it can be skipped", () => ads.Overlay = new AdOverlay(AdFormat.Interstitial, "level_fail", 5f, 3f, static () => { }, "Test")),
            ("an interstitial that can be skipped", () => ads.Overlay!.Advance(3.5f)),
            ("an interstitial played out", () => ads.Overlay!.Advance(5f)),
            ("a rewarded ad", () => ads.Overlay = new AdOverlay(AdFormat.Rewarded, "reward_multiplier", 5f, 0f, static () => { }, "Test")),
            ("a rewarded ad played out", () => ads.Overlay!.Advance(5f)),
            ("an app-open ad", () => ads.Overlay = new AdOverlay(AdFormat.AppOpen, "", 5f, 0f, static () => { }, "Test")),
            ("a banner and a medium rectangle", () =>
            {
                ads.Overlay = null;
                ads.Banner = new AdPlaceholder(AdFormat.Banner, "banner", box, "Test");
                ads.Mrec = new AdPlaceholder(AdFormat.MREC, "ui_rate_us", box, "Test");
            }),
            ("a mission's claim pop-up", () =>
            {
                ads.Banner = ads.Mrec = null;
                claim.SetMissionInfo("Use the reward wheel 2 times", 1000, 4, 0);
                claim.GameObject.SetActive(true);
            }),
            ("a pop-up of a mission on coins", () => claim.SetMissionInfo("Spend 1.7M coins", 1000, 5, 0)),
            ("the mission panel with its list done", () =>
            {
                claim.GameObject.SetActive(false);
                missions.MissionsObjects[0].MissionView!.MarkAsDone();
                missions.MissionsUI!.SetActive(true);
            }),
            ("a failed backup", () => EngineObject.FindObjectOfType<SettingsNotice>()!.Show("Backup failed")),
        ];
        string[] reasons = ["the disk is full", "the save file is read-only", "the data folder cannot be written", "the store is in use by another program", "the saved game is damaged and could not be kept aside"];

        void Look(string screen)
        {
            f.Frames(1);
            texts.Clear();
            f.Runtime.FindObjectsInLoadedScenes(texts);
            foreach (var text in texts)
                if (text.GameObject.ActiveInHierarchy && text.Text.Length > 0) finder.Look(screen, text);
        }
        foreach (var (screen, open) in screens)
        {
            open();
            Look(screen);
        }
        foreach (var reason in reasons)
        {
            store.SaveProblem = reason;
            Look("the notice that saves fail: " + reason);
        }

        finder.AssertNone();
        finder.AssertSeen(de, ["Skip in {0} s", "Ends in {0} s", "Ad finished", "Skip", "Close", "Reward in {0} s", "Close - no reward", "Reward earned!", "Welcome back ad",
            "AD · banner · {0}", "AD · medium rectangle · {0}", "MISSION {0} COMPLETED", "Use the reward wheel {0} times", "Spend {0} coins", "CLAIM 2X",
            "All missions done", "Backup failed", "Progress cannot be saved: {0}\n({1})"]);
        // The store's reason is said in German inside the notice too.
        Assert.All(reasons, r => Assert.Contains(finder.Seen, t => t.Contains(de[r], StringComparison.Ordinal)));
    }
}
