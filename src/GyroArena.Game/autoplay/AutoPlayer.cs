using System.Globalization;
using GyroArena.Engine;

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
/// A built-in player on the real game scenes: each level it presses the buy button while it can
/// afford a spinner, merges equal pairs and moves a unit now and then, presses Fight, waits for
/// the decision (its answers take the offers and panels in between) and moves on through <see cref="GameManager.ResetData"/> (a
/// lost level is retried). Its choices (how long it buys, which pair it merges, where it moves a
/// unit) come from the seed, so different seeds play different games. One line per level and a
/// summary go to the writer; the same seed and record give the same lines, wall seconds excepted
/// (they come last in the summary). The player is a sequence of frames: a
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
    private readonly IAutoPlayAnswer[] _answers;
    private readonly AutoPlayContext _context;
    private readonly GameSystems _game;

    private AutoPlayer(GameSystems game, TextWriter output, int levels, int seed)
    {
        _game = game;
        _output = output;
        _levels = levels;
        _context = new AutoPlayContext(game, seed);
        _answers = game.Features.CreateAnswers();
    }

    /// <summary>0 when all levels were played, 1 on a failure; set when <see cref="Steps"/> ends.</summary>
    public int ExitCode { get; private set; } = 1;

    /// <summary>What the host adds at the end of the summary line (a window adds its frames and FPS).</summary>
    public Func<string>? SummaryTail { get; set; }

    /// <summary>The level each yielded screen belongs to.</summary>
    public int ScreenLevel { get; private set; }

    /// <summary>The attempt at that level a yielded screen of the loop belongs to (1 on); 0 for an answer's screen.</summary>
    public int ScreenAttempt { get; private set; }

    /// <summary>Told of every decided attempt, in the order played.</summary>
    public Action<AutoPlayAttempt>? OnAttempt { get; set; }

    /// <summary>When set, the run also ends once the game stands on a level past this one.</summary>
    public int? UntilLevel { get; set; }

    /// <summary>Plays <paramref name="levels"/> levels of the composed game; 0 when all were played, 1 on a failure.</summary>
    public static int Run(GameSystems game, int levels, TextWriter output) => Prepare(game, levels, output).RunHeadless(game);

    /// <summary>
    /// Plays a prepared run to its end on the simulated clock; 0 when all levels were played.
    /// With <paramref name="until"/> the run stops at the first frame it answers true, wherever it is.
    /// </summary>
    public int RunHeadless(GameSystems game, Func<bool>? until = null)
    {
        ArgumentNullException.ThrowIfNull(game);
        game.Runtime.Tick(Frame);
        using var steps = Steps();
        while (until?.Invoke() != true && steps.MoveNext()) game.Runtime.Tick(Frame);
        return ExitCode;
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
        // The same seed plays the same frames however fast the machine reads files or the window draws.
        game.Runtime.WaitsForBackgroundWork = true;
        game.Runtime.LoadSceneNow(GameScenes.Startup);
        return new AutoPlayer(game, output, levels, game.Options.Seed ?? 1);
    }

    /// <summary>Frames the start panel is left to settle before Fight (2.1 s: the spawn smoke has cleared).</summary>
    public const int SettleFrames = 126;

    /// <summary>Frames the player keeps pressing a Fight button that does not take (a minute).</summary>
    public const int FightRetryFrames = 3600;

    /// <summary>Frames to wait for the game scene before the run gives up (and at least <see cref="SceneLoadSeconds"/>).</summary>
    public const int SceneLoadFrames = 1200;

    /// <summary>Wall-clock seconds the run waits for the game scene: the start-up's own time-out counts them, not frames.</summary>
    public const double SceneLoadSeconds = LoadingTimeout.TIME_OUT + 5.0;

    /// <summary>
    /// The run, one element per frame: null for an ordinary frame, a screen's name when the frame
    /// just drawn shows that screen settled (a window run captures it then). After every frame the
    /// answers (the features' <see cref="GameBuilder.AddAnswer"/>) look at the game first and play out what they see.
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
                if (_context.Phase == AutoPlayPhase.StartUp && _game.MatchManager != null && _game.GameManager is { } session) ScreenLevel = session.GameIndex;
                using var steps = answer.Answer(_context);
                if (steps == null) continue;
                // A name given to the frame the answers looked at no longer fits once frames of this answer come first.
                _context.DropNamedFrame();
                ScreenAttempt = 0;
                while (steps.MoveNext()) yield return steps.Current;
            }
            if (!core.MoveNext()) yield break;
            ScreenAttempt = _attempt;
            if (_context.TakeNamedFrame(free: core.Current == null) is { } named)
            {
                ScreenAttempt = 0;
                yield return named;
            }
            else yield return core.Current;
        }
    }

    private int _attempt;

    // The level's own battles so far (a bonus chest level played before them is none of them).
    private int _tries, _triesLevel;

    // The loop itself: arrange, fight, answer the level end; the answers take what shows up in between.
    private IEnumerator<string?> Play()
    {
        int levels = _levels;
        var clock = _game.Clock;
        long started = clock.GetTimestamp();
        int won = 0, lost = 0, lastLevel = 0;
        for (int played = 0; played < levels; played++)
        {
            // Start-up may wait a little for the analytics service before the game scene loads.
            long waitFrom = clock.GetTimestamp();
            for (int i = 0; i < 3 || (_game.MatchManager == null && (i < SceneLoadFrames || clock.GetElapsedTime(waitFrom).TotalSeconds < SceneLoadSeconds)); i++) yield return null;
            var gm = _game.GameManager;
            var mm = _game.MatchManager;
            if (gm == null || mm == null)
            {
                _output.WriteLine("error: the game scene did not load");
                ExitCode = 1;
                yield break;
            }
            if (gm.GameIndex > UntilLevel)
            {
                levels = played;
                break;
            }
            int level = gm.GameIndex;
            _attempt = level == lastLevel ? _attempt + 1 : 1;
            lastLevel = level;
            ScreenLevel = level;
            _context.Level = level;
            _context.Phase = AutoPlayPhase.Arranging;
            int coinsBefore = gm.PlayerMoney;
            float factor = _context.Game.GlobalPrefs.DifficultyFactor;
            var countersBefore = new Dictionary<string, int>(_context.Counters);
            var spent = new int[1];
            using (var arrange = Arrange(gm, mm, spent))
                while (arrange.MoveNext()) yield return null;
            int heroes = mm.HeroesInMatch.Count, enemies = mm.MonstersInMatch.Count;
            long heroPower = mm.HeroesInMatch.Sum(u => (long)u.Health), enemyPower = mm.MonstersInMatch.Sum(u => (long)u.Health);
            // Let the start panel settle (the level strip fills in half a second after the load,
            // the spawn smoke clears in two) before the player sees it; a multiple of six frames
            // keeps the physics step phase.
            for (int i = 0; i < SettleFrames; i++) yield return null;
            yield return AutoPlayScreen.Arranging;

            bool battleShown = false;
            _context.Phase = AutoPlayPhase.Battle;
            // Fight as the player presses it, with the start panel's rules; the session directly without one.
            // The button stays dead while a rewarded ad is on its way or a box is opening: the
            // player presses again until it takes, as a player would, instead of waiting on a
            // battle that never began.
            if (EngineObject.FindObjectOfType<GameStartUIHandler>() is { } startPanel)
                for (int i = 0; i < FightRetryFrames; i++)
                {
                    startPanel.StartBtn();
                    if (gm.IsStarted) break;
                    yield return null;
                }
            else gm.MatchStarted();
            int coinsAtFight = gm.PlayerMoney;
            double start = Time.GameTimeAsDouble;
            while (!gm.MatchEnded && Time.GameTimeAsDouble - start < BattleLimit)
            {
                if (!battleShown && Time.GameTimeAsDouble - start >= BattleShotDelay)
                {
                    battleShown = true;
                    yield return AutoPlayScreen.Battle;
                }
                else yield return null;
            }
            if (!gm.MatchEnded) mm.ReviveCancel();
            if (!gm.MatchEnded)
            {
                gm.MatchEnded = true;
                gm.PlayerIsWinner = false;
            }
            double seconds = Time.GameTimeAsDouble - start;
            bool win = gm.PlayerIsWinner;
            if (win) won++; else lost++;
            if (_triesLevel != level) (_triesLevel, _tries) = (level, 0);
            bool bonus = gm.IsBonusLevel;
            if (!bonus) _tries++;
            _output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level {level}: {(win ? "won" : "lost")}, {seconds:F2} s, coins {gm.PlayerMoney} ({gm.PlayerMoney - coinsBefore:+#;-#;0}), factor {_context.Game.GlobalPrefs.DifficultyFactor:F3}, units {heroes} v {enemies}{(gm.IsBonusLevel ? ", bonus" : "")}"));
            _context.Phase = AutoPlayPhase.LevelEnd;
            int coinsAtDecision = gm.PlayerMoney;
            using (var answer = AnswerLevelEnd(gm, win))
                while (answer.MoveNext()) yield return answer.Current;
            // The finished level is let go of before the next one loads: held over the scene change,
            // it would keep the whole unloaded scene alive into the next level.
            var finished = default(Remembered<MatchManager>);
            finished.Set(mm);
            int coinsAtEnd = gm.PlayerMoney;
            (gm, mm, startPanel) = (null!, null!, null);
            for (int i = 0; i < 600; i++)
            {
                yield return null;
                if (_game.MatchManager is { } next && !finished.Is(next)) break;
            }
            OnAttempt?.Invoke(new AutoPlayAttempt
            {
                Level = level,
                Try = bonus ? 0 : _tries,
                Won = win,
                Seconds = seconds,
                CoinsBefore = coinsBefore,
                CoinsAfter = _game.GameManager?.PlayerMoney ?? coinsAtEnd,
                PricePaid = spent[0],
                BattleCoins = coinsAtDecision - coinsAtFight,
                LevelEndCoins = coinsAtEnd - coinsAtDecision,
                Factor = factor,
                PlayerPower = heroPower,
                EnemyPower = enemyPower,
                PlayerUnits = heroes,
                EnemyUnits = enemies,
                Revives = CounterGain(countersBefore, "revive"),
                Boosters = CounterGain(countersBefore, "booster"),
                MissionsClaimed = CounterGain(countersBefore, "mission"),
            });
            _context.Phase = AutoPlayPhase.StartUp;
        }
        var last = _game.GameManager!;
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"summary: levels {levels}, won {won}, lost {lost}, final level {last.GameIndex}, coins {last.PlayerMoney}{Counters()}, pop-ups {_game.PanelRecord.Shown}, panels over a panel {_game.PanelRecord.OpenedOverAnother}, ads from unmarked buttons {_game.Ads.UnmarkedAdStarts}, wall {clock.GetElapsedTime(started).TotalSeconds:F2} s{SummaryTail?.Invoke()}"));
        _output.Flush();
        ExitCode = 0;
    }

    // How much the answers' counters whose names hold the word grew during the attempt.
    private int CounterGain(Dictionary<string, int> before, string word) =>
        _context.Counters.Where(c => c.Key.Contains(word, StringComparison.OrdinalIgnoreCase))
            .Sum(c => c.Value - before.GetValueOrDefault(c.Key));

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
            // A claimed wheel resets the level itself once its coins have flown; No thanks is not
            // pressed while the wheel's ad is on its way or on screen, where a player cannot reach it.
            if (win && EngineObject.FindObjectOfType<SpinWheel>() is { Claimed: true })
            {
                yield return AutoPlayScreen.Victory;
                yield break;
            }
            if (win && EngineObject.FindObjectOfType<SpinWheel>() is { AdInFlight: false } wheel && wheel.NoThanksButton is { } decline && decline.ActiveInHierarchy)
            {
                yield return AutoPlayScreen.Victory;
                wheel.OnNoThanks();
                yield break;
            }
            if (!win && EngineObject.FindObjectOfType<LevelEndScreen>() is { } end && end.LevelFailedObject is { } failed && failed.ActiveInHierarchy && i >= 90)
            {
                yield return AutoPlayScreen.Defeat;
                end.Retry();
                yield break;
            }
        }
        yield return win ? AutoPlayScreen.Victory : AutoPlayScreen.Defeat;
        gm.ResetData();
    }

    // Buy and merge until neither is possible (merging frees cells, buying fills them), pressing
    // the buy button as a player does. The seed decides how far the player buys before it keeps
    // its coins, which equal pair it merges, and whether it moves a unit to another cell.
    private IEnumerator<object?> Arrange(GameManager gm, MatchManager mm, int[] spent)
    {
        // The first run's tutorial allows one purchase and one merge, which its answer plays.
        if (!gm.HasCompletedTutorial || _game.GameState == GameStates.Tutorial) yield break;
        var random = _context.Random;
        var buy = EngineObject.FindObjectOfType<BuyWarriorButton>();
        var press = buy?.GetComponent<UIButton>();
        int buysLeft = random.Next(4) == 0 ? random.Next(1, 4) : int.MaxValue;
        for (int guard = 0; guard < 200; guard++)
        {
            bool changed = false;
            while (buy != null && press != null && buysLeft > 0 && !buy.ShowsAdFace && mm.GetHeroCount() < 15 && mm.TryFindBuyCell(out _, out _))
            {
                int coins = gm.PlayerMoney, price = buy.Price;
                press.Click();
                if (gm.PlayerMoney == coins) break;
                spent[0] = EnemyWave.Saturate((long)spent[0] + price);
                buysLeft--;
                changed = true;
                yield return null;
            }
            if (MergePair(mm, random))
            {
                changed = true;
                yield return null;
                yield return null;
            }
            if (!changed) break;
        }
        if (random.Next(3) == 0 && MoveSomewhere(mm, random))
        {
            yield return null;
            yield return null;
        }
        yield return null;
        yield return null;
    }

    // Moves one of the player's ordinary units to a free cell of the player's half, as a drag would.
    private static bool MoveSomewhere(MatchManager mm, Random random)
    {
        var units = mm.HeroesInMatch.Where(u => u.SpecialType == SpecialSpinnerType.none).ToList();
        var free = new List<(int X, int Y)>();
        for (int y = 0; y < MatchManager.PlayerRows; y++)
            for (int x = 0; x < MatchManager.Columns; x++)
                if (mm.UnitAt(x, y) is null && !mm.HasGiftBox(x, y)) free.Add((x, y));
        if (units.Count == 0 || free.Count == 0) return false;
        var unit = units[random.Next(units.Count)];
        var (toX, toY) = free[random.Next(free.Count)];
        var moved = mm.CreateChar(unit.CharacterName, toX, toY);
        if (moved == null) return false;
        moved.GameObject.Tag = "Player";
        mm.SetPosEmpty(unit.BoardX, unit.BoardY);
        unit.DestroyMe();
        return true;
    }

    // Merges an equal pair: mostly the lowest one, now and then another the seed picks.
    private bool MergePair(MatchManager mm, Random random)
    {
        var catalogue = _game.SpinnerCatalogue;
        if (catalogue == null) return false;
        var pairs = new List<(CharacterStats A, CharacterStats B)>();
        var units = mm.HeroesInMatch;
        for (int i = 0; i < units.Count; i++)
        {
            var u = units[i];
            if (u.SpecialType != SpecialSpinnerType.none || u.LevelNo >= catalogue.HeroSpinners.Length) continue;
            if (pairs.Any(p => p.A.CharacterName == u.CharacterName || p.B.CharacterName == u.CharacterName)) continue;
            for (int j = i + 1; j < units.Count; j++)
                if (units[j].CharacterName == u.CharacterName)
                {
                    pairs.Add((u, units[j]));
                    break;
                }
        }
        if (pairs.Count == 0) return false;
        pairs.Sort((p, q) => p.A.LevelNo.CompareTo(q.A.LevelNo));
        var (a, b) = random.Next(4) == 0 ? pairs[random.Next(pairs.Count)] : pairs[0];
        var next = catalogue.GetNameOfNextLevel(b.CharacterName);
        if (next is null) return false;
        // Dropping a onto b: the merged unit takes b's cell and a's cell is freed.
        var merged = mm.CreateChar(next, b.BoardX, b.BoardY);
        if (merged == null) return false;
        merged.GameObject.Tag = "Player";
        mm.CheckSpinnerToSave(next);
        mm.SetPosEmpty(a.BoardX, a.BoardY);
        a.DestroyMe();
        b.DestroyMe();
        return true;
    }
}
