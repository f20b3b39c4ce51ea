namespace GyroArena.Game.Tests.Battle;

public sealed class DisplaySettingsTests
{
    // What a battle leaves behind: the outcome, how long it took in steps, the coins it paid. The
    // recoil's random sideways push (as shipped) draws from the game's sequence, so a draw taken
    // or skipped anywhere else shows in how the battle goes.
    private static (bool Won, int Steps, float Coins) Fight(bool reduceMotion)
    {
        using var f = new BattleFixture(seed: 77, remote: r => r.enable_backward_random_bounce = true);
        f.Game.Game.PlayerSettings.ReduceMotion = reduceMotion;
        f.Load(4, ("HLevel3", 2, 0), ("HLevel3", 1, 0), ("HLevel2", 3, 1));
        f.Session.MatchStarted();
        int steps = 0;
        while (!f.Session.MatchEnded && steps < 6000)
        {
            f.Runtime.Tick(GameFixture.Frame);
            steps++;
        }
        return (f.Session.PlayerIsWinner, steps, f.Session.CurrentLevelEarnedCoins);
    }

    [Fact]
    public void Reduce_motion_leaves_the_battle_as_it_was() => Assert.Equal(Fight(reduceMotion: false), Fight(reduceMotion: true));
}
