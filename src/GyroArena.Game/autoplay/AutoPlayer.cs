using System.Diagnostics;
using System.Globalization;
using GyroArena.Engine;
using GyroArena.Game.Core;
using GyroArena.Game.Storage;
using GyroArena.Game.Util;

namespace GyroArena.Game.AutoPlay;

/// <summary>
/// A built-in player for headless runs: each level it buys base spinners while it can afford
/// them, merges equal pairs, presses Fight, waits for the decision, declines any revive and moves
/// on through <see cref="GameManager.ResetData"/> (a lost level is retried). One line per level
/// and a summary go to the writer; the same seed and record give the same lines, wall seconds
/// excepted (they come last in the summary).
/// </summary>
public sealed class AutoPlayer
{
    public const float Frame = 1f / 60f;

    /// <summary>Game seconds after which an undecided battle counts as lost, so a run always ends.</summary>
    public const float BattleLimit = 300f;

    private readonly GameRuntime _runtime;
    private readonly TextWriter _output;

    private AutoPlayer(GameRuntime runtime, TextWriter output)
    {
        _runtime = runtime;
        _output = output;
    }

    /// <summary>Plays <paramref name="levels"/> levels on the runtime; 0 when all were played, 1 on a failure.</summary>
    public static int Run(GameRuntime runtime, int levels, int seed, TextWriter output, string? contentFolder = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(output);
        runtime.MakeCurrent();
        GameRandom.Seed(seed);
        string folder = contentFolder ?? ContentLoader.DefaultFolder;
        var spinners = ContentLoader.LoadSpinners(folder);
        var layouts = ContentLoader.LoadLevels(folder, spinners);
        if (runtime.GetSystem<PhysicsSystem>() == null) runtime.AddSystem(new PhysicsSystem());
        new HeadlessArena(spinners, layouts, () => LoadTuning(folder)).Register(runtime);
        return new AutoPlayer(runtime, output).Play(levels);
    }

    private static Config.GameplayConfigs LoadTuning(string folder)
    {
        try
        {
            return Config.GameplayConfigsLoader.Load(Path.Combine(folder, Config.GameplayConfigsLoader.FileName));
        }
        catch (Exception e) when (e is IOException or ContentException)
        {
            return new Config.GameplayConfigs();
        }
    }

    private int Play(int levels)
    {
        var wall = Stopwatch.StartNew();
        int won = 0, lost = 0;
        for (int played = 0; played < levels; played++)
        {
            Frames(3);
            var gm = GameManager.Instance;
            var mm = MatchManager.Instance;
            if (gm == null || mm == null)
            {
                _output.WriteLine("error: the game scene did not load");
                return 1;
            }
            int level = gm.GameIndex;
            int coinsBefore = gm.PlayerMoney;
            Arrange(gm, mm);
            int heroes = mm.herosInMatch.Count, enemies = mm.monstersInMatch.Count;

            double start = Time.GameTimeAsDouble;
            gm.MatchStarted();
            while (!gm.matchEnd && Time.GameTimeAsDouble - start < BattleLimit)
            {
                Frames(1);
                if (mm.reviveOfferOpen) mm.ReviveCancel();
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
                $"level {level}: {(win ? "won" : "lost")}, {seconds:F2} s, coins {gm.PlayerMoney} ({gm.PlayerMoney - coinsBefore:+#;-#;0}), factor {GlobalPrefs.DifficultyFactor:F3}, units {heroes} v {enemies}"));

            gm.ResetData();
            WaitForNewBoard(mm);
        }
        var last = GameManager.Instance!;
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"summary: levels {levels}, won {won}, lost {lost}, final level {last.GameIndex}, coins {last.PlayerMoney}, wall {wall.Elapsed.TotalSeconds:F2} s"));
        _output.Flush();
        return 0;
    }

    // Buy and merge until neither is possible: merging frees cells, buying fills them.
    private void Arrange(GameManager gm, MatchManager mm)
    {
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
                Frames(1);
            }
            if (MergeLowestPair(mm))
            {
                changed = true;
                Frames(2);
            }
            if (!changed) break;
        }
        Frames(2);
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
        mm.SetPosEmty(a.xBoard, a.yBoard);
        a.DestroyMe();
        b.DestroyMe();
        return true;
    }

    private void WaitForNewBoard(MatchManager old)
    {
        for (int i = 0; i < 600; i++)
        {
            Frames(1);
            if (MatchManager.Instance is { } mm && !ReferenceEquals(mm, old)) return;
        }
    }

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++) _runtime.Tick(Frame);
    }
}
