using System.Diagnostics;
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Bench;

/// <summary>
/// Cost and allocations of the tween pass in a steady scene: looping transform tweens, a looping
/// sequence, value tweens and delayed calls being replaced as they fire. Run in Release.
/// </summary>
public static class TweenBench
{
    public static void Run(int tweens = 300, int frames = 3000)
    {
        var rt = Build(tweens);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) rt.Tick(1f / 60f);
        sw.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"tweens: {tweens} looping + 1 sequence + a delayed call re-armed every 0.05 s, {frames} frames");
        Console.WriteLine($"  {sw.Elapsed.TotalMilliseconds * 1000.0 / frames:F1} us per frame, {allocated / (double)frames:F2} bytes allocated per frame ({allocated} in all)");
    }

    /// <summary>The steady tween scene, warmed up; each Tick(1/60) is one tween pass.</summary>
    internal static GameRuntime Build(int tweens = 300)
    {
        var rt = new GameRuntime().MakeCurrent();
        rt.AddSystem(new TweenSystem()).SetCapacity(tweens + 50, 10);
        var objects = new Transform[tweens];
        float sink = 0f;
        for (int i = 0; i < tweens; i++)
        {
            var t = new GameObject("o" + i).Transform;
            objects[i] = t;
            switch (i % 4)
            {
                case 0: t.DoMoveY(2f, 0.5f + i * 0.001f).SetRelative().SetLoops(-1, LoopType.Yoyo); break;
                case 1: t.DoScale(1.2f, 0.4f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo); break;
                case 2: t.DoLocalRotate(new Vector3(0, 360, 0), 0.8f, RotateMode.LocalAxisAdd).SetEase(Ease.Linear).SetLoops(-1); break;
                default: Tween.Value(0f, 1f, 0.3f, v => sink += v).SetLoops(-1, LoopType.Yoyo); break;
            }
        }
        var icon = new GameObject("icon").Transform;
        Tween.Sequence()
            .Append(icon.DoLocalRotate(new Vector3(0, 0, 20), 0.08f).SetEase(Ease.InSine))
            .Append(icon.DoLocalRotate(new Vector3(0, 0, -20), 0.16f).SetEase(Ease.InSine))
            .Append(icon.DoLocalRotate(new Vector3(0, 0, 0), 0.05f).SetEase(Ease.InSine))
            .SetLoops(-1);

        Action fire = null!;
        fire = () => Tween.DelayedCall(0.05f, fire);
        fire();

        for (int i = 0; i < 120; i++) rt.Tick(1f / 60f); // warm up: JIT and first pool use
        GC.KeepAlive(sink);
        return rt;
    }
}
