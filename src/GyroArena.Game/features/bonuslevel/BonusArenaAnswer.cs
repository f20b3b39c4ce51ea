using GyroArena.Engine;

namespace GyroArena.Game.Features.BonusLevel;

/// <summary>
/// The bonus level as it plays: the player's spinners sweep the coins and strike the chest on
/// their own; this shows the arena with its countdown and the chest once it opens, and counts the level.
/// </summary>
public sealed class BonusArenaAnswer : IAutoPlayAnswer
{
    public const string Arena = "bonus-arena";
    public const string Chest = "chest-opening";

    private Remembered<MatchManager> _arenaShown;
    private Remembered<MatchManager> _chestShown;

    public IEnumerator<string?>? Answer(AutoPlayContext context)
    {
        if (context.Phase != AutoPlayPhase.Battle || context.Game.GameManager is not { IsBonusLevel: true } || context.Game.MatchManager is not { } mm) return null;
        if (!_arenaShown.Is(mm) && EngineObject.FindObjectOfType<BonusTimer>() is { TimerIsRunning: true, TimeRemaining: < 13f })
        {
            _arenaShown.Set(mm);
            context.Count("bonus levels played");
            return Show(Arena);
        }
        if (!_chestShown.Is(mm) && mm.Bonus.ChestOpened)
        {
            _chestShown.Set(mm);
            return Show(Chest);
        }
        return null;
    }

    private static IEnumerator<string?> Show(string screen)
    {
        yield return screen;
    }
}
