using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using GyroArena.Engine;
using GyroArena.Game.Core;
using GyroArena.Game.Storage;

namespace GyroArena.Game.Util;

public static partial class GameUtils
{
    /// <summary>Prefix of the copies kept of a stored record that could not be read.</summary>
    public const string DamagedRecordBackupPrefix = "USER_DATA-damaged-";

    // One scratch buffer per thread: the record is written at the end of many battle frames (every
    // frame a hit paid coins), and the serialiser's own per-call state would cost a third as much
    // again as the text itself.
    [ThreadStatic] private static ArrayBufferWriter<byte>? t_recordBuffer;
    [ThreadStatic] private static Utf8JsonWriter? t_recordWriter;

    /// <summary>
    /// Writes the whole record as the string value of "USER_DATA"; nothing else is written, and
    /// nothing at all when the store already holds exactly this text. The text is what
    /// System.Text.Json writes for the record's fields (same order, number forms and escaping), so
    /// every record ever stored reads back alike.
    /// </summary>
    public static void SavePlayerData(UserData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var json = WriteRecord(data);
        if (PlayerPrefs.Store.TryGetString(PreferenceKeys.UserData, out var stored) && SameText(json, stored)) return;
        PlayerPrefs.SetString(PreferenceKeys.UserData, Encoding.UTF8.GetString(json));
    }

    private static ReadOnlySpan<byte> WriteRecord(UserData d)
    {
        var buffer = t_recordBuffer ??= new ArrayBufferWriter<byte>(1024);
        buffer.ResetWrittenCount();
        var w = t_recordWriter ??= new Utf8JsonWriter(buffer);
        w.Reset(buffer);
        w.WriteStartObject();
        w.WriteNumber("playerMoney"u8, d.playerMoney);
        WriteText(w, "playerName"u8, d.playerName);
        w.WriteNumber("playerRanking"u8, d.playerRanking);
        w.WriteBoolean("firstInGame"u8, d.firstInGame);
        WriteTexts(w, "purchasedHero"u8, d.purchasedHero);
        w.WriteNumber("baseSpinner"u8, d.baseSpinner);
        w.WriteNumber("giftBoxesCount"u8, d.giftBoxesCount);
        WriteTexts(w, "chessNames"u8, d.chessNames);
        WriteNumbers(w, "chess_XBoard"u8, d.chess_XBoard);
        WriteNumbers(w, "chess_YBoard"u8, d.chess_YBoard);
        w.WriteNumber("numGameWin"u8, d.numGameWin);
        w.WriteNumber("gameIndex"u8, d.gameIndex);
        w.WriteBoolean("soundOn"u8, d.soundOn);
        w.WriteBoolean("vibrateOn"u8, d.vibrateOn);
        w.WriteNumber("lastSpinTime"u8, d.lastSpinTime);
        w.WriteEndObject();
        w.Flush();
        return buffer.WrittenSpan;
    }

    private static void WriteText(Utf8JsonWriter w, ReadOnlySpan<byte> name, string? text)
    {
        if (text is null) w.WriteNull(name);
        else w.WriteString(name, text);
    }

    private static void WriteTexts(Utf8JsonWriter w, ReadOnlySpan<byte> name, string?[]? texts)
    {
        if (texts is null)
        {
            w.WriteNull(name);
            return;
        }
        w.WriteStartArray(name);
        foreach (var t in texts)
        {
            if (t is null) w.WriteNullValue();
            else w.WriteStringValue(t);
        }
        w.WriteEndArray();
    }

    private static void WriteNumbers(Utf8JsonWriter w, ReadOnlySpan<byte> name, int[]? numbers)
    {
        if (numbers is null)
        {
            w.WriteNull(name);
            return;
        }
        w.WriteStartArray(name);
        foreach (int n in numbers) w.WriteNumberValue(n);
        w.WriteEndArray();
    }

    // The writer escapes everything outside ASCII, so its text compares byte for char; any other byte counts as a difference.
    private static bool SameText(ReadOnlySpan<byte> json, string text)
    {
        if (json.Length != text.Length) return false;
        for (int i = 0; i < json.Length; i++)
            if (json[i] >= 0x80 || json[i] != text[i]) return false;
        return true;
    }

    /// <summary>
    /// The stored record, or a fresh one when nothing is stored (not saved by this call). The
    /// record is read key by key: a missing or wrongly typed key keeps its default, unknown keys
    /// are ignored. Text that is not a JSON object at all is copied to a backup file first, so the
    /// fresh record saved at the next change never destroys the only copy of the player's progress.
    /// </summary>
    public static UserData LoadPlayerData()
    {
        var data = new UserData();
        if (!PlayerPrefs.HasKey(PreferenceKeys.UserData)) return data;
        string text = PlayerPrefs.GetString(PreferenceKeys.UserData, "");
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text);
        }
        catch (JsonException)
        {
            BackUpDamagedRecord(text, "unreadable");
            return data;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                BackUpDamagedRecord(text, doc.RootElement.ValueKind == JsonValueKind.Null ? "null" : "not an object");
                return data;
            }
            ReadFields(doc.RootElement, data);
        }
        return data;
    }

    private static void ReadFields(JsonElement o, UserData d)
    {
        foreach (var p in o.EnumerateObject())
        {
            var v = p.Value;
            switch (p.Name)
            {
                case "playerMoney": if (Int(v) is { } money) d.playerMoney = money; break;
                case "playerName": if (v.ValueKind == JsonValueKind.String) d.playerName = v.GetString()!; break;
                case "playerRanking": if (Int(v) is { } rank) d.playerRanking = rank; break;
                case "firstInGame": if (Bool(v) is { } first) d.firstInGame = first; break;
                case "purchasedHero": if (Strings(v) is { } owned) d.purchasedHero = owned; break;
                case "baseSpinner": if (Int(v) is { } baseSpinner) d.baseSpinner = baseSpinner; break;
                case "giftBoxesCount": if (Int(v) is { } boxes) d.giftBoxesCount = boxes; break;
                case "chessNames": if (Strings(v) is { } names) d.chessNames = names; break;
                case "chess_XBoard": if (Ints(v) is { } xs) d.chess_XBoard = xs; break;
                case "chess_YBoard": if (Ints(v) is { } ys) d.chess_YBoard = ys; break;
                case "numGameWin": if (Int(v) is { } wins) d.numGameWin = wins; break;
                case "gameIndex": if (Int(v) is { } level) d.gameIndex = level; break;
                case "soundOn": if (Bool(v) is { } sound) d.soundOn = sound; break;
                case "vibrateOn": if (Bool(v) is { } vibrate) d.vibrateOn = vibrate; break;
                case "lastSpinTime": if (v.ValueKind == JsonValueKind.Number && v.TryGetUInt64(out var t)) d.lastSpinTime = t; break;
            }
        }
    }

    private static int? Int(JsonElement v) => v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : null;

    private static bool? Bool(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => null,
    };

    private static string[]? Strings(JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.Array) return null;
        var result = new string[v.GetArrayLength()];
        int i = 0;
        foreach (var e in v.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.String) return null;
            result[i++] = e.GetString()!;
        }
        return result;
    }

    private static int[]? Ints(JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.Array) return null;
        var result = new int[v.GetArrayLength()];
        int i = 0;
        foreach (var e in v.EnumerateArray())
        {
            if (Int(e) is not { } n) return null;
            result[i++] = n;
        }
        return result;
    }

    private static void BackUpDamagedRecord(string text, string why)
    {
        string folder = Application.PersistentDataPath;
        string stamp = GameSystems.Current.Clock.GetUtcNow().ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, DamagedRecordBackupPrefix + stamp + ".json");
        for (int n = 1; File.Exists(path); n++)
            path = Path.Combine(folder, DamagedRecordBackupPrefix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture) + ".json");
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(path, text, new UTF8Encoding(false));
            LogUtils.Log($"Player record {why}; kept a copy as {Path.GetFileName(path)} and started a fresh record");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtils.Log($"Player record {why}; no copy could be kept ({e.GetType().Name}); started a fresh record");
        }
    }
}
