using System.Globalization;
using GyroArena.Engine;
using GyroArena.Game.Core;
using GyroArena.Game.Scenes;
using GyroArena.Game.Storage;
using GyroArena.Game.UI;
using GyroArena.Game.Util;

namespace GyroArena.Game.AutoPlay;

/// <summary>The screens every level passes through; answers name their own (a gallery file is level-NNN-name.png).</summary>
public static class AutoPlayScreen
{
    public const string Arranging = "arranging";
    public const string Battle = "battle";
    public const string Victory = "victory";
    public const string Defeat = "defeat";
}

/// <summary>
/// A built-in player on the real game scenes: each level it buys base spinners while it can
/// afford them, merges equal pairs, presses Fight, waits for the decision (its answers take the
/// offers in between) and moves on through <see cref="GameManager.ResetData"/> (a lost level is retried). One line
/// per level and a summary go to the writer; the same seed and record give the same lines, wall
/// seconds excepted (they come last in the summary). The player is a sequence of frames: a
/// headless run ticks the runtime itself, a window run steps it once per drawn frame.
/// </summary>
public sealed class AutoPlayer
{
    public const float Frame = 1f / 60f;

    /// <summary>Game seconds after which an undecided battle counts as lost, so a run always ends.</summary>
    public const float BattleLimit = 300f;

    /// <summary>Game seconds of battle before the battle screen is shown as settled (the camera pan is over).</summary>
    public const float BattleShotDelay = 1.5f;

    private readonly TextWriter _output;
    private readonly int _levels;
    private readonly IAutoPlayAnswer[] _answers = AutoPlayAnswers.Create();
    private readonly AutoPlayContext _context;

    private AutoPlayer(TextWriter output, int levels, int seed)
    {
        _output = output;
        _levels = levels;
        _context = new AutoPlayContext(seed);
    }

    /// <summary>0 when all levels were played, 1 on a failure; set when <see cref="Steps"/> ends.</summary>
    public int ExitCode { get; private set; } = 1;

    /// <summary>What the host adds at the end of the summary line (a window adds its frames and FPS).</summary>
    public Func<string>? SummaryTail { get; set; }

    /// <summary>The level each yielded screen belongs to.</summary>
    public int ScreenLevel { get; private set; }

    /// <summary>Plays <paramref name="levels"/> levels of the composed game; 0 when all were played, 1 on a failure.</summary>
    public static int Run(GameSystems game, int levels, TextWriter output)
    {
        var player = Prepare(game, levels, output);
        game.Runtime.Tick(Frame);
        using var steps = player.Steps();
        while (steps.MoveNext()) game.Runtime.Tick(Frame);
        return player.ExitCode;
    }

    /// <summary>
    /// Loads the start-up scene of a game composed with its scenes (<see cref="GameSystems.AddTo"/>; the
    /// seed is the game's). Step <see cref="Steps"/> once after every frame from then on.
    /// </summary>
    public static AutoPlayer Prepare(GameSystems game, int levels, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(output);
        game.Runtime.MakeCurrent();
        game.Runtime.LoadSceneNow(GameScenes.Startup);
        return new AutoPlayer(output, levels, game.Options.Seed ?? 1);
    }

    /// <summary>Frames the start panel is left to settle before Fight (0.7 s).</summary>
    public const int SettleFrames = 42;

    /// <summary>Frames to wait for the game scene before the run gives up.</summary>
    public const int SceneLoadFrames = 1200;

    /// <summary>
    /// The run, one element per frame: null for an ordinary frame, a screen's name when the frame
    /// just drawn shows that screen settled (a window run captures it then). After every frame the
    /// answers (<see cref="AutoPlayAnswers"/>) look at the game first and play out what they see.
    /// </summary>
    public IEnumerator<string?> Steps()
    {
        using var core = Play();
        while (true)
        {
            foreach (var answer in _answers)
            {
                // Answers may show screens of a new level before the loop has read its number (an
                // answer before may have played frames into it); the start-up scene's screens keep level 0.
                if (_context.Phase == AutoPlayPhase.StartUp && MatchManager.Instance != null && GameManager.Instance is { } session) ScreenLevel = session.GameIndex;
                using var steps = answer.Answer(_context);
                if (steps == null) continue;
                while (steps.MoveNext()) yield return steps.Current;
            }
            if (!core.MoveNext()) yield break;
            yield return core.Current;
        }
    }

    // The loop itself: arrange, fight, answer the level end; the answers take what shows up in between.
    private IEnumerator<string?> Play()
    {
        int levels = _levels;
        var clock = GameSystems.Current.Clock;
        long started = clock.GetTimestamp();
        int won = 0, lost = 0;
        for (int played = 0; played < levels; played++)
        {
            // Start-up may wait a little for the analytics service before the game scene loads.
            for (int i = 0; i < 3 || (MatchManager.Instance == null && i < SceneLoadFrames); i++) yield return null;
            var gm = GameManager.Instance;
            var mm = MatchManager.Instance;
            if (gm == null || mm == null)
            {
                _output.WriteLine("error: the game scene did not load");
                ExitCode = 1;
                yield break;
            }
            int level = gm.GameIndex;
            ScreenLevel = level;
            _context.Level = level;
            _context.Phase = AutoPlayPhase.Arranging;
            int coinsBefore = gm.PlayerMoney;
            using (var arrange = Arrange(gm, mm))
                while (arrange.MoveNext()) yield return null;
            int heroes = mm.herosInMatch.Count, enemies = mm.monstersInMatch.Count;
            // Let the start panel settle (the level strip fills in half a second after the load)
            // before the player sees it; a multiple of six frames keeps the physics step phase.
            for (int i = 0; i < SettleFrames; i++) yield return null;
            yield return AutoPlayScreen.Arranging;

            double start = Time.GameTimeAsDouble;
            bool battleShown = false;
            _context.Phase = AutoPlayPhase.Battle;
            // Fight as the player presses it, with the start panel's rules; the session directly without one.
            if (EngineObject.FindObjectOfType<GameStartUIHandler>() is { } startPanel) startPanel.StartBtn();
            else gm.MatchStarted();
            while (!gm.matchEnd && Time.GameTimeAsDouble - start < BattleLimit)
            {
                if (!battleShown && Time.GameTimeAsDouble - start >= BattleShotDelay)
                {
                    battleShown = true;
                    yield return AutoPlayScreen.Battle;
                }
                else yield return null;
            }
            if (!gm.matchEnd) mm.ReviveCancel();
            if (!gm.matchEnd)
            {
                gm.matchEnd = true;
                gm.playerIsWinner = false;
            }
            double seconds = Time.GameTimeAsDouble - start;
            bool win = gm.playerIsWinner;
            if (win) won++; else lost++;
            _output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level {level}: {(win ? "won" : "lost")}, {seconds:F2} s, coins {gm.PlayerMoney} ({gm.PlayerMoney - coinsBefore:+#;-#;0}), factor {GlobalPrefs.DifficultyFactor:F3}, units {heroes} v {enemies}{(gm.isBonusLevel ? ", bonus" : "")}"));
            _context.Phase = AutoPlayPhase.LevelEnd;
            using (var answer = AnswerLevelEnd(gm, win))
                while (answer.MoveNext()) yield return answer.Current;
            for (int i = 0; i < 600; i++)
            {
                yield return null;
                if (MatchManager.Instance is { } next && !ReferenceEquals(next, mm)) break;
            }
            _context.Phase = AutoPlayPhase.StartUp;
        }
        var last = GameManager.Instance!;
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"summary: levels {levels}, won {won}, lost {lost}, final level {last.GameIndex}, coins {last.PlayerMoney}{Counters()}, wall {clock.GetElapsedTime(started).TotalSeconds:F2} s{SummaryTail?.Invoke()}"));
        _output.Flush();
        ExitCode = 0;
    }

    // What the answers counted, by name: ", missions claimed 4, tutorial finished 1".
    private string Counters() =>
        string.Concat(_context.Counters.Select(c => string.Create(CultureInfo.InvariantCulture, $", {c.Key} {c.Value}")));

    /// <summary>Frames to wait for the level-end screen (it opens a second after the decision, the wheel's No-thanks 3 s later).</summary>
    public const int LevelEndFrames = 600;

    // The level-end screen as the player meets it: the wheel is declined once its No-thanks
    // shows, a loss is retried. Without the screens the level is reset directly.
    private static IEnumerator<string?> AnswerLevelEnd(GameManager gm, bool win)
    {
        for (int i = 0; i < LevelEndFrames; i++)
        {
            yield return null;
            if (win && EngineObject.FindObjectOfType<SpinWheel>() is { } wheel && wheel.NoThanks is { } decline && decline.ActiveInHierarchy)
            {
                yield return AutoPlayScreen.Victory;
                wheel.OnNoThanks();
                yield break;
            }
            if (!win && EngineObject.FindObjectOfType<UI_LevelEnd>() is { } end && end.LevelFailed_Obj is { } failed && failed.ActiveInHierarchy && i >= 90)
            {
                yield return AutoPlayScreen.Defeat;
                end.Retry();
                yield break;
            }
        }
        yield return win ? AutoPlayScreen.Victory : AutoPlayScreen.Defeat;
        gm.ResetData();
    }

    // Buy and merge until neither is possible: merging frees cells, buying fills them.
    private static IEnumerator<object?> Arrange(GameManager gm, MatchManager mm)
    {
        // The first run's tutorial allows one purchase and one merge, which its answer plays.
        if (!gm.isTutorialCompleted || GameManager.gameStates == GameStates.Tutorial) yield break;
        var configs = gm.gameplayConfigs;
        int price = Math.Max(EnemyWave.Saturate((long)configs.baseCost * gm.GameIndex), 15000);
        for (int guard = 0; guard < 200; guard++)
        {
            bool changed = false;
            while (gm.PlayerMoney >= price && mm.GetHeroCount() < 15 && mm.SellOrImprovedWarrior())
            {
                gm.AddCoin(-price);
                price = EnemyWave.Saturate((double)configs.CostMultiplier * price);
                changed = true;
                yield return null;
            }
            if (MergeLowestPair(mm))
            {
                changed = true;
                yield return null;
                yield return null;
            }
            if (!changed) break;
        }
        yield return null;
        yield return null;
    }

    private static bool MergeLowestPair(MatchManager mm)
    {
        var catalogue = ChessCreater.Instance;
        if (catalogue == null) return false;
        CharacterStats? a = null, b = null;
        var units = mm.herosInMatch;
        for (int i = 0; i < units.Count; i++)
        {
            var u = units[i];
            if (u.specialType != SpecialSpinnerType.none || u.Level_No >= catalogue.HeroSpinners.Length) continue;
            if (a != null && u.Level_No >= a.Level_No) continue;
            for (int j = i + 1; j < units.Count; j++)
                if (units[j].charName == u.charName)
                {
                    a = u;
                    b = units[j];
                    break;
                }
        }
        if (a == null || b == null) return false;
        var next = catalogue.GetNameOfNextLevel(b.charName);
        if (next is null) return false;
        // Dropping a onto b: the merged unit takes b's cell and a's cell is freed.
        var merged = mm.CreateChar(next, b.xBoard, b.yBoard);
        if (merged == null) return false;
        merged.GameObject.Tag = "Player";
        mm.CheckSpinnerToSave(next);
        mm.SetPosEmty(a.xBoard, a.yBoard);
        a.DestroyMe();
        b.DestroyMe();
        return true;
    }
}
