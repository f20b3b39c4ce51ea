using GyroArena.Engine;

namespace GyroArena.Game.AutoPlay;

/// <summary>
/// Runs the built-in player inside a frame loop someone else drives (the window): one step at
/// the end of every frame, after it was drawn, so a screen the player reports is the one on
/// the canvas (told with its level and attempt). When the run is over the game quits.
/// </summary>
public sealed class AutoPlaySystem : RuntimeSystem
{
    private readonly AutoPlayer _player;
    private readonly Action<string, int, int>? _onScreen;
    private IEnumerator<string?>? _steps;

    public AutoPlaySystem(AutoPlayer player, Action<string, int, int>? onScreen = null)
    {
        _player = player ?? throw new ArgumentNullException(nameof(player));
        _onScreen = onScreen;
    }

    public bool Finished { get; private set; }

    public int ExitCode => _player.ExitCode;

    public override void EndFrame()
    {
        if (Finished) return;
        _steps ??= _player.Steps();
        if (!_steps.MoveNext())
        {
            Finished = true;
            _steps.Dispose();
            Application.Quit();
            return;
        }
        if (_steps.Current is { } screen) _onScreen?.Invoke(screen, _player.ScreenLevel, _player.ScreenAttempt);
    }
}
