/*
 * Plays battles in the built arena and checks how they are set up, decided, paid for and saved.
 * Load stores a record and builds the arena from it, MatchStarted begins the fight, and then
 * either frames run until MatchEnded or the test forces the result through the all-dead checks or
 * CheckMatchWinStatus. xUnit creates a new instance for each test, so no test sees another's
 * fixture. Values kept outside the record, such as DifficultyFactor, are set on GlobalPrefs, and
 * before Load where the wave depends on them.
 */
using System.Numerics;

namespace GyroArena.Game.Tests.Battle;

public sealed class BattleFlowTests : IDisposable
{
    private readonly BattleFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Level_seven_is_authored_and_level_eight_generated()
    {
        var mm = _f.Load(7, ("HLevel3", 2, 0));
        Assert.Equal(["EnemyLevel5", "EnemyLevel4", "EnemyLevel3"], mm.MonstersInMatch.Select(m => m.CharacterName));
        Assert.Equal((2, 4), (mm.MonstersInMatch[0].BoardX, mm.MonstersInMatch[0].BoardY));
    }

    [Fact]
    public void Generated_wave_fills_from_the_far_corner_with_the_factor_applied()
    {
        // Set before Load, because the wave is drawn while the arena is built. Three equal units
        // make up the 900 power, 300 apiece, and a factor of 1 leaves that unscaled.
        _f.Game.Game.GlobalPrefs.DifficultyFactor = 1f;
        var mm = _f.Load(8, ("HLevel5", 0, 0), ("HLevel5", 1, 0), ("HLevel5", 2, 0));
        Assert.Equal(900, mm.TotalPlayerPower);
        Assert.InRange(mm.MonstersInMatch.Count, 1, 3);
        Assert.Equal((4, 6), (mm.MonstersInMatch[0].BoardX, mm.MonstersInMatch[0].BoardY));
        Assert.All(mm.MonstersInMatch, m => Assert.Equal(9, m.GameObject.Layer));
    }

    [Fact]
    public void An_empty_generated_wave_still_gets_one_enemy()
    {
        // Load without units stores empty board arrays, so the wave has no player units to be
        // measured against.
        var mm = _f.Load(9);
        var enemy = Assert.Single(mm.MonstersInMatch);
        Assert.Equal("EnemyLevel1", enemy.CharacterName);
    }

    [Fact]
    public void A_full_battle_is_decided_and_a_win_advances_the_level()
    {
        bool raised = false;
        _f.Events.Subscribe<MatchEnded>(_ => raised = true);
        var match = _f.Load(1, ("HLevel3", 2, 0), ("HLevel3", 1, 0));
        // Read before the start, since hits are paid while the fight runs.
        int coinsBefore = _f.Session.PlayerMoney;
        _f.Session.MatchStarted();
        Assert.True(_f.RunUntilDecided());
        Assert.True(raised);
        Assert.True(_f.Session.PlayerIsWinner);
        Assert.Equal(2, _f.Session.GameIndex);
        // The hits the player's spinners took were paid, and paid into the balance.
        Assert.True(_f.Session.CurrentLevelEarnedCoins > 0);
        // Earned coins are a float and only the whole part reaches the balance: 12.7 earned would
        // add 12.
        Assert.Equal(coinsBefore + (int)_f.Session.CurrentLevelEarnedCoins, _f.Session.PlayerMoney);
        // Decided, the arena stands still: its world steps no more and the survivors stay put.
        var scene = match.GameObject.Scene!;
        Assert.False(GyroArena.Engine.Physics.IsSimulated(scene));
        var survivor = match.HeroesInMatch.First(u => !u.IsDead);
        var at = survivor.Transform.Position;
        int money = _f.Session.PlayerMoney;
        _f.Seconds(2f);
        Assert.Equal(at, survivor.Transform.Position);
        Assert.Equal(money, _f.Session.PlayerMoney);
    }

    // Levels below 1 play as level 1; the last level repeats; the win's coins stop at the largest balance.
    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(-5, 1, 2)]
    public void A_win_from_a_stored_level_out_of_range_plays_and_advances_within_range(int stored, int played, int next)
    {
        _f.Load(stored, ("HLevel9", 2, 0), ("HLevel9", 1, 0), ("HLevel9", 3, 0));
        // Ten short of the maximum, so the win's coins would wrap to a negative balance if they
        // were added without a limit.
        _f.Session.PlayerMoney = int.MaxValue - 10;
        Assert.Equal(played, _f.Session.GameIndex);
        _f.Session.MatchStarted();
        Assert.True(_f.RunUntilDecided());
        Assert.True(_f.Session.PlayerIsWinner);
        Assert.Equal(next, _f.Session.GameIndex);
        Assert.Equal(int.MaxValue, _f.Session.PlayerMoney);
        // The level is read back from the store a frame later, so it must have been saved and not
        // only changed in the session.
        _f.Game.Frames(1);
        Assert.Equal(next, GameUtils.LoadPlayerData(_f.Game.Game).gameIndex);
    }

    /// <summary>
    /// int.MinValue is taken as 1 and gives 2. int.MaxValue plus 1 would wrap to int.MinValue, so
    /// the level stays where it is.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, 2)]
    [InlineData(1, 2)]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void The_level_after_a_win_never_wraps(int level, int next) => Assert.Equal(next, GameManager.NextLevel(level));

    [Fact]
    public void A_win_at_a_generated_level_raises_the_factor_and_a_bonus_win_keeps_level_and_factor()
    {
        var mm = _f.Load(8, ("HLevel1", 2, 0));
        // Set after Load here: only the change made by the win matters, not the wave that was
        // drawn.
        _f.Game.Game.GlobalPrefs.DifficultyFactor = 1f;
        mm.CheckMatchWinStatus(true);
        Assert.Equal(1.15f, _f.Game.Game.GlobalPrefs.DifficultyFactor, 4);
        Assert.Equal(9, _f.Session.GameIndex);

        // Clears the first result so that the next call is a fresh decision. Otherwise an
        // unchanged level and factor could come from the match being over already and not from the
        // bonus flag.
        _f.Session.MatchEnded = false;
        _f.Session.IsBonusLevel = true;
        mm.CheckMatchWinStatus(true);
        Assert.Equal(9, _f.Session.GameIndex);
        Assert.Equal(1.15f, _f.Game.Game.GlobalPrefs.DifficultyFactor, 4);
    }

    [Fact]
    public void The_same_step_double_death_is_decided_once()
    {
        int ends = 0;
        _f.Events.Subscribe<MatchEnded>(_ => ends++);
        var mm = _f.Load(1, ("HLevel1", 2, 0));
        _f.Session.MatchStarted();
        // Both sides are flagged dead before either check runs, as when the last two units fall in
        // the same step.
        foreach (var u in mm.MonstersInMatch) u.IsDead = true;
        foreach (var u in mm.HeroesInMatch) u.IsDead = true;
        // The order counts: the monsters' check comes first and decides the win. The heroes' check
        // then returns false although every hero is dead, because the match is already decided.
        Assert.True(mm.IsMonsterAllDie());
        Assert.False(mm.IsHeroAllDie());
        Assert.Equal(1, ends);
        Assert.True(_f.Session.PlayerIsWinner);
    }

    [Fact]
    public void Starting_a_battle_without_player_units_decides_the_loss()
    {
        _f.Load(1);
        // No frame runs between the start and the checks, so the loss has to be decided inside
        // MatchStarted.
        _f.Session.MatchStarted();
        Assert.True(_f.Session.MatchEnded);
        Assert.False(_f.Session.PlayerIsWinner);
    }

    /// <summary>
    /// Brings a level 3 battle to the point where all heroes, a Thor among them, are dead. With a
    /// screen it returns while the revive offer is open and time is frozen; without one it returns
    /// after the offer has fallen through.
    /// </summary>
    private (MatchManager mm, CharacterStats thor) LostWithThor(bool withScreen = true)
    {
        var mm = _f.Load(3, ("HLevel1", 0, 0), ("Thor", 2, 3));
        // A revive screen that opens (or is missing) as the test needs.
        _f.Game.Game.BattleScreens = new ReviveScreenStandIn(withScreen);
        var thor = mm.HeroesInMatch.Single(h => h.SpecialType == SpecialSpinnerType.Thor);
        // Set to 1 so that callers can see a final loss put it back to 0.
        _f.Game.Game.GlobalPrefs.SpecialSpinnerSpawned = 1;
        _f.Session.MatchStarted();
        // The battle start gave it the strongest spinner's stats; these are the revive's inputs.
        thor.HealthOnStart = 200;
        thor.Damage = 40;
        foreach (var u in mm.HeroesInMatch) { u.Health = 0; u.Death(); }
        mm.IsHeroAllDie();
        // The loss is held back while the fallen Thor can still be revived. The 70 frames, a
        // little over a second, leave room for the offer to open.
        Assert.False(_f.Session.MatchEnded);
        _f.Game.Frames(70);
        if (!withScreen) return (mm, thor);
        Assert.True(mm.ReviveOfferOpen);
        Assert.Equal(0f, Engine.Time.TimeScale);
        return (mm, thor);
    }

    [Fact]
    public void Without_a_revive_screen_the_offer_counts_as_declined_and_time_runs()
    {
        var (mm, _) = LostWithThor(withScreen: false);
        Assert.False(mm.ReviveOfferOpen);
        // With no screen there is nothing to press, so a time scale left at 0 would freeze the
        // game for good.
        Assert.Equal(1f, Engine.Time.TimeScale);
        Assert.True(_f.Session.MatchEnded);
        Assert.False(_f.Session.PlayerIsWinner);
        Assert.Equal(0, _f.Game.Game.GlobalPrefs.SpecialSpinnerSpawned);
    }

    [Fact]
    public void Revive_multiplies_the_thor_and_the_battle_goes_on()
    {
        var (mm, thor) = LostWithThor();
        mm.Revived();
        Assert.Equal(1f, Engine.Time.TimeScale);
        // Health is multiplied by 5 and damage by 3: 200 becomes 1000 and 40 becomes 120.
        Assert.Equal((1000, 1000, 120), (thor.Health, thor.HealthOnStart, thor.Damage));
        _f.Game.Frames(60 * 5);
        Assert.False(thor.IsDead);
        Assert.False(_f.Session.MatchEnded);
        // Death turns a unit's collider into a trigger. Were that not undone, the Thor would sink
        // through the floor during these five seconds.
        Assert.InRange(thor.Transform.Position.Y, -1.5f, 0f);
    }

    [Fact]
    public void Declining_the_revive_removes_the_thor_from_the_saved_board_and_decides_the_loss()
    {
        var (mm, _) = LostWithThor();
        mm.ReviveCancel();
        _f.Game.Frames(2);
        Assert.True(_f.Session.MatchEnded);
        Assert.False(_f.Session.PlayerIsWinner);
        Assert.Equal(0, _f.Game.Game.GlobalPrefs.SpecialSpinnerSpawned);
        Assert.DoesNotContain("Thor", _f.Session.UserData.chessNames);
        // A loss keeps the level, so level 3 is played again.
        Assert.Equal(3, _f.Session.GameIndex);
    }

    [Fact]
    public void Play_time_since_the_battle_began_runs_on_the_real_time_clock_even_while_time_is_frozen()
    {
        _f.Load(3, ("HLevel5", 2, 0));
        _f.Session.MatchStarted();
        // Game time stands still at scale 0, so the 600 frames, about 10 seconds, show up only on
        // a clock that ignores the scale.
        Engine.Time.TimeScale = 0f;
        _f.Game.Frames(600);
        double seconds = new GameSessionLink(_f.Game.Game).SecondsSinceGameStarted;
        Assert.InRange(seconds, 9.9, 10.1);
    }

    [Fact]
    public void A_unit_knocked_off_the_arena_dies()
    {
        var mm = _f.Load(1, ("HLevel3", 2, 0));
        _f.Session.MatchStarted();
        var enemy = mm.MonstersInMatch[0];
        enemy.Transform.Position = new Vector3(0f, -30f, 0f);
        _f.Game.Frames(3);
        Assert.True(enemy.IsDead);
        // The fall must count like a death in the fight and so win the level.
        Assert.True(_f.Session.PlayerIsWinner);
    }
}

/// <summary>The HUD's battle calls, with a revive screen that opens (or is missing) as told.</summary>
internal sealed class ReviveScreenStandIn(bool opens) : IBattleScreens
{
    /// <summary>
    /// True leaves the offer open until Revived or ReviveCancel is called; false makes the match go
    /// on as if it had been declined.
    /// </summary>
    public bool ShowReviveView() => opens;

    public void GameStartUiSwitch()
    {
    }

    public void ShowLevelProgress(bool ordinary)
    {
    }
}
