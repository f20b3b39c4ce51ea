/*
 * Covers how the game's language is chosen and switched: from locale variables or the Windows
 * culture, from a stored choice at start, from an override for one run, and from the button in the
 * settings panel. The start tests share one preference store between successive games, which is
 * how a choice made in one reaches the next. The last test works on a running board and checks
 * texts that are already on screen.
 */
using GyroArena.Engine;

namespace GyroArena.Game.Tests.Core;

public sealed class LanguageTests
{
    /// <summary>
    /// The rows fix the order LC_ALL, LC_MESSAGES, LANG, with an empty value counted as unset.
    /// LANGUAGE serves when those are unset and its first entry wins, but a "C" locale gives
    /// English even beside LANGUAGE "de". Encoding and region are dropped, so "fr_CA" gives "fr";
    /// any Portuguese gives "pt-BR", and a language not offered, such as Japanese, gives "en".
    /// </summary>
    [Theory]
    [InlineData(null, null, "de_DE.UTF-8", null, "de")]
    [InlineData(null, null, "pt_BR.UTF-8", null, "pt-BR")]
    [InlineData(null, null, "pt_PT", null, "pt-BR")]
    [InlineData(null, null, "pt", null, "pt-BR")]
    [InlineData(null, null, "es_MX.UTF-8", null, "es")]
    [InlineData(null, null, "fr_CA", null, "fr")]
    [InlineData(null, null, "C.UTF-8", "de", "en")]
    [InlineData(null, null, "POSIX", null, "en")]
    [InlineData(null, null, "ja_JP.UTF-8", null, "en")]
    [InlineData(null, null, null, null, "en")]
    [InlineData("fr_FR.UTF-8", "de_DE", "es_ES", null, "fr")]
    [InlineData("", "de_DE@euro", "es_ES", null, "de")]
    [InlineData(null, null, null, "es:fr", "es")]
    public void The_system_locale_picks_a_shipped_language(string? all, string? messages, string? lang, string? language, string expected)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang, ["LANGUAGE"] = language };

        Assert.Equal(expected, Languages.FromSystem(name => environment.GetValueOrDefault(name), windows: false));
    }

    /// <summary>
    /// The variable lookup answers "de_DE" for every name, so the expected "pt-BR" can only come
    /// from the culture passed in.
    /// </summary>
    [Fact]
    public void Windows_takes_its_display_culture() =>
        Assert.Equal("pt-BR", Languages.FromSystem(_ => "de_DE", windows: true, System.Globalization.CultureInfo.GetCultureInfo("pt-BR")));

    /// <summary>
    /// The caller owns the store, which outlives the game built on it. The system argument plays
    /// the machine's language, and run the override for a single start.
    /// </summary>
    private static GameSystems Start(MemoryPreferenceStore store, string system, string? run = null)
    {
        var runtime = new GameRuntime { RethrowExceptions = true };
        var game = GameSystems.AddTo(runtime, new GameOptions { Store = store, Scenes = false, SystemLanguage = system, Language = run });
        runtime.AddScene("Empty", _ => { });
        runtime.LoadSceneNow("Empty");
        return game;
    }

    [Fact]
    public void The_first_start_keeps_the_system_language_and_a_later_start_keeps_that_choice()
    {
        var store = new MemoryPreferenceStore();
        var first = Start(store, "de");
        Assert.Equal("de", first.Strings.Language);
        // Each game is shut down before the next starts on the same store, so the starts follow
        // one another as separate runs would.
        first.Runtime.Shutdown();

        var later = Start(store, "fr");
        Assert.Equal("de", later.Strings.Language);
        later.Runtime.Shutdown();

        // A run's --language shows that run in it and keeps the choice as it was.
        var gallery = Start(store, "fr", run: "es");
        Assert.Equal("es", gallery.Strings.Language);
        Assert.Equal("de", gallery.PlayerSettings.Language);
        gallery.Runtime.Shutdown();
    }

    [Fact]
    public void The_settings_row_switches_every_text_on_screen_at_once_and_the_level_goes_on()
    {
        using var f = new BoardFixture();
        // Adds the difference to 12345 whatever the starting balance is, so the money text is
        // known: German writes it as "12,3K", with a decimal comma.
        f.Game.GameManager!.AddCoin(12345 - f.Game.GameManager.PlayerMoney);
        f.Frames(1);
        var scene = SceneManager.GetActiveScene();
        var hud = f.Game.GamePlayUI!;
        hud.SettingUiOpen();
        f.Frames(1);
        var panels = new List<SettingUIHandler>();
        f.Runtime.FindObjectsInLoadedScenes(panels);
        var texts = panels.Single().GetComponentsInChildren<UIText>(includeInactive: true);
        // Searches by object name because the displayed text changes with the language. The hidden
        // text below is found by its English "ON", so it must be looked up before the first click.
        UIText Named(string name) => texts.First(t => t.Name == name);
        // The switch that is off hides its "ON" face: a hidden text switches too.
        var hiddenOn = texts.First(t => t.Text == "ON" && !t.GameObject.ActiveInHierarchy);
        var buttons = new List<UIButton>();
        f.Runtime.FindObjectsInLoadedScenes(buttons);
        var language = buttons.Single(b => b.Name == "LanguageButton");

        // No frame runs between the click and the checks, so the texts must change within the
        // click itself.
        language.Click();

        Assert.Equal("de", f.Game.Strings.Language);
        Assert.Equal("de", f.Game.PlayerSettings.Language);
        Assert.Equal("Deutsch", language.GetComponentInChildren<UIText>()!.Text);
        Assert.Equal("EINSTELLUNGEN", Named("Title").Text);
        Assert.Equal("12,3K", hud.MoneyText!.Text);
        Assert.Equal("AN", hiddenOn.Text);
        // The same scene is still active, so the texts were replaced without loading another one.
        Assert.Same(scene, SceneManager.GetActiveScene());

        // Clicks step through the languages: the first gave German, this one gives Spanish.
        language.Click();
        Assert.Equal("es", f.Game.Strings.Language);
        Assert.Equal("AJUSTES", Named("Title").Text);
    }
}
