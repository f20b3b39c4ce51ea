using System.Globalization;

namespace GyroArena.Game.Core;

/// <summary>
/// The languages the game ships a string table for, by the code that names the table
/// (<c>content/strings/&lt;code&gt;.json</c>), and how a system's locale picks one of them.
/// </summary>
public static class Languages
{
    public const string English = "en";

    /// <summary>The shipped codes, in the order the settings' row cycles through them.</summary>
    public static IReadOnlyList<string> Codes { get; } = Array.AsReadOnly(["en", "de", "es", "fr", "pt-BR"]);

    /// <summary>Each language by its own name, as the settings' row shows it (never translated).</summary>
    public static string NativeName(string code) => code switch
    {
        "de" => "Deutsch",
        "es" => "Español",
        "fr" => "Français",
        "pt-BR" => "Português (Brasil)",
        _ => "English",
    };

    /// <summary>The shipped code <paramref name="code"/> names, whatever its case; null for one not shipped.</summary>
    public static string? Shipped(string? code)
    {
        if (string.IsNullOrWhiteSpace(code)) return null;
        foreach (var c in Codes)
            if (string.Equals(c, code.Trim(), StringComparison.OrdinalIgnoreCase)) return c;
        return null;
    }

    /// <summary>The language after <paramref name="code"/> in the settings' cycle.</summary>
    public static string Next(string code)
    {
        int i = -1;
        for (int k = 0; k < Codes.Count; k++)
            if (Codes[k] == code) i = k;
        return Codes[(i + 1) % Codes.Count];
    }

    /// <summary>
    /// The shipped language of a POSIX locale name (<c>de_DE.UTF-8</c>, <c>pt_BR</c>, <c>fr</c>) or a
    /// culture name (<c>es-MX</c>): by its language part, Portuguese of any country being Brazil's;
    /// <c>C</c>, <c>POSIX</c>, an empty or an unknown one is English.
    /// </summary>
    public static string FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return English;
        string name = locale.Trim();
        int cut = name.IndexOfAny(['_', '-', '.', '@']);
        string language = (cut < 0 ? name : name[..cut]).ToLowerInvariant();
        return language switch
        {
            "de" => "de",
            "es" => "es",
            "fr" => "fr",
            "pt" => "pt-BR",
            _ => English,
        };
    }

    /// <summary>
    /// The language the system asks for: on Windows its UI culture; elsewhere the first of
    /// LC_ALL, LC_MESSAGES and LANG that is set, else the first entry of LANGUAGE.
    /// </summary>
    public static string FromSystem(Func<string, string?> environment, bool windows, CultureInfo? uiCulture = null)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (windows) return FromLocale((uiCulture ?? CultureInfo.CurrentUICulture).Name);
        if (Locale(environment) is { } value) return FromLocale(value);
        if (environment("LANGUAGE") is { Length: > 0 } list) return FromLocale(list.Split(':')[0]);
        return English;
    }

    /// <summary>The system's locale outside Windows ("fa_IR.UTF-8"): the first of LC_ALL, LC_MESSAGES and LANG that is set.</summary>
    public static string? Locale(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        foreach (var name in (ReadOnlySpan<string>)["LC_ALL", "LC_MESSAGES", "LANG"])
            if (environment(name) is { Length: > 0 } value) return value;
        return null;
    }

    /// <summary>The language a game plays in: the run's override, else the player's saved choice, else the system's.</summary>
    public static string Choose(string? runOverride, string? saved, string? system) =>
        Shipped(runOverride) ?? Shipped(saved) ?? Shipped(system) ?? English;
}
