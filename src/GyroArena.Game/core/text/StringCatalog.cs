using System.Globalization;
using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>
/// The texts a player reads, in the game's language: one per game (<c>Game.Strings</c>). A text
/// is asked for by its English wording, which is also its key in every table, so a text a table
/// lacks is shown in English. Numbers and coin amounts are formatted in the language's culture.
/// </summary>
public sealed class StringCatalog
{
    // What a text on screen was made from, so a language switch can make it again in the new language.
    private enum Made : byte { Text, Format, Money, Number }

    private readonly record struct Source(Made Kind, string? Key, object?[]? Args, long Value);

    // Formatted texts remembered for a switch; a bound, since amounts and counts come and go.
    private const int RememberedTexts = 512;

    private readonly string _folder;
    private readonly Action<string> _warn;
    private readonly Dictionary<string, Dictionary<string, string>> _tables = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Source> _made = new(StringComparer.Ordinal);
    private Dictionary<string, string> _table;
    private Dictionary<string, string> _keyOfShown = null!;

    /// <param name="contentFolder">The content folder whose <c>strings/</c> holds the tables.</param>
    /// <param name="warn">Where the one line about a table that cannot be used goes.</param>
    public StringCatalog(string contentFolder, Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(contentFolder);
        ArgumentNullException.ThrowIfNull(warn);
        _folder = contentFolder;
        _warn = warn;
        _english = Table(Languages.English);
        _table = _english;
        Culture = CultureOf(Languages.English);
        IndexShown();
    }

    /// <summary>The shipped English table: every key a player can see.</summary>
    public IReadOnlyDictionary<string, string> English => _english;

    private readonly Dictionary<string, string> _english;

    /// <summary>The code of the language texts are shown in (<see cref="Languages.Codes"/>).</summary>
    public string Language { get; private set; } = Languages.English;

    /// <summary>The culture numbers and amounts are formatted in.</summary>
    public CultureInfo Culture { get; private set; }

    /// <summary>
    /// Shows texts in <paramref name="language"/> from now on (an unknown code is English);
    /// returns whether the language changed. Texts already on screen are switched by
    /// <see cref="LanguageSwitch"/>.
    /// </summary>
    public bool Use(string language)
    {
        string code = Languages.Shipped(language) ?? Languages.English;
        if (code == Language) return false;
        Language = code;
        _table = Table(code);
        Culture = CultureOf(code);
        IndexShown();
        _made.Clear();
        return true;
    }

    private void IndexShown()
    {
        _keyOfShown = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in _table) _keyOfShown.TryAdd(value, key);
    }

    /// <summary>The text <paramref name="english"/> in the current language.</summary>
    public string Get(string english)
    {
        ArgumentNullException.ThrowIfNull(english);
        return _table.TryGetValue(english, out var text) ? text : _english.TryGetValue(english, out var shipped) ? shipped : english;
    }

    /// <summary>
    /// The template <paramref name="english"/> ("Level {0}") in the current language, filled with
    /// <paramref name="args"/> in the language's culture. A translation whose placeholders do not
    /// fit falls back to the English template.
    /// </summary>
    public string Format(string english, params object?[] args)
    {
        string text;
        try
        {
            text = string.Format(Culture, Get(english), args);
        }
        catch (FormatException)
        {
            text = string.Format(Culture, english, args);
        }
        Remember(text, new Source(Made.Format, english, args, 0));
        return text;
    }

    /// <summary>A coin amount in the game's short form ("1.5K", "1,5K") in the language's culture.</summary>
    public string Money(int amount)
    {
        string text = GameUtility.SimpleMoneyText(amount, Culture);
        Remember(text, new Source(Made.Money, null, null, amount));
        return text;
    }

    /// <summary>A count with the language's digit grouping ("12,345", "12.345", "12 345").</summary>
    public string Number(long value)
    {
        string text = value.ToString("N0", Culture);
        Remember(text, new Source(Made.Number, null, null, value));
        return text;
    }

    /// <summary>
    /// What <paramref name="shown"/>, a text made by this catalogue before <see cref="Use"/>
    /// switched it, reads in the current language; null when it was not made here.
    /// </summary>
    internal object? SourceOf(string shown)
    {
        if (_made.TryGetValue(shown, out var made)) return made;
        if (_keyOfShown.TryGetValue(shown, out var key) || _english.ContainsKey(key = shown)) return new Source(Made.Text, key, null, 0);
        return null;
    }

    /// <summary>The text <paramref name="source"/> (from <see cref="SourceOf"/>) reads in the current language.</summary>
    internal string Remake(object source)
    {
        var s = (Source)source;
        return s.Kind switch
        {
            Made.Format => Format(s.Key!, s.Args!),
            Made.Money => Money((int)s.Value),
            Made.Number => Number(s.Value),
            _ => Get(s.Key!),
        };
    }

    private void Remember(string text, Source source)
    {
        if (_made.Count >= RememberedTexts) _made.Clear();
        _made[text] = source;
    }

    private Dictionary<string, string> Table(string code)
    {
        if (!_tables.TryGetValue(code, out var table)) _tables[code] = table = StringTable.Load(_folder, code, _warn);
        return table;
    }

    // Each language's digit grouping and decimal mark, kept here rather than looked up: the
    // desktop build runs without the system's culture data (a few megabytes of memory less), and
    // these are all a player's numbers need. French groups digits with a narrow no-break space
    // the font lacks; the ordinary no-break space reads the same.
    private static CultureInfo CultureOf(string code)
    {
        var (group, decimalMark) = code switch
        {
            "de" or "es" or "pt-BR" => (".", ","),
            "fr" => ("\u00A0", ","),
            _ => (",", "."),
        };
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        var numbers = culture.NumberFormat;
        numbers.NumberGroupSeparator = numbers.CurrencyGroupSeparator = numbers.PercentGroupSeparator = group;
        numbers.NumberDecimalSeparator = numbers.CurrencyDecimalSeparator = numbers.PercentDecimalSeparator = decimalMark;
        return CultureInfo.ReadOnly(culture);
    }
}

/// <summary>Raised when the player's language changed, so a text made from live values can be made again.</summary>
public readonly record struct LanguageSwitched(string Language);

/// <summary>Switches a game's language and every text on its screen at once, open panels and hidden ones too.</summary>
public static class LanguageSwitch
{
    /// <summary>Shows <paramref name="language"/> from now on and saves it as the player's choice.</summary>
    public static void To(GameSystems game, string language)
    {
        ArgumentNullException.ThrowIfNull(game);
        var strings = game.Strings;
        var texts = new List<UIText>();
        game.Runtime.FindObjectsInLoadedScenes(texts);
        var sources = new object?[texts.Count];
        for (int i = 0; i < texts.Count; i++) sources[i] = strings.SourceOf(texts[i].Text);
        game.PlayerSettings.Language = Languages.Shipped(language) ?? Languages.English;
        if (!strings.Use(language)) return;
        for (int i = 0; i < texts.Count; i++)
            if (sources[i] is { } source) texts[i].Text = strings.Remake(source);
        game.Events.Raise(new LanguageSwitched(strings.Language));
    }
}
