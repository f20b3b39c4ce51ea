using GyroArena.Engine;
using GyroArena.Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace GyroArena;

/// <summary>
/// <c>--replay N</c>: a kept battle played again in the window, on its recorded frames, with
/// pause (P, Space), double speed (S, Tab) and Esc to leave. It runs a game of its own in memory,
/// so the player's progress, settings and analytics are never touched.
/// </summary>
public sealed class ReplayWindow : IFramePacer
{
    /// <summary>The battle frame the gallery's picture of a replay is taken at (two seconds in).</summary>
    public const int PictureFrame = 120;

    private readonly GameSystems _game;
    private readonly int _level;
    private bool _paused, _fast;
    private double _budget;
    private string? _state, _caption;
    private bool _landscape;

    private ReplayWindow(GameSystems game, int level)
    {
        _game = game;
        _level = level;
    }

    public static int Run(LaunchOptions options, string dataFolder, int number, Task<SceneContent> content)
    {
        var strings = HostTexts.For(options);
        var files = ReplayFiles.Newest(dataFolder);
        if (number > files.Length)
        {
            string kept = DataFolder.ForDisplay(ReplayFiles.Folder(dataFolder));
            return files.Length == 0
                ? Refuse(options, strings, "There is no replay yet: the last {0} battles are kept in {1}", ReplayFiles.Kept, kept)
                : Refuse(options, strings, "There is no replay {0}: {1} kept (1 is the latest)", number, files.Length);
        }
        var record = ReplayFiles.Read(files[number - 1], ReplayFiles.Fingerprint(ContentLoader.DefaultFolder), out var problem);
        if (record == null) return Refuse(options, strings, problem ?? ReplayFiles.Damaged);
        Log.ToConsole = false;
        var game = BattleReplayer.Compose(record, content, language: strings.Language);
        var pacer = new ReplayWindow(game, record.Level);
        var window = new WindowOptions { CaptureFolder = Path.GetTempPath(), Pacer = pacer, Audio = options.Screenshots == null };
        if (options.Window is { } size) window = window with { Width = size.Width, Height = size.Height };
        using var host = new RaylibHost(window);
        host.Open(game.Runtime);
        string? folder = options.Screenshots == null ? null : Path.GetFullPath(options.Screenshots);
        if (folder != null) Directory.CreateDirectory(folder);
        try
        {
            if (folder == null) host.Run();
            else pacer.Picture(host, Path.Combine(folder, Launcher.ShotName("replay", record.Level)));
            return 0;
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"GyroArena: {e.Message}");
            return 1;
        }
        finally
        {
            game.Runtime.Shutdown();
        }
    }

    // The gallery's picture: the replay run without waiting up to its picture frame, saved, and the window closed.
    private void Picture(RaylibHost host, string path)
    {
        var runtime = _game.Runtime;
        for (int i = 0; i < 100_000 && !runtime.QuitRequested; i++)
        {
            if (_game.Replayer is { } r && (r.Ended || r.BattleFrame >= PictureFrame)) break;
            runtime.Tick(NextFrameSeconds);
            AfterFrame();
        }
        host.SaveCanvas(path);
    }

    // The terminal's line stays English, as the log's do; the window says it in the player's language.
    private static int Refuse(LaunchOptions options, StringCatalog strings, string template, params object[] args)
    {
        Console.Error.WriteLine($"GyroArena: {string.Format(System.Globalization.CultureInfo.InvariantCulture, template, args)}");
        if (!options.Headless && options.Screenshots == null) MessageWindow.Show("GyroArena", strings.Format(template, args) + ".", TimeSpan.FromSeconds(8), hint: strings.Get(HostTexts.CloseHint));
        return 1;
    }

    public void AfterFrame() => _game.Replayer?.AfterFrame();

    public float NextFrameSeconds => _game.Replayer?.NextFrameSeconds ?? 1f / 60f;

    public string? Caption
    {
        get
        {
            var r = _game.Replayer;
            string state = r is { Ended: true } ? "ended" : _paused ? "paused" : _fast ? "2x speed" : "playing";
            // Made again only when the state or the canvas's shape changes, not every frame. On a landscape
            // canvas the keys take a second line, so the bar stays narrow enough for the middle, between the HUD's columns.
            bool landscape = Screen.Landscape;
            if (!ReferenceEquals(state, _state) || landscape != _landscape)
            {
                var strings = _game.Strings;
                _caption = strings.Format("REPLAY  |  Level {0}  |  {1}", _level, strings.Get(state)) + (landscape ? "\n" : "  |  ") + strings.Get("P pause   S 2x   Esc leave");
                (_state, _landscape) = (state, landscape);
            }
            return _caption;
        }
    }

    public int FramesNow()
    {
        if (IsKeyPressed(KeyboardKey.Escape))
        {
            Application.Quit();
            return 0;
        }
        if (IsKeyPressed(KeyboardKey.P) || IsKeyPressed(KeyboardKey.Space)) _paused = !_paused;
        if (IsKeyPressed(KeyboardKey.S) || IsKeyPressed(KeyboardKey.Tab)) _fast = !_fast;
        var r = _game.Replayer;
        // The scene loads and settles on frames of its own, quickly and out of sight of the clock.
        if (r is not { Started: true }) return 4;
        if (r.Ended || _paused) return 0;
        // The recorded frames are played as long as they lasted, whatever the screen's rate.
        _budget = Math.Min(_budget + GetFrameTime() * (_fast ? 2.0 : 1.0), 0.25);
        int n = 0;
        double next = Math.Max(r.NextFrameSeconds, 1e-4);
        while (n < 16 && _budget >= next)
        {
            _budget -= next;
            n++;
        }
        return n;
    }
}
