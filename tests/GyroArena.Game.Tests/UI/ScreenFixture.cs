using GyroArena.Engine;
using GyroArena.Platform.Haptics;

namespace GyroArena.Game.Tests.UI;

/// <summary>
/// A fresh game for the screens: the game fixture plus in-memory session, board and
/// services, a silent audio output on the runtime's clock, a recording haptics device and no
/// screen singletons left from an earlier test.
/// </summary>
public sealed class ScreenFixture : IDisposable
{
    private readonly GameFixture _game;

    public ScreenFixture(IInputSource? input = null, Action<RemoteConfig>? remote = null, string? dataFolder = null)
    {
        _game = new GameFixture(input: input, haptics: Haptics, remote: remote, screenLinks: new ScreenLinks(Session, Board, Services), dataFolder: dataFolder);
        Session.Events = Board.Events = _game.Game.Events;
        Audio = new SilentAudioOutput(() => Time.UnscaledTime);
        AudioOutput.Current = Audio;
    }

    public GameRuntime Runtime => _game.Runtime;
    public GameSystems Game => _game.Game;
    public SilentAudioOutput Audio { get; }
    public LocalScreenSession Session { get; } = new();
    public LocalScreenBoard Board { get; } = new();
    public LocalScreenServices Services { get; } = new();
    public DesktopHaptics Haptics { get; } = new();

    public void Frames(int n, float dt = GameFixture.Frame) => _game.Frames(n, dt);

    public void Seconds(float seconds, float dt = GameFixture.Frame) => Frames((int)MathF.Ceiling(seconds / dt), dt);

    public SoundManager Sounds(params Sound[] sounds)
    {
        var go = new GameObject("SoundManager");
        var sm = go.AddComponent<SoundManager>();
        sm.ShortSource = go.AddComponent<AudioSource>();
        sm.LongSource = go.AddComponent<AudioSource>();
        sm.Sounds = sounds.Length > 0 ? sounds : SoundCatalogue.Load(Path.Combine(AppContext.BaseDirectory, "content"));
        return sm;
    }

    /// <summary>Builds the screens alone (in-memory session, board and services) as the scene "Main".</summary>
    public HudBuilder.Hud Hud()
    {
        HudBuilder.Hud? hud = null;
        Runtime.AddScene("Main", s => hud = HudBuilder.Build(_game.Game, s, new HudBuilder.Options()));
        Runtime.LoadSceneNow("Main");
        Frames(1);
        return hud!;
    }

    public void Dispose()
    {
        AudioOutput.Current = new SilentAudioOutput();
        _game.Dispose();
    }
}
