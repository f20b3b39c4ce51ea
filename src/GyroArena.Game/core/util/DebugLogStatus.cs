using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>A scene switch that silences every log line of the game and the engine from its start on.</summary>
public sealed class DebugLogStatus : GameBehaviour
{
    protected override void Start() => Log.Enabled = false;
}
