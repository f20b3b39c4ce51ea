/*
 * Checks that EffectPool hands a finished effect out again instead of building a new one, and when
 * it must not. Each test plays the Burst template through the pool of a fixture's game, runs
 * frames until an effect goes inactive, and tells reuse from a new build by object identity. The
 * cases cover an effect destroyed with its parent, a repeated scene load and a second runtime.
 */
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Tests.Scenes;

public class EffectPoolTests
{
    private static readonly Template Burst = new("burst", root =>
    {
        root.AddComponent<ParticleEmitter>().Style = ParticleStyle.Burst;
        root.AddComponent<EffectLifetime>();
    });

    [Fact]
    public void A_finished_effect_is_replayed_at_the_new_place_and_one_destroyed_with_its_parent_is_not_reused()
    {
        using var game = new GameFixture();
        // Two frames stay within the 0.1 s limit and twelve run past it, so the object is first
        // seen playing and then put away.
        var first = EffectPool.Of(game.Game).Play(Burst, new Vector3(1, 2, 3), Quaternion.Identity, maxSeconds: 0.1f);
        game.Frames(2);
        Assert.True(first.ActiveSelf);
        game.Frames(10);
        Assert.False(first.ActiveSelf);

        var again = EffectPool.Of(game.Game).Play(Burst, new Vector3(5, 0, 0), Quaternion.Identity);
        Assert.Same(first, again);
        Assert.True(again.ActiveSelf);
        Assert.Equal(new Vector3(5, 0, 0), again.Transform.Position);
        Assert.True(again.GetComponent<ParticleEmitter>()!.AliveCount > 0);

        game.Frames(300);
        Assert.False(again.ActiveSelf);
        var holder = new GameObject("target");
        // Played on a parent, the pooled object becomes its child and dies with it, so the pool
        // must drop it and build another.
        var child = EffectPool.Of(game.Game).Play(Burst, holder.Transform, Vector3.UnitY);
        Assert.Same(first, child);
        EngineObject.Destroy(holder);
        game.Frames(1);
        var fresh = EffectPool.Of(game.Game).Play(Burst, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(first, fresh);
        Assert.True(fresh.ActiveSelf);
    }

    [Fact]
    public void Effects_outlive_a_scene_load_and_one_still_playing_then_is_put_away_for_reuse()
    {
        using var game = new GameFixture();
        game.Runtime.AddScene("arena", _ => { });
        game.Runtime.LoadSceneNow("arena");
        var done = EffectPool.Of(game.Game).Play(Burst, Vector3.Zero, Quaternion.Identity, maxSeconds: 0.05f);
        var playing = EffectPool.Of(game.Game).Play(Burst, new Vector3(0, 1, 0), Quaternion.Identity);
        game.Frames(10);
        Assert.False(done.ActiveSelf);
        Assert.True(playing.ActiveSelf);

        game.Runtime.LoadSceneNow("arena");
        game.Frames(1);

        Assert.False(done.IsDestroyed);
        Assert.False(playing.IsDestroyed);
        Assert.False(playing.ActiveSelf);
        var first = EffectPool.Of(game.Game).Play(Burst, new Vector3(2, 0, 0), Quaternion.Identity);
        var second = EffectPool.Of(game.Game).Play(Burst, new Vector3(3, 0, 0), Quaternion.Identity);
        // Compared as sets, since either of the two objects may be handed out first.
        Assert.Equal(new HashSet<GameObject> { done, playing }, new HashSet<GameObject> { first, second });
        Assert.Equal(new Vector3(3, 0, 0), second.Transform.Position);
    }

    [Fact]
    public void A_new_runtime_gets_its_own_pool()
    {
        // Kept beyond its runtime, so that the second pool's effect and its parent can be compared
        // with it.
        GameObject old;
        using (var game = new GameFixture())
        {
            old = EffectPool.Of(game.Game).Play(Burst, Vector3.Zero, Quaternion.Identity, maxSeconds: 0.05f);
            game.Frames(10);
        }
        using var next = new GameFixture();
        var made = EffectPool.Of(next.Game).Play(Burst, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(old, made);
        Assert.NotSame(old.Transform.Parent, made.Transform.Parent);
    }
}
