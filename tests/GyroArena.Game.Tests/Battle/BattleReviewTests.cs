using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Tests.Battle;

/// <summary>Where the battle meets the board and the features: boosters, the tutorial, sounds, the arena's edges, a fallen Thor.</summary>
public sealed class BattleReviewTests : IDisposable
{
    private readonly BattleFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_freeze_switched_on_through_the_hub_holds_the_enemies()
    {
        var mm = _f.Load(1, ("HLevel3", 2, 2));
        _f.Session.MatchStarted();
        _f.Events.Raise(new BoosterSwitched(BoosterType.Freeze, true));
        _f.Runtime.Tick(Time.FixedDeltaTime);
        Assert.Equal(RigidbodyConstraints.FreezeAll, mm.MonstersInMatch[0].CharController.Body.Constraints);
        Assert.Equal(RigidbodyConstraints.None, mm.HeroesInMatch[0].CharController.Body.Constraints);

        _f.Events.Raise(new BoosterSwitched(BoosterType.Freeze, false));
        _f.Runtime.Tick(Time.FixedDeltaTime);
        Assert.Equal(RigidbodyConstraints.None, mm.MonstersInMatch[0].CharController.Body.Constraints);
    }

    [Fact]
    public void Battle_start_ends_the_tutorials_fourth_step_and_is_heard()
    {
        int step4 = 0;
        _f.Events.Subscribe<TutorialStepEnded>(e => step4 += e.Step == 4 ? 1 : 0);
        var audio = new SilentAudioOutput();
        AudioOutput.Current = audio;
        _f.Load(1, ("HLevel3", 2, 2));

        _f.Session.MatchStarted();
        _f.Session.MatchStarted();

        Assert.Equal(1, step4);
        Assert.Equal(1, audio.Played.Count(p => p.Clip == "Battle"));
    }

    [Theory]
    [InlineData(25f, -1f, 0f, true)]    // over the side wall, on ground that still carries it
    [InlineData(0f, -1f, 31f, true)]    // over the far wall
    [InlineData(15.15f, -1.76f, 27.85f, true)]  // clinging to the far wall's outer face
    [InlineData(-20.85f, -1.75f, -22.1f, true)] // clinging to a side wall's outer face
    [InlineData(0f, -30f, 0f, true)]    // through the floor
    [InlineData(0f, -6.7f, 0f, true)]   // under the floor slab, where steering up at an opponent holds it
    [InlineData(0f, -2.5f, 0f, false)]  // pressed into the floor by a hit, still on it
    [InlineData(15f, -1f, 22f, false)]  // the farthest corner inside the walls
    [InlineData(16f, -1f, 0f, false)]   // pushed a little into a side wall by a hit
    public void A_living_unit_out_of_the_arena_dies_and_is_switched_off(float x, float y, float z, bool dies)
    {
        var mm = _f.Load(1, ("HLevel3", 2, 0));
        _f.Session.MatchStarted();
        var enemy = mm.MonstersInMatch[0];
        enemy.CharController.Body.IsKinematic = true;
        enemy.Transform.Position = new Vector3(x, y, z);
        _f.Game.Frames(3);
        Assert.Equal(dies, enemy.IsDead);
        Assert.Equal(dies, _f.Session.MatchEnded && _f.Session.PlayerIsWinner);
        if (!dies) return;
        _f.Game.Frames(60 * 6);
        Assert.False(enemy.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_thor_that_dies_is_thrown_but_stays_active()
    {
        var mm = _f.Load(3, ("HLevel1", 0, 0), ("Thor", 2, 3));
        _f.Session.MatchStarted();
        var thor = mm.HeroesInMatch.Single(h => h.SpecialType == SpecialSpinnerType.Thor);
        var plain = mm.HeroesInMatch.Single(h => h.SpecialType == SpecialSpinnerType.none);
        thor.TakeDamage(1_000_000, Vector3.UnitZ);
        plain.TakeDamage(1_000_000, Vector3.UnitZ);
        Assert.True(thor.IsDead && plain.IsDead);
        Assert.True(thor.CharController.Collider.IsTrigger);

        _f.Game.Frames(60 * 6);
        Assert.True(thor.GameObject.ActiveSelf);
        Assert.False(plain.GameObject.ActiveSelf);
        Assert.True(_f.Session.MatchEnded);
    }

    [Fact]
    public void An_authored_level_without_its_layouts_is_logged_and_generated()
    {
        var mm = _f.Load(8, ("HLevel3", 2, 0));
        EngineObject.Destroy(_f.Game.Game.LevelManager!.GameObject);
        _f.Game.Frames(1);
        _f.Game.Lines.Clear();

        mm.SpawnEnemyLevelWithPower(new UserData { gameIndex = 3 }, 175);
        _f.Game.Frames(1);

        Assert.Contains(_f.Game.Lines, l => l.Text.EndsWith("Bug in GetLevelData", StringComparison.Ordinal));
        Assert.Contains(mm.MonstersInMatch, m => m.CharacterName == "EnemyLevel3");
    }
}
