namespace GyroArena.Game.Core;

public static class Utility
{
    /// <summary>True unless the platform reports no network at all for <paramref name="game"/>; no request is made.</summary>
    public static bool IsInternetAvailable(GameSystems game) => game.Reachability.IsReachable;

    /// <summary>
    /// The lenient flag rule: "true" or "false" in any letter case, white space around ignored.
    /// Any other text reads as false instead of failing, so a damaged stored value cannot stop
    /// the game; callers that must keep a default use <see cref="TryToBool"/>.
    /// </summary>
    public static bool ToBool(string? text) => TryToBool(text, out bool value) && value;

    public static bool TryToBool(string? text, out bool value) => bool.TryParse(text, out value);
}
