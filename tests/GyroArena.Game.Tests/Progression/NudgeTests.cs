/*
 * Drives the wiggle of SpinnerShake on the start panel's buttons and on two board units of the
 * same level, reading its effect off the models' rotations. Each test builds its own BoardFixture
 * and advances time with Seconds or Frames, so the waits add up: a check at 0.9 s followed by 0.2
 * s looks at 1.1 s. Angle turns a rotation into signed degrees and BuyShake finds the buy button's
 * wiggle. Peaks are gathered frame by frame, because a single sample could fall where the swing
 * crosses zero.
 */
using GyroArena.Engine;

namespace GyroArena.Game.Tests.Progression;

/// <summary>The idle wiggle on the start panel's buttons and on a mergeable pair.</summary>
public sealed class NudgeTests
{
    private static float Angle(Transform t)
    {
        // ToEuler can give a small turn to the other side as nearly a full circle: 350 becomes -10
        // here, so Math.Abs measures the distance from rest.
        float z = MathUtil.ToEuler(t.LocalRotation).Z;
        return z > 180f ? z - 360f : z;
    }

    private static SpinnerShake BuyShake(BoardFixture f) => f.Game.GamePlayUI!.GameStartUIHandler!.BuyMeleeButton!.GetComponent<SpinnerShake>()!;

    [Fact]
    public void Idle_buttons_and_a_mergeable_pair_wiggle_in_turn_and_a_press_stops_them()
    {
        // The two HLevel1 units can merge; the lone HLevel2 has no partner and must get no wiggle.
        using var f = new BoardFixture(seed: BoardFixture.WithBoard(("HLevel1", 0, 0), ("HLevel1", 3, 1), ("HLevel2", 4, 2)));
        var pair = new[] { f.Board.UnitAt(0, 0)!.CharacterStats.ModelParent!, f.Board.UnitAt(3, 1)!.CharacterStats.ModelParent! };
        var buy = BuyShake(f);
        var odd = f.Board.UnitAt(4, 2)!.CharacterStats.ModelParent!;

        // Still: nothing has wiggled yet.
        f.Seconds(0.9f);
        Assert.All(pair, t => Assert.Equal(0f, Angle(t), 2));
        // The pair's wiggles are built first, the buy button's a little later; each moves after its pause.
        f.Seconds(0.2f);
        Assert.All(pair, t => Assert.True(t.GameObject.GetComponent<SpinnerShake>()!.IsWiggling));
        Assert.False(buy.IsWiggling);
        f.Seconds(0.4f);
        Assert.True(buy.IsWiggling);
        // The first pass starts after the sequence's own pause.
        float peak = 0f;
        for (int i = 0; i < 150; i++)
        {
            f.Frames();
            peak = Math.Max(peak, Math.Abs(Angle(pair[0])));
        }
        Assert.InRange(peak, 8f, 20.5f);
        Assert.Null(odd.GameObject.GetComponent<SpinnerShake>());

        // A press stops everything at rest.
        f.Touches.PointerDown(540f, 100f);
        f.Frames();
        f.Touches.PointerUp();
        f.Frames();
        Assert.All(pair, t => Assert.Equal(0f, Angle(t), 2));
        Assert.False(buy.IsWiggling);
        Assert.Equal(0f, Angle(buy.Transform), 2);
    }

    [Fact]
    public void A_pass_ends_at_rest_and_building_twice_leaves_one_wiggle()
    {
        using var f = new BoardFixture();
        var shake = BuyShake(f);
        f.Frames();
        // Stop ends whatever wiggle the panel already runs, so the pause measured below counts
        // from the calls that follow.
        shake.Stop();
        shake.ShakeButton();
        var first = shake.ShakeSequence;
        shake.ShakeButton();
        // The second ShakeButton call must end the first sequence, or two would turn the same
        // transform.
        Assert.False(first.IsActive);
        Assert.True(shake.ShakeSequence.IsActive);
        // The pause, then passes of 0.48 s back to back, each ending at rest.
        f.Seconds(shake.SeqDelay + 0.24f);
        Assert.True(Math.Abs(Angle(shake.Transform)) > 0.25f * shake.MaxDegrees);
        f.Seconds(0.24f);
        Assert.InRange(Math.Abs(Angle(shake.Transform)), 0f, 0.15f * shake.MaxDegrees);
        f.Seconds(0.48f);
        Assert.InRange(Math.Abs(Angle(shake.Transform)), 0f, 0.15f * shake.MaxDegrees);
    }

    [Fact]
    public void The_battle_start_switches_the_nudges_off_at_rest()
    {
        using var f = new BoardFixture();
        // Four seconds let the wiggle get going, so the switch-off has a turned button to bring
        // back to rest.
        f.Seconds(4f);
        f.Gm.MatchStarted();
        f.Frames(2);
        Assert.False(BuyShake(f).Enabled);
        Assert.Equal(0f, Angle(BuyShake(f).Transform), 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_buttons_wiggle_a_few_degrees_and_not_at_all_with_reduce_motion(bool reduceMotion)
    {
        using var f = new BoardFixture();
        f.Game.PlayerSettings.ReduceMotion = reduceMotion;
        var buttons = new[] { BuyShake(f), f.Game.GamePlayUI!.GameStartUIHandler!.FightButton!.GetComponent<SpinnerShake>()! };
        // One peak covers both buttons: the upper bound holds for each, while the lower one needs
        // only one of them to reach half the swing.
        float peak = 0f;
        for (int i = 0; i < 360; i++)
        {
            f.Frames();
            foreach (var b in buttons) peak = Math.Max(peak, Math.Abs(Angle(b.Transform)));
        }
        if (reduceMotion)
        {
            Assert.Equal(0f, peak, 2);
            Assert.All(buttons, b => Assert.False(b.IsWiggling));
        }
        else Assert.InRange(peak, 0.5f * NudgesHud.ButtonSwing, NudgesHud.ButtonSwing + 0.05f);
    }
}
