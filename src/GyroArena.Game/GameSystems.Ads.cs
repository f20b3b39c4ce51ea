using GyroArena.Game.Ads;

namespace GyroArena.Game;

public sealed partial class GameSystems
{
    /// <summary>What this game's ad subsystem holds; the networks it uses come from <see cref="GameOptions.AdNetworks"/>.</summary>
    public AdsState Ads { get; } = new();
}
