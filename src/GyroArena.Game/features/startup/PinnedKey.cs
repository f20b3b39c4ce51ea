using System.Globalization;
using System.Text.RegularExpressions;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Startup;

/// <summary>How a pinned value is stored and which values it accepts.</summary>
public enum PinKind
{
    /// <summary>The A/B group: text of letters, digits, '_' and '-', 1 to 40 characters.</summary>
    Group,

    /// <summary>Seconds between ads: a whole number, 0 or more.</summary>
    Delay,

    /// <summary>A level: a whole number, 1 or more.</summary>
    Level,

    /// <summary>"true" or "false" in any letter case, stored as the text received.</summary>
    Flag,

    /// <summary>Three levels of 1 or more joined by '_' (Freeze, Heal, Frenzy), stored as the text received.</summary>
    UnlockLevels,

    /// <summary>A finite percentage from 0 to 100.</summary>
    Percent,
}

/// <summary>
/// One remote key with the preference key that pins its first value on this installation, how
/// that value is checked, and where it goes in the record. Values from outside (the fetched
/// document, a stored text someone edited) are parsed here and nothing else.
/// </summary>
public sealed partial class PinnedKey
{
    private readonly Action<RemoteConfig, object> _apply;

    internal PinnedKey(string remoteKey, string localKey, PinKind kind, Action<RemoteConfig, object> apply)
    {
        RemoteKey = remoteKey;
        LocalKey = localKey;
        Kind = kind;
        _apply = apply;
    }

    public string RemoteKey { get; }
    public string LocalKey { get; }
    public PinKind Kind { get; }

    /// <summary>The value a first offline launch pins: the in-app default registered with the service.</summary>
    public string DefaultText => RemoteConfigDefaults.ServiceDefaults()[RemoteKey] switch
    {
        bool b => b ? "true" : "false",
        var v => Convert.ToString(v, CultureInfo.InvariantCulture)!,
    };

    /// <summary>Reads a text as this key's kind; null (with the reason) when the text breaks the key's rules.</summary>
    public object? Parse(string? text, out string problem)
    {
        problem = "";
        text ??= "";
        switch (Kind)
        {
            case PinKind.Group:
                if (GroupName().IsMatch(text)) return text;
                problem = "is not a group name (1 to 40 letters, digits, '_' or '-')";
                return null;
            case PinKind.Delay or PinKind.Level:
                int min = Kind == PinKind.Delay ? 0 : 1;
                if (int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) && n >= min) return n;
                problem = $"is not a whole number of at least {min}";
                return null;
            case PinKind.Flag:
                if (Utility.TryToBool(text, out bool flag)) return flag;
                problem = "is not true or false";
                return null;
            case PinKind.UnlockLevels:
                var (freeze, heal, frenzy) = BoosterUnlockLevels.Parse(text, out bool damaged);
                if (!damaged) return new[] { freeze, heal, frenzy };
                problem = "is not three levels of at least 1 joined by '_'";
                return null;
            default:
                if (float.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && f >= 0f && f <= 100f) return f;
                problem = "is not a percentage from 0 to 100";
                return null;
        }
    }

    /// <summary>Whether the installation has pinned a value for this key.</summary>
    public bool IsPinned => PlayerPrefs.HasKey(LocalKey);

    /// <summary>The pinned value; null when none is pinned or the stored one breaks the key's rules (then <paramref name="problem"/> says why).</summary>
    public object? ReadPinned(out string problem)
    {
        problem = "";
        if (!IsPinned) return null;
        var store = PlayerPrefs.Store;
        string? text = Kind switch
        {
            PinKind.Delay or PinKind.Level => store.TryGetInt(LocalKey, out int n) ? n.ToString(CultureInfo.InvariantCulture) : null,
            PinKind.Percent => store.TryGetFloat(LocalKey, out float f) ? f.ToString("R", CultureInfo.InvariantCulture)
                : store.TryGetInt(LocalKey, out int i) ? i.ToString(CultureInfo.InvariantCulture) : null,
            _ => store.TryGetString(LocalKey, out string s) ? s : null,
        };
        if (text == null)
        {
            problem = "is stored as another kind of value";
            return null;
        }
        return Parse(text, out problem);
    }

    /// <summary>Pins <paramref name="text"/> (already accepted by <see cref="Parse"/>) in the store's form for this key.</summary>
    public void Pin(string text, object value)
    {
        switch (Kind)
        {
            case PinKind.Delay or PinKind.Level: PlayerPrefs.SetInt(LocalKey, (int)value); break;
            case PinKind.Percent: PlayerPrefs.SetFloat(LocalKey, (float)value); break;
            default: PlayerPrefs.SetString(LocalKey, text); break;
        }
    }

    /// <summary>Puts a parsed value into the record.</summary>
    public void Apply(RemoteConfig values, object value) => _apply(values, value);

    [GeneratedRegex("^[A-Za-z0-9_-]{1,40}$")]
    private static partial Regex GroupName();
}
