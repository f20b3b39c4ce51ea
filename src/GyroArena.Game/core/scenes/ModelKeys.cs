using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>
/// The drawn model for a content key: "hero_k" / "enemy_k" (level k, "_b" for the new look),
/// "special_…" for the special spinner, "chest" / "chest_b" for the bonus chest.
/// </summary>
public static class ModelKeys
{
    public static ModelSpec? SpecFor(string key) => ModelKey.Parse(key);
}
