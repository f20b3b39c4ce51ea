/*
 * Covers when the rating question appears, what its buttons do and which store links are accepted.
 * AtLevelEnd puts one loaded scene at the end of a given level, asks for the question and returns
 * its view, shown or not. Calling it again in a test keeps the stored answers, which is how a
 * close or a rating affects later levels. Opened links are collected in a list instead of reaching
 * a browser.
 */
using GyroArena.Engine;
using GyroArena.Platform.Review;

namespace GyroArena.Game.Tests.Progression;

public sealed class RateUsTests : IDisposable
{
    private readonly List<Uri> _opened = new();
    private readonly BattleFixture _f;

    public RateUsTests()
    {
        _f = new BattleFixture(storeReview: new DesktopStoreReview());
        Application.LinkOpener = _opened.Add;
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Callers must look at ActiveSelf, as the view comes back even when the question stayed
    /// closed. Only the first call in a test loads the scene; later ones just move the level on.
    /// </summary>
    private RateView AtLevelEnd(int level)
    {
        if (GameManager == null)
        {
            // A player past the tutorial, who has met the boosters: the question comes on a free board.
            PlayerPrefs.SetInt(PreferenceKeys.TutorialCompleted, 1);
            // Marks the boosters as already met, so their introductions do not hold the board when
            // the question is due.
            foreach (var type in new[] { BoosterType.Freeze, BoosterType.Heal, BoosterType.Frenzy })
                _f.Game.Game.GlobalPrefs.SetAbilityActivationStatus(type, 1);
            _f.Load(level, ("HLevel1", 0, 0));
        }
        GameManager!.HasCompletedTutorial = true;
        _f.Game.Game.GameState = GameStates.Simple;
        // With a start at 5 and an interval of 3, closing the question at 5 brings it back at 5 +
        // 3 = 8.
        GameManager.GameplayConfigs.StartLevel = 5;
        GameManager.GameplayConfigs.LevelsInterval = 3;
        GameManager.GameIndex = level;
        // Each call stands for the board after another level's fight.
        _f.Game.Game.PanelRecord.ShownSinceFight = 0;
        _f.Game.Game.GamePlayUI!.ShowRateUs();
        // Plays frames until no panel is waiting, and gives up after 120 so that a stuck queue
        // cannot hang the test.
        for (int i = 0; i < 120 && _f.Game.Game.Panels is { Waiting: > 0 }; i++) _f.Game.Frames(1);
        return _f.Game.Game.GamePlayUI.RateUs!.GetComponent<RateView>()!;
    }

    private GameManager? GameManager => _f.Game.Game.GameManager;

    [Fact]
    public void The_question_comes_at_the_start_level_again_an_interval_after_a_close_and_never_after_a_rating()
    {
        var shown = new List<int>();
        for (int level = 4; level <= 15; level++)
        {
            var view = AtLevelEnd(level);
            if (!view.GameObject.ActiveSelf) continue;
            shown.Add(level);
            (level < 8 ? view.CloseButton : view.RateButton)!.Click();
            Assert.False(view.GameObject.ActiveSelf);
        }
        Assert.Equal([5, 8], shown);
        Assert.Equal(8, PlayerPrefs.GetInt(GameConfigs.RateUsLevel));
        Assert.Equal("true", PlayerPrefs.GetString(GameConfigs.HasRatedBefore));
    }

    [Fact]
    public void A_first_question_after_the_start_level_never_opens()
    {
        // The range includes 8, an interval past the start level: without a question closed at 5
        // the interval does not count.
        for (int level = 6; level <= 12; level++) Assert.False(AtLevelEnd(level).GameObject.ActiveSelf);
    }

    [Fact]
    public void Rating_opens_the_store_page_once_and_thanks_the_player()
    {
        var view = AtLevelEnd(5);
        view.RateButton!.Click();
        // The second click must not open the page again; Assert.Single below fails on two links.
        view.RateButton.Click();
        _f.Game.Frames(3);
        var page = Assert.Single(_opened);
        Assert.Equal("https://play.google.com/store/apps/details?id=com.gyroarena.game", page.AbsoluteUri);
        Assert.True(view.ThanksDialog!.ActiveSelf);
    }

    /// <summary>
    /// The refused rows each break one rule: a scheme other than https, a template without "{id}",
    /// an identifier with a character such as "&amp;", without a dot or with an empty part between
    /// dots, and a template that is no full address. A refusal is null, not an exception.
    /// </summary>
    [Theory]
    [InlineData(StoreLinks.DefaultStorePageTemplate, "com.gyroarena.game", "https://play.google.com/store/apps/details?id=com.gyroarena.game")]
    [InlineData("https://store.example/app/{id}/reviews", "org.example.My_Game", "https://store.example/app/org.example.My_Game/reviews")]
    [InlineData("http://play.google.com/store/apps/details?id={id}", "com.gyroarena.game", null)]
    [InlineData("market://details?id={id}", "com.gyroarena.game", null)]
    [InlineData("https://play.google.com/store/apps/details", "com.gyroarena.game", null)]
    [InlineData(StoreLinks.DefaultStorePageTemplate, "com.gyroarena.game&x=1", null)]
    [InlineData(StoreLinks.DefaultStorePageTemplate, "gyroarena", null)]
    [InlineData(StoreLinks.DefaultStorePageTemplate, "com..game", null)]
    [InlineData("{id}", "com.gyroarena.game", null)]
    public void Store_links_are_https_from_the_template_with_a_checked_identifier(string template, string id, string? expected) =>
        Assert.Equal(expected, StoreLinks.StorePage(template, id)?.AbsoluteUri);
}
