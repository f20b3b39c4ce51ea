using System.Text.Json.Serialization;

namespace GyroArena.Game.Features.Replays;

/// <summary>
/// One kept battle: what stood on the board when the fight was pressed, the state the battle's
/// draws and clocks were in, the presses by frame, every frame's length, and how it ended.
/// </summary>
public sealed class BattleRecord
{
    public const int CurrentFormat = 1;

    public int Format = CurrentFormat;

    /// <summary>The game's version and its content, which a battle is only the same battle under.</summary>
    public string Fingerprint = "";

    public string Recorded = "";
    public int Level;

    /// <summary>The game's random state at the press (see <see cref="GameRandom.SaveState"/>).</summary>
    public int[] Random = [];

    public double GameTime, UnscaledTime, FixedAccumulator;
    public float TimeScale = 1f, GameSpeed = 1f;

    /// <summary>The length of the frame the fight was pressed in, and the part of it (<see cref="RecordedPress.Phase"/>).</summary>
    public float FightFrame;
    public string FightPhase = RecordedPress.Start;

    /// <summary>The remote switches the battle played by, by their names.</summary>
    public Dictionary<string, int> Settings = new();
    public float[] BoosterFill = [];
    public int SpecialSpinnerSpawned;
    public List<RecordedUnit> Units = new();

    /// <summary>Real seconds of each frame after the fight's, up to the one the battle ended in.</summary>
    public List<float> Frames = new();

    public List<RecordedPress> Presses = new();

    /// <summary>Whether the battle was decided in its last frame (else it stopped at the revive offer), and for whom.</summary>
    public bool Decided, PlayerWon;

    /// <summary>Where each unit of <see cref="Units"/> stood at the end, x, y, z.</summary>
    public List<float[]> End = new();
}

public sealed class RecordedUnit
{
    public string Name = "";
    public bool Enemy;
    public int X, Y;
    public float[] Position = [];
    public float[] Rotation = [];
    public int Health, HealthOnStart, Damage;
    public float Reward;
}

/// <summary>A press in the battle: a booster ("Freeze", "Heal", "Frenzy") or "Special" (the in-battle spinner's ad paid).</summary>
public sealed class RecordedPress
{
    public const string Start = "start", Update = "update", End = "end";

    public int Frame;
    public string What = "";

    /// <summary>
    /// The part of the frame: "start" before its physics steps (a button), "update" among the
    /// components' updates (a key), "end" after them (the built-in player between frames).
    /// </summary>
    public string Phase = Start;

    /// <summary>The part of the frame the runtime is in now, as a press records it.</summary>
    public static string PhaseNow() => GyroArena.Engine.Time.Phase switch
    {
        GyroArena.Engine.FramePhase.Start or GyroArena.Engine.FramePhase.FixedSteps => Start,
        GyroArena.Engine.FramePhase.Update => Update,
        _ => End,
    };
}

[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = false, MaxDepth = 16)]
[JsonSerializable(typeof(BattleRecord))]
internal sealed partial class ReplayJsonContext : JsonSerializerContext;
