using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace GyroArena.Game.Features.Replays;

/// <summary>The data folder's <c>replays/</c>: the last <see cref="Kept"/> battles, one file each, newest by name.</summary>
public static class ReplayFiles
{
    public const int Kept = 20;
    public const string FolderName = "replays";
    public const string OtherVersion = "This replay was recorded by another version of the game and cannot be played";
    public const string Damaged = "This replay file is damaged and cannot be played";

    public static string Folder(string dataFolder) => Path.Combine(dataFolder, FolderName);

    /// <summary>The kept replays, the latest first.</summary>
    public static string[] Newest(string dataFolder)
    {
        var folder = Folder(dataFolder);
        if (!Directory.Exists(folder)) return [];
        var files = Directory.GetFiles(folder, "replay-*.json");
        Array.Sort(files, static (a, b) => string.CompareOrdinal(b, a));
        return files;
    }

    /// <summary>Writes the battle beside the others and lets the oldest go beyond <see cref="Kept"/>.</summary>
    public static string Write(string dataFolder, BattleRecord record, DateTimeOffset now)
    {
        var folder = Folder(dataFolder);
        Directory.CreateDirectory(folder);
        string stamp = now.UtcDateTime.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
        // The number keeps battles of one millisecond (a fast run, a test's clock) in order by name.
        string path = Path.Combine(folder, $"replay-{stamp}-01.json");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"replay-{stamp}-{n:00}.json");
        var temp = path + ".tmp";
        File.WriteAllBytes(temp, JsonSerializer.SerializeToUtf8Bytes(record, ReplayJsonContext.Default.BattleRecord));
        File.Move(temp, path);
        var all = Newest(dataFolder);
        for (int i = Kept; i < all.Length; i++) File.Delete(all[i]);
        return path;
    }

    /// <summary>Reads a kept battle; null with the reason a player reads when it cannot be played here.</summary>
    public static BattleRecord? Read(string path, string fingerprint, out string? problem)
    {
        problem = null;
        BattleRecord? record;
        try
        {
            record = JsonSerializer.Deserialize(File.ReadAllBytes(path), ReplayJsonContext.Default.BattleRecord);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            record = null;
        }
        if (record == null || !Whole(record))
        {
            problem = record != null && record.Fingerprint != fingerprint ? OtherVersion : Damaged;
            return null;
        }
        if (record.Format != BattleRecord.CurrentFormat || record.Fingerprint != fingerprint)
        {
            problem = OtherVersion;
            return null;
        }
        return record;
    }

    // Every list a replay walks is there and of the length the rest says.
    private static bool Whole(BattleRecord r)
    {
        if (r.Random is not { Length: 58 } || r.Units is not { Count: > 0 } || r.Frames == null || r.Presses == null || r.End == null
            || r.Settings == null || r.BoosterFill == null || r.Fingerprint == null || !KnownPhase(r.FightPhase)) return false;
        foreach (var u in r.Units)
            if (u?.Name == null || u.Position is not { Length: 3 } || u.Rotation is not { Length: 4 } || !MatchManager.IsOnGrid(u.X, u.Y)) return false;
        foreach (var f in r.Frames)
            if (!(f >= 0f) || f > 1f) return false;
        foreach (var p in r.Presses)
            if (p?.What == null || p.Frame < 0 || p.Frame > r.Frames.Count || !KnownPhase(p.Phase)) return false;
        foreach (var e in r.End)
            if (e is not { Length: 3 }) return false;
        return r.End.Count == 0 || r.End.Count == r.Units.Count;
    }

    private static bool KnownPhase(string? phase) => phase is RecordedPress.Start or RecordedPress.Update or RecordedPress.End;

    /// <summary>The game's version and a digest of every content file, in name order.</summary>
    public static string Fingerprint(string contentFolder)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        if (Directory.Exists(contentFolder))
        {
            var files = Directory.GetFiles(contentFolder, "*", SearchOption.AllDirectories);
            Array.Sort(files, StringComparer.Ordinal);
            foreach (var file in files)
            {
                string name = Path.GetRelativePath(contentFolder, file).Replace('\\', '/');
                // The string tables say how the screens read, not how a battle goes: a better translation keeps the kept battles.
                if (name.StartsWith(StringTable.Folder + "/", StringComparison.Ordinal)) continue;
                hash.AppendData(Encoding.UTF8.GetBytes(name));
                hash.AppendData(File.ReadAllBytes(file));
            }
        }
        return $"{GyroArena.Engine.Application.Version}/{Convert.ToHexString(hash.GetHashAndReset())[..16]}";
    }
}
