using GyroArena.Engine;

namespace GyroArena.Game.Tests.Battle;

public sealed class SideBarsTests
{
    [Fact]
    public void The_side_bars_say_what_each_side_has_left_after_hits_and_heals()
    {
        using var f = new BoardFixture(seed: BoardFixture.WithBoard(("HLevel3", 2, 0), ("HLevel3", 1, 0)), remote: r => r.enable_damagebar = true);
        f.Gm.MatchStarted();
        f.Frames(1);
        var bars = EngineObject.FindObjectOfType<HealthBarsManager>()!;
        string Player() => bars.PlayerHealthBar!.Label!.Text;
        Assert.Equal("YOU  100%", Player());
        Assert.StartsWith("ENEMY", bars.EnemyHealthBar!.Label!.Text, StringComparison.Ordinal);

        var heroes = f.Board.HeroesInMatch;
        int start = heroes[0].HealthOnStart + heroes[1].HealthOnStart;
        // A hit through the battle's own path: the side's damage and the unit's health go down together.
        heroes[0].TakeDamage(heroes[0].HealthOnStart / 2, System.Numerics.Vector3.UnitX);
        f.Frames(1);
        Assert.Equal($"YOU  {(int)MathF.Ceiling(100f * (start - heroes[0].HealthOnStart / 2) / start)}%", Player());

        // A heal gives back what no damage report returns; a side with health left never reads 0 %.
        heroes[0].Health = heroes[0].HealthOnStart;
        f.Frames(1);
        Assert.Equal("YOU  100%", Player());
        heroes[0].Health = 0;
        heroes[1].Health = 1;
        f.Frames(1);
        Assert.Equal("YOU  1%", Player());
    }
}
