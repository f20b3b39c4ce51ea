/*
 * Checks that the reduce-motion setting leaves hit effects without particles and the camera still,
 * and which hits count as big. The same steps run with the setting off and on, so the off case
 * proves that there is motion to stop.
 */
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Tests.Scenes;

public sealed class ReduceMotionTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reduce_motion_stops_the_hit_sparks_and_the_camera_shake(bool reduceMotion)
    {
        using var f = new BoardFixture();
        f.Game.PlayerSettings.ReduceMotion = reduceMotion;
        f.Frames(1);
        var cam = Camera.Main!;
        var rest = cam.Transform.Position;

        var hit = f.Gm.GameplayConfigs.GetAttackVfx(f.Game.Random)!;
        var sparks = EffectPool.Of(f.Game).Play(hit, Vector3.Zero, Quaternion.Identity, 3f).GetComponent<ParticleEmitter>()!;
        var big = EffectPool.Of(f.Game).Play(f.Game.UnitBars!.BigHitEffect!, Vector3.Zero, Quaternion.Identity, 1f).GetComponent<ParticleEmitter>()!;
        f.Game.Events.Raise(new CameraShakeRequested());
        float moved = 0f;
        for (int i = 0; i < 10; i++)
        {
            f.Frames(1);
            // The largest distance is kept, since a shaking camera may be back near its rest place
            // in any one frame.
            moved = MathF.Max(moved, Vector3.Distance(rest, cam.Transform.Position));
        }

        Assert.Equal(reduceMotion, sparks.AliveCount == 0 && big.AliveCount == 0);
        Assert.Equal(reduceMotion, moved == 0f);
    }

    /// <summary>
    /// A loss of 25 from 100 is just enough, and a loss of 3 is enough when it leaves 0.
    /// </summary>
    [Theory]
    [InlineData(10, 90, 100, false)]
    [InlineData(25, 75, 100, true)]
    [InlineData(3, 0, 100, true)]
    [InlineData(0, 100, 100, false)]
    public void A_big_hit_takes_a_quarter_of_the_health_or_the_last_of_it(int lost, int left, int start, bool big) =>
        Assert.Equal(big, UnitVisuals.IsBigHit(lost, left, start));
}
