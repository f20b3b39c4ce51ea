/*
 * Checks that engine state reached through static members belongs to the runtime current on the
 * calling thread. The Faces table turns settings into read and write delegates, and one theory
 * drives them through the same steps: make a runtime, read the default, write, switch with
 * MakeCurrent, read again. Separate tests cover collider and canvas numbering, preference commits,
 * the home of a routine, threads without a runtime and per-thread logging. The order of
 * MakeCurrent calls matters throughout, since the delegates find their runtime when called.
 */
using System.Globalization;
using GyroArena.Engine;

namespace GyroArena.Engine.Tests;

/// <summary>
/// Everything behind the static faces belongs to a runtime: two runtimes made one after the
/// other on one thread keep apart, and a new one starts at the defaults whatever an earlier one set.
/// </summary>
public class RuntimeIsolationTests
{
    /// <summary>A face of the engine: how to read it, how to set it, its default and two other values.</summary>
    public sealed record Face(string Name, Func<object?> Read, Action<object?> Write, object? Default, object? First, object? Second)
    {
        /// <summary>
        /// A record prints its members by default; the bare name gives a theory case a readable
        /// label.
        /// </summary>
        public override string ToString() => Name;
    }

    private static readonly Action<Uri> OpenerA = _ => { }, OpenerB = _ => { };
    /// <summary>
    /// Static fields initialize in textual order, and Faces takes the preference stores and audio
    /// outputs as First and Second while it is built. Declared below the table, they would still be
    /// null there.
    /// </summary>
    private static readonly IPreferenceStore StoreA = new MemoryPreferenceStore(), StoreB = new MemoryPreferenceStore();
    private static readonly IAudioOutput AudioA = new SilentAudioOutput(), AudioB = new SilentAudioOutput();

    /// <summary>
    /// Where the default is an object that cannot be named in advance, Read returns a label: a
    /// store with no commits that is neither StoreA nor StoreB reads as "fresh". Where First equals
    /// Second, as for the booleans, the proof of separation is that the second runtime still reads
    /// the default after the first was changed. A new row therefore needs a First that differs from
    /// its Default.
    /// </summary>
    private static readonly Face[] Faces =
    {
        new("time scale", () => Time.TimeScale, v => Time.TimeScale = (float)v!, 1f, 0.5f, 2f),
        new("prefs value", () => PlayerPrefs.GetInt("k", -1), v => PlayerPrefs.SetInt("k", (int)v!), -1, 1, 2),
        new("prefs store", () => PlayerPrefs.Store is MemoryPreferenceStore { CommitCount: 0 } fresh && fresh != StoreA && fresh != StoreB ? "fresh" : PlayerPrefs.Store,
            v => PlayerPrefs.Store = (IPreferenceStore)v!, "fresh", StoreA, StoreB),
        new("camera main", () => Camera.Main?.Name, v => MainCamera((string)v!), null, "camera A", "camera B"),
        new("screen width", () => Screen.Width, v => Screen.Width = (int)v!, Screen.DesignWidth, 800, 600),
        new("screen height", () => Screen.Height, v => Screen.Height = (int)v!, Screen.DesignHeight, 1200, 900),
        new("full screen", () => Screen.FullScreen, v => Screen.FullScreen = (bool)v!, false, true, true),
        new("fog", () => RenderSettings.Fog, v => RenderSettings.Fog = (bool)v!, false, true, true),
        new("sky colour", () => RenderSettings.SkyColor, v => RenderSettings.SkyColor = (Color)v!, Color.Rgb(70, 92, 140), Color.Black, Color.White),
        new("shadow height", () => RenderSettings.ShadowHeight, v => RenderSettings.ShadowHeight = (float)v!, -3.34f, 0f, 1f),
        new("frame rate", () => Application.TargetFrameRate, v => Application.TargetFrameRate = (int)v!, 60, 30, 120),
        new("data path", () => Application.PersistentDataPath, v => Application.PersistentDataPath = (string)v!, Path.GetTempPath(), "/a", "/b"),
        new("identifier", () => Application.Identifier, v => Application.Identifier = (string)v!, "com.gyroarena.game", "a", "b"),
        new("version", () => Application.Version, v => Application.Version = (string)v!, "1.0.0", "2.0", "3.0"),
        new("has window", () => Application.HasWindow, v => Application.HasWindow = (bool)v!, false, true, true),
        new("never sleep", () => Application.NeverSleep, v => Application.NeverSleep = (bool)v!, false, true, true),
        new("link opener", () => Application.LinkOpener == OpenerA ? "A" : Application.LinkOpener == OpenerB ? "B" : "desktop",
            v => Application.LinkOpener = (string)v! == "A" ? OpenerA : OpenerB, "desktop", "A", "B"),
        new("multi-touch", () => Input.MultiTouchEnabled, v => Input.MultiTouchEnabled = (bool)v!, true, false, false),
        new("default ease", () => Tween.DefaultEase, v => Tween.DefaultEase = (Ease)v!, Ease.OutQuad, Ease.Linear, Ease.InBack),
        new("audio output", () => AudioOutput.Current is SilentAudioOutput s && s != AudioA && s != AudioB ? "silent" : AudioOutput.Current,
            v => AudioOutput.Current = (IAudioOutput)v!, "silent", AudioA, AudioB),
        new("master volume", () => AudioOutput.MasterVolume, v => AudioOutput.MasterVolume = (float)v!, 1f, 0.25f, 0.75f),
    };

    public static TheoryData<Face> AllFaces()
    {
        var data = new TheoryData<Face>();
        foreach (var f in Faces) data.Add(f);
        return data;
    }

    /// <summary>
    /// Writing this face means adding a tagged camera to the current runtime; it is read back by
    /// name through Camera.Main, which gives null while there is no such camera.
    /// </summary>
    private static void MainCamera(string name)
    {
        var go = new GameObject(name) { Tag = "MainCamera" };
        go.AddComponent<Camera>();
    }

    [Theory]
    [MemberData(nameof(AllFaces))]
    public void Two_runtimes_keep_apart_and_a_new_one_starts_at_the_default(Face face)
    {
        // Time scale as an example: a reads 1 and is set to 0.5; b reads 1, not 0.5, and is set to
        // 2; switching back gives 0.5 for a, then 2 for b.
        var a = new GameRuntime { RethrowExceptions = true }.MakeCurrent();
        Assert.Equal(face.Default, face.Read());
        face.Write(face.First);
        Assert.Equal(face.First, face.Read());

        var b = new GameRuntime { RethrowExceptions = true }.MakeCurrent();
        Assert.Equal(face.Default, face.Read());
        face.Write(face.Second);

        a.MakeCurrent();
        Assert.Equal(face.First, face.Read());
        b.MakeCurrent();
        Assert.Equal(face.Second, face.Read());
    }

    [Fact]
    public void A_new_runtime_numbers_colliders_and_canvases_from_the_start()
    {
        // Same-step contacts go out in collider-number order: a replay must number alike.
        var a = new GameRuntime().MakeCurrent();
        var a1 = Sphere();
        var a2 = Sphere();
        var canvasA = new GameObject("ui").AddComponent<Canvas>();

        new GameRuntime().MakeCurrent();
        var b1 = Sphere();
        var canvasB = new GameObject("ui").AddComponent<Canvas>();

        a.MakeCurrent();
        // Made after b1, yet numbered 3: the counter continues from a's own two spheres and
        // ignores the one in the other runtime.
        var a3 = Sphere();

        Assert.Equal(new[] { 1, 2, 3 }, new[] { a1.Id, a2.Id, a3.Id });
        Assert.Equal(1, b1.Id);
        Assert.Equal((1, 1), (canvasA.EnableSerial, canvasB.EnableSerial));
    }

    private static SphereCollider Sphere() => new GameObject("ball").AddComponent<SphereCollider>();

    [Fact]
    public void Each_runtime_commits_its_own_store_whichever_runtime_is_current()
    {
        var storeA = new MemoryPreferenceStore();
        var a = new GameRuntime().MakeCurrent();
        a.AddSystem(new PreferenceCommitSystem());
        PlayerPrefs.Store = storeA;
        PlayerPrefs.SetInt("coins", 5);

        var storeB = new MemoryPreferenceStore();
        // This second runtime stays current while a ticks. Committing through the current store
        // instead of a's own would clean storeB and leave storeA dirty.
        new GameRuntime().MakeCurrent();
        PlayerPrefs.Store = storeB;
        PlayerPrefs.SetInt("coins", 7);

        a.Tick(1f / 60f);

        Assert.Equal(1, storeA.CommitCount);
        Assert.False(storeA.IsDirty);
        Assert.True(storeB.IsDirty);
    }

    [Fact]
    public void A_routine_runs_in_its_components_runtime_whichever_is_current_when_started()
    {
        var a = new GameRuntime { RethrowExceptions = true }.MakeCurrent();
        var owner = new GameObject("owner").AddComponent<Probe>();
        var b = new GameRuntime { RethrowExceptions = true }.MakeCurrent();
        int resumed = 0;
        // owner belongs to a although b is current here. resumed rises only past the yield, so 1
        // after a single tick of a also shows that the routine had reached its first yield before
        // that tick.
        owner.StartRoutine(Count());

        b.Tick(1f / 60f);
        int afterOther = resumed;
        a.MakeCurrent();
        a.Tick(1f / 60f);

        Assert.Equal((0, 1), (afterOther, resumed));

        System.Collections.IEnumerator Count()
        {
            while (true)
            {
                yield return null;
                resumed++;
            }
        }
    }

    private sealed class Probe : Component { }

    [Fact]
    public void Writing_a_face_with_no_runtime_current_fails_and_names_the_fix()
    {
        var seen = new List<string?>();
        // Exceptions are recorded rather than asserted here, because one escaping a raw thread
        // would end the process instead of failing the test. A write that did not throw adds null,
        // which the Contains check below rejects.
        var thread = new Thread(() =>
        {
            // A fresh thread has no current runtime: reads give the defaults, writes are refused.
            seen.Add(Screen.Width.ToString(CultureInfo.InvariantCulture));
            seen.Add(Record.Exception(() => Application.PersistentDataPath = "/lost")?.Message);
            seen.Add(Record.Exception(() => PlayerPrefs.SetInt("k", 1))?.Message);
        });
        thread.Start();
        thread.Join();

        Assert.Equal(Screen.DesignWidth.ToString(CultureInfo.InvariantCulture), seen[0]);
        Assert.All(seen.Skip(1), m => Assert.Contains("MakeCurrent", m));
    }

    [Fact]
    public void Log_switches_and_listeners_of_one_thread_leave_another_threads_lines_alone()
    {
        var mine = new List<string>();
        var theirs = new List<string>();
        void Mine(LogLevel _, string text) => mine.Add(text);
        bool console = Log.ToConsole;
        Log.ToConsole = false;
        Log.Written += Mine;
        // The test thread may outlive this test, so its listener and console switch are put back
        // in finally. Enabled needs no restoring, as it is turned off on the other thread alone.
        try
        {
            var thread = new Thread(() =>
            {
                Log.Written += (_, text) => theirs.Add(text);
                Log.ToConsole = false;
                Log.Info("theirs, heard");
                Log.Enabled = false;
                Log.Info("theirs, silenced");
            });
            thread.Start();
            thread.Join();
            Log.Info("mine");

            Assert.True(Log.Enabled);
            Assert.Equal(new[] { "mine" }, mine);
            Assert.Equal(new[] { "theirs, heard" }, theirs);
        }
        finally
        {
            Log.Written -= Mine;
            Log.ToConsole = console;
        }
    }
}
