using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>
/// The game's diagnostic lines, each marked with <see cref="Tag"/>. A game holds one whose switch
/// silences that game's lines; code that runs outside any game (the platform's stand-ins, tools)
/// holds its own, which stays on. The engine's global log switch silences every line.
/// </summary>
public sealed class GameLog
{
    public const string Tag = "GameLog: ";

    /// <summary>Off silences this log's lines.</summary>
    public bool Enabled { get; set; } = true;

    public void Write(object? message)
    {
        if (!Enabled) return;
        Engine.Log.Info(Tag + (message?.ToString() ?? ""));
    }

    /// <summary>A line only a maintainer chasing a problem wants (the engine's debug level).</summary>
    public void Debug(object? message)
    {
        if (!Engine.Log.DebugEnabled || !Enabled) return;
        Engine.Log.Debug(Tag + (message?.ToString() ?? ""));
    }
}
