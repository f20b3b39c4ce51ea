/*
 * Plays one attempt in the game scene by clicking its real buttons: Fight, the battle, the end
 * panel, then the way out to the next attempt. The seeds may give a win or a loss, so the
 * expectations after the battle branch on the result. The timed waits matter, as the end panel and
 * the next scene are checked after their delays.
 */
using System.Globalization;
using GyroArena.Engine;

namespace GyroArena.Game.Tests.UI;

/// <summary>The screens inside the real game scene: Fight, the battle, the level end and the next attempt.</summary>
public sealed class GameSceneScreensTests
{
    /// <summary>
    /// Stores a board of three spinners and a completed tutorial for the game to start from.
    /// </summary>
    private static BoardFixture Scene(int seed, SilentAudioOutput audio)
    {
        return new BoardFixture(randomSeed: seed, audio: audio, seed: store =>
        {
            BoardFixture.WithBoard(("HLevel6", 0, 0), ("HLevel6", 2, 0), ("HLevel6", 4, 0))(store);
            store.SetString(PreferenceKeys.TutorialCompleted, "true");
        });
    }

    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void A_decided_battle_opens_its_panel_and_leaving_it_plays_the_next_attempt(int seed)
    {
        var audio = new SilentAudioOutput();
        using var f = Scene(seed, audio);
        try
        {
            var hud = f.Game.GamePlayUI!;
            Assert.Equal("Level : 1", hud.GameStartUIHandler!.LevelIndexText!.Text);
            Assert.Equal(GameUtility.SimpleMoneyText(f.Gm.PlayerMoney, CultureInfo.InvariantCulture), hud.MoneyText!.Text);

            hud.GameStartUIHandler.FightButton!.GetComponent<UIButton>()!.Click();
            Assert.True(f.Gm.IsStarted);
            Assert.True(hud.CurrentLevel!.GameObject.ActiveSelf);
            // Gives up after 3,600 rounds, so an undecided battle fails the next assertion instead
            // of hanging.
            for (int i = 0; i < 60 * 60 && !f.Gm.MatchEnded; i++) f.Frames();
            Assert.True(f.Gm.MatchEnded);
            bool won = f.Gm.PlayerIsWinner;
            Assert.Equal(won, hud.CurrentLevel.TickMark!.ActiveSelf);

            f.Seconds(1.1f);
            var end = hud.LevelEnd!;
            Assert.Equal(won, end.LevelCompleteObject!.ActiveInHierarchy);
            Assert.Equal(!won, end.LevelFailedObject!.ActiveInHierarchy);
            Assert.Contains(audio.Played, p => p.Clip == (won ? "Victory" : "Lose"));
            Assert.Equal(f.Gm.HasLevelFailed, !won);

            f.Seconds(3.1f);
            if (won) end.GetComponentInChildren<SpinWheel>()!.NoThanksButton!.GetComponent<UIButton>()!.Click();
            else end.RetryButton!.Click();
            // The next attempt loads once the between-levels transition has run its course.
            f.Seconds(2.2f);

            var next = f.Game.GamePlayUI!;
            // The interface is rebuilt for the next attempt, so the earlier hud must not be used
            // below.
            Assert.NotSame(hud, next);
            // A win moves to level 2 with 0 attempts; a loss stays on level 1 with 1.
            Assert.Equal(won ? 2 : 1, f.Gm.GameIndex);
            Assert.Equal(won ? 0 : 1, f.Gm.Attempts);
            Assert.Equal($"Level : {f.Gm.GameIndex}", next.GameStartUIHandler!.LevelIndexText!.Text);
            Assert.False(next.LevelEnd!.GameObject.ActiveSelf);
        }
        finally
        {
        }
    }
}
