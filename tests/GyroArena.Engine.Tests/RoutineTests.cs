/*
 * Starts routines on a component and ticks the fixture to see whether the code after a wait runs,
 * at time scale 0 and after the owning object was switched off and on.
 */
using System.Collections;
using GyroArena.Engine;

namespace GyroArena.Engine.Tests;

public class RoutineTests
{
    private sealed class Host : Component { }

    private static IEnumerator WaitThen(object wait, Action done)
    {
        yield return wait;
        done();
    }

    [Theory]
    [InlineData(false, false)] // game-time wait stops at time scale 0
    [InlineData(true, true)]   // real-time wait keeps running
    public void Time_scale_zero_stops_game_waits_only(bool realtime, bool expectDone)
    {
        using var f = new EngineFixture();
        var host = new GameObject("h").AddComponent<Host>();
        bool done = false;
        Time.TimeScale = 0f;
        host.StartRoutine(WaitThen(realtime ? new WaitForSecondsRealtime(0.5f) : new WaitForSeconds(0.5f), () => done = true));
        // 60 frames are 1 s of real time, twice the wait, so a false result means stopped rather
        // than early.
        f.Frames(60);
        Assert.Equal(expectDone, done);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines()
    {
        using var f = new EngineFixture();
        var host = new GameObject("h").AddComponent<Host>();
        bool done = false;
        host.StartRoutine(WaitThen(new WaitForSeconds(0.1f), () => done = true));
        host.GameObject.SetActive(false);
        // Active again before the frames run, so silence shows the routine was dropped, not merely
        // suspended.
        host.GameObject.SetActive(true);
        f.Frames(30);
        Assert.False(done);
    }
}
