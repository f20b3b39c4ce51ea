using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using GyroArena.Engine;

namespace GyroArena.Game.Core;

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
    /// record is read key by key, numbers leniently (a numeric text or a whole-valued real is that
    /// number); unknown keys are ignored. Whenever anything stored had to give way — text that is
    /// not a JSON object at all, a field that could not be read and keeps its default, a number cut
    /// to fit, a spinner of the board whose cell is off the grid or already taken — the stored
    /// text is first copied to a backup file, so the record saved at the next change never
    /// destroys the only copy of the player's progress.
    /// </summary>
    public static UserData LoadPlayerData(GameSystems game)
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
            BackUpDamagedRecord(game, text, "unreadable", "started a fresh record");
            return data;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                BackUpDamagedRecord(game, text, doc.RootElement.ValueKind == JsonValueKind.Null ? "null" : "not an object", "started a fresh record");
                return data;
            }
            var changed = new List<string>();
            ReadFields(doc.RootElement, data, changed);
            if (SpinnersToMove(data) is var moved and > 0)
                changed.Add($"chess_XBoard, chess_YBoard: {moved} spinner{(moved == 1 ? "" : "s")} off the board or on a taken cell, put on free cells");
            if (changed.Count > 0)
                BackUpDamagedRecord(game, text, "had fields that could not be kept as stored (" + string.Join(", ", changed) + ")", "read the rest");
        }
        return data;
    }

    /// <summary>
    /// How many spinners of the stored board the board's rebuild will move: those whose cell is
    /// off the grid or taken by an earlier one, as far as the player's half has free cells for
    /// them. The rest stay in the record as stored, so nothing stored changes for them.
    /// </summary>
    private static int SpinnersToMove(UserData d)
    {
        int n = Math.Min(d.chessNames.Length, Math.Min(d.chess_XBoard.Length, d.chess_YBoard.Length));
        var taken = new bool[MatchManager.Columns, MatchManager.Rows];
        int strays = 0, free = MatchManager.Columns * MatchManager.PlayerRows;
        for (int i = 0; i < n; i++)
        {
            int x = d.chess_XBoard[i], y = d.chess_YBoard[i];
            if (!MatchManager.IsOnGrid(x, y) || taken[x, y])
            {
                strays++;
                continue;
            }
            taken[x, y] = true;
            if (MatchManager.IsPlayerCell(x, y)) free--;
        }
        return Math.Min(strays, free);
    }

    private static void ReadFields(JsonElement o, UserData d, List<string> changed)
    {
        foreach (var p in o.EnumerateObject())
        {
            var v = p.Value;
            Reading n;
            switch (p.Name)
            {
                case "playerMoney": n = Int(v); if (n.Read) d.playerMoney = n.Value; break;
                case "playerName":
                    n = v.ValueKind is JsonValueKind.String or JsonValueKind.Null ? Reading.Exact(0) : Reading.Unreadable;
                    if (v.ValueKind == JsonValueKind.String) d.playerName = v.GetString()!;
                    break;
                case "playerRanking": n = Int(v); if (n.Read) d.playerRanking = n.Value; break;
                case "firstInGame": n = Bool(v, ref d.firstInGame); break;
                case "purchasedHero": n = Strings(v, ref d.purchasedHero); break;
                case "baseSpinner": n = Int(v); if (n.Read) d.baseSpinner = n.Value; break;
                case "giftBoxesCount": n = Int(v); if (n.Read) d.giftBoxesCount = n.Value; break;
                case "chessNames": n = Strings(v, ref d.chessNames); break;
                case "chess_XBoard": n = Ints(v, ref d.chess_XBoard); break;
                case "chess_YBoard": n = Ints(v, ref d.chess_YBoard); break;
                case "numGameWin": n = Int(v); if (n.Read) d.numGameWin = n.Value; break;
                case "gameIndex": n = Int(v); if (n.Read) d.gameIndex = n.Value; break;
                case "soundOn": n = Bool(v, ref d.soundOn); break;
                case "vibrateOn": n = Bool(v, ref d.vibrateOn); break;
                case "lastSpinTime": n = Time(v, ref d.lastSpinTime); break;
                default: continue;
            }
            if (!n.Kept) changed.Add(p.Name);
        }
    }

    /// <summary>How a stored value was read: <see cref="Read"/> when it gave a value, <see cref="Kept"/> when that value is exactly what was stored.</summary>
    private readonly record struct Reading(bool Read, bool Kept, int Value)
    {
        public static readonly Reading Unreadable = new(false, false, 0);
        public static Reading Exact(int value) => new(true, true, value);
    }

    private static Reading Int(JsonElement v)
    {
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i)) return Reading.Exact(i);
        if (Real(v) is not { } r) return Reading.Unreadable;
        double t = Math.Truncate(r);
        int clamped = t >= int.MaxValue ? int.MaxValue : t <= int.MinValue ? int.MinValue : (int)t;
        return new Reading(true, t == r && t == clamped, clamped);
    }

    // A number, or a text holding one; never NaN or an infinity.
    private static double? Real(JsonElement v)
    {
        double r;
        if (v.ValueKind == JsonValueKind.Number)
        {
            if (!v.TryGetDouble(out r)) return null;
        }
        else if (v.ValueKind != JsonValueKind.String || !double.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out r)) return null;
        return double.IsFinite(r) ? r : null;
    }

    private static Reading Bool(JsonElement v, ref bool field)
    {
        bool? b = v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            JsonValueKind.String when bool.TryParse(v.GetString(), out bool parsed) => parsed,
            _ => null,
        };
        if (b is not { } value) return Reading.Unreadable;
        field = value;
        return Reading.Exact(0);
    }

    private static Reading Time(JsonElement v, ref ulong field)
    {
        if (v.ValueKind == JsonValueKind.Number && v.TryGetUInt64(out ulong t)
            || v.ValueKind == JsonValueKind.String && ulong.TryParse(v.GetString(), NumberStyles.None, CultureInfo.InvariantCulture, out t))
        {
            field = t;
            return Reading.Exact(0);
        }
        return Reading.Unreadable;
    }

    // The writer stores a missing list as null, so null reads back as the default without a backup.
    private static Reading Strings(JsonElement v, ref string[] field)
    {
        if (v.ValueKind == JsonValueKind.Null) return Reading.Exact(0);
        if (v.ValueKind != JsonValueKind.Array) return Reading.Unreadable;
        var result = new string[v.GetArrayLength()];
        int i = 0;
        foreach (var e in v.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.String) return Reading.Unreadable;
            result[i++] = e.GetString()!;
        }
        field = result;
        return Reading.Exact(0);
    }

    private static Reading Ints(JsonElement v, ref int[] field)
    {
        if (v.ValueKind == JsonValueKind.Null) return Reading.Exact(0);
        if (v.ValueKind != JsonValueKind.Array) return Reading.Unreadable;
        var result = new int[v.GetArrayLength()];
        int i = 0;
        bool kept = true;
        foreach (var e in v.EnumerateArray())
        {
            var n = Int(e);
            if (!n.Read) return Reading.Unreadable;
            kept &= n.Kept;
            result[i++] = n.Value;
        }
        field = result;
        return new Reading(true, kept, 0);
    }

    private static void BackUpDamagedRecord(GameSystems game, string text, string why, string then)
    {
        string folder = Application.PersistentDataPath;
        if (AlreadyBackedUp(folder, text)) return;
        string stamp = game.Clock.GetUtcNow().ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, DamagedRecordBackupPrefix + stamp + ".json");
        for (int n = 1; File.Exists(path); n++)
            path = Path.Combine(folder, DamagedRecordBackupPrefix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture) + ".json");
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(path, text, new UTF8Encoding(false));
            game.Log.Write($"Player record {why}; kept a copy as {Path.GetFileName(path)} and {then}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            game.Log.Write($"Player record {why}; no copy could be kept ({e.GetType().Name}); {then}");
        }
    }

    // A record read again before its first save (a second session, a test) needs no second copy.
    private static bool AlreadyBackedUp(string folder, string text)
    {
        try
        {
            if (!Directory.Exists(folder)) return false;
            long length = new UTF8Encoding(false).GetByteCount(text);
            foreach (var file in Directory.EnumerateFiles(folder, DamagedRecordBackupPrefix + "*.json"))
                if (new FileInfo(file).Length == length && File.ReadAllText(file) == text) return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        return false;
    }
}
