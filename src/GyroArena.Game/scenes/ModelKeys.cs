using System.Globalization;
using GyroArena.Engine;

namespace GyroArena.Game.Scenes;

/// <summary>
/// The drawn model for a content key: "hero_k" / "enemy_k" (level k, "_b" for the new look),
/// "special_…" for the special spinner, "chest" / "chest_b" for the bonus chest.
/// </summary>
public static class ModelKeys
{
    public static ModelSpec? SpecFor(string key)
    {
        if (string.IsNullOrEmpty(key)) return null;
        if (key.StartsWith("chest", StringComparison.Ordinal)) return ModelSpec.Of(ModelKind.Chest);
        if (key.StartsWith("special", StringComparison.Ordinal)) return ModelSpec.SpecialSpinner();
        bool newLook = key.EndsWith("_b", StringComparison.Ordinal);
        string core = newLook ? key[..^2] : key;
        int cut = core.LastIndexOf('_');
        if (cut <= 0 || !int.TryParse(core.AsSpan(cut + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int level)) return null;
        return core[..cut] switch
        {
            "hero" => ModelSpec.Spinner(level, Team.Player, newLook),
            "enemy" => ModelSpec.Spinner(level, Team.Enemy, newLook),
            _ => null,
        };
    }
}
