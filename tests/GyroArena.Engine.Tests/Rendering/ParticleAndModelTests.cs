/*
 * Runs particle emitters and model renderers inside an EngineFixture runtime that is stepped frame
 * by frame, so ages, falls and spins come from simulated time of 60 frames a second. The emitter
 * tests create the object inactive, set up the component and only then activate it, because
 * enabling can itself emit a burst. Particles are then read back through AliveCount and Particles,
 * and models through their spin and flash values.
 */
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Engine.Tests.Rendering;

public class ParticleAndModelTests
{
    [Fact]
    public void A_burst_ages_in_game_time_and_is_gone_after_its_longest_life()
    {
        using var f = new EngineFixture();
        var go = new GameObject("fx");
        go.SetActive(false); // configured like a pooled effect, before it is enabled
        var e = go.AddComponent<ParticleEmitter>();
        e.Style = ParticleStyle.Sparks;
        go.SetActive(true);
        e.Play();
        int emitted = e.AliveCount;
        Assert.Equal(ParticleStyle.Sparks.BurstCount * 2, emitted); // once on enable, once by Play

        Time.TimeScale = 0f;
        f.Frames(60);
        Assert.Equal(emitted, e.AliveCount); // paused game time: frozen
        Time.TimeScale = 1f;
        // The cast drops any fraction of a frame, so two extra frames make sure that even a
        // particle with the longest life has run out.
        f.Frames((int)(ParticleStyle.Sparks.LifetimeMax * 60) + 2);
        Assert.Equal(0, e.AliveCount);
        Assert.False(e.IsPlaying);
    }

    [Fact]
    public void The_pool_never_grows_and_particles_fall_under_gravity()
    {
        using var f = new EngineFixture();
        var go = new GameObject("fx");
        go.SetActive(false);
        var e = go.AddComponent<ParticleEmitter>();
        e.PlayOnEnable = false;
        e.Capacity = 10;
        go.SetActive(true);
        e.Style = ParticleStyle.CoinBurst;
        // With room for 10, the other 40 of this burst are dropped, not queued for later.
        e.Emit(50);
        Assert.Equal(10, e.AliveCount);
        f.Frames(30);
        foreach (var p in e.Particles) Assert.True(p.Velocity.Y < 0f, "after half a second coins fall");
    }

    // The pool is made as large as the first emission needs and grows with later ones: the
    // particles alive never pass the capacity however the bursts come, and none alive is lost.
    [Theory]
    [InlineData(new[] { 5, 20, 100 }, new[] { 5, 25, 64 })]
    [InlineData(new[] { 1, 1, 1, 70 }, new[] { 1, 2, 3, 64 })]
    [InlineData(new[] { 64, 1 }, new[] { 64, 64 })]
    public void Bursts_fill_the_pool_up_to_its_capacity(int[] bursts, int[] alive)
    {
        using var f = new EngineFixture();
        var go = new GameObject("fx");
        go.SetActive(false);
        var e = go.AddComponent<ParticleEmitter>();
        e.PlayOnEnable = false;
        go.SetActive(true);
        // A fixed life of 10 seconds marks every particle, so a slot lost or left blank when the
        // pool grows shows up as another Lifetime. In the first case 5 + 20 gives 25, and 100 more
        // stop at 64.
        e.Style = ParticleStyle.CoinBurst with { LifetimeMin = 10f, LifetimeMax = 10f };
        for (int i = 0; i < bursts.Length; i++)
        {
            e.Emit(bursts[i]);
            Assert.Equal(alive[i], e.AliveCount);
            Assert.All(e.Particles.ToArray(), p => Assert.Equal(10f, p.Lifetime));
        }
        // Lowering the capacity cuts the living particles at once, and raising it brings none
        // back: from 3 alive, a burst of 10 adds only 5 to reach 8.
        e.Capacity = 3;
        Assert.Equal(3, e.AliveCount);
        e.Capacity = 8;
        e.Emit(10);
        Assert.Equal(8, e.AliveCount);
    }

    [Fact]
    public void Same_seed_same_particles()
    {
        using var f = new EngineFixture();
        Vector3[] Run()
        {
            var go = new GameObject("fx");
            go.SetActive(false);
            var e = go.AddComponent<ParticleEmitter>();
            e.PlayOnEnable = false;
            e.Seed(3);
            go.SetActive(true);
            e.Style = ParticleStyle.Confetti;
            e.Play();
            f.Frames(10);
            return e.Particles.ToArray().Select(p => p.Position).ToArray();
        }
        // The second run starts ten frames later beside the first emitter, so equal positions mean
        // the seed alone decides them, not elapsed time or other emitters.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Model_spin_and_flash_run_in_game_time_without_moving_the_transform()
    {
        using var f = new EngineFixture();
        var go = new GameObject("unit");
        var m = go.AddComponent<ModelRenderer>();
        m.Spec = ModelSpec.Spinner(5, Team.Enemy);
        m.SpinSpeed = 90f;
        m.Flash(Color.White, 0.5f);
        f.Frames(15);
        // 15 frames are a quarter of a second: 90 degrees a second gives 22.5, and a flash of half
        // a second is half spent.
        Assert.Equal(22.5f, m.SpinAngle, 1);
        Assert.Equal(0.5f, m.FlashAmount, 1);
        Assert.Equal(Quaternion.Identity, go.Transform.Rotation);
        Assert.Contains(m, ModelRenderer.Active(f.Runtime));
        go.SetActive(false);
        Assert.DoesNotContain(m, ModelRenderer.Active(f.Runtime));
    }
}
