using System.Globalization;

namespace GyroArena.Engine;

/// <summary>
/// Reads the content's model keys: "hero_k" / "enemy_k" (level k, "_b" for the new look),
/// "special…" for the special spinner, "chest…" for the bonus chest. Icon keys are the same
/// with "icon_" in front, so both the scene and the window's icons read them here.
/// </summary>
public static class ModelKey
{
    public static ModelSpec? Parse(string? key)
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
