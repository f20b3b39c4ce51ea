/*
 * Runs SaveTransfer.Export and Import inside the test process, against real stores on disk, and
 * compares what the stores hold before and after. Fill writes a store and closes it, Run calls a
 * command and captures its output, and Stored reopens a store to list its entries, so the
 * comparisons see what reached the disk. One test carries a good save from one folder to another;
 * the other gives Import files it must refuse and expects the target to stay as it was.
 */
using GyroArena.Engine;

namespace GyroArena.Cli.Tests;

/// <summary>A saved game taken out of one data folder and put into another, as --export-save and --import-save do.</summary>
public sealed class SaveTransferTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test and each theory row, so the folders
    /// named from and to start empty each time.
    /// </summary>
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private string Folder(string name) => Directory.CreateDirectory(Path.Combine(_temp.Path, name)).FullName;

    private static void Fill(string folder, Action<SqlitePreferenceStore> write)
    {
        // Closed before the method returns, so the command that comes next opens the folder by
        // itself and reads the entries from disk.
        using var store = new SqlitePreferenceStore(folder);
        write(store);
    }

    /// <summary>What the store on disk holds, floats by their bits so NaN and -0 compare too.</summary>
    private static List<string> Stored(string folder)
    {
        using var store = new SqlitePreferenceStore(folder);
        // Sorting by key makes the comparison independent of the order the store returns, and the
        // kind in each line keeps an int 1 apart from a float 1.
        return store.Snapshot().OrderBy(e => e.Key, StringComparer.Ordinal)
            .Select(e => $"{e.Key}|{e.Value.Kind}|{e.Value.Int}|{BitConverter.SingleToInt32Bits(e.Value.Float)}|{e.Value.Text}").ToList();
    }

    private static (int Code, string Out, string Error) Run(Func<TextWriter, TextWriter, int> command)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        int code = command(output, error);
        return (code, output.ToString(), error.ToString());
    }

    private static void Record(SqlitePreferenceStore s, int money)
    {
        // The text is itself JSON, with escaped quotes and a non-ASCII letter, so the export has
        // to escape it a second time and the import must undo exactly one layer.
        s.SetString("USER_DATA", $"{{\"playerMoney\":{money},\"playerName\":\"Zoë \\\"Ace\\\"\",\"gameIndex\":42}}");
        s.SetFloat("DifficultyFactorKey", 1.05f);
        s.SetInt("Freeze Activation", 1);
    }

    [Fact]
    public void Export_then_import_round_trips_every_entry_exactly_and_keeps_the_replaced_game()
    {
        string from = Folder("from"), to = Folder("to");
        Fill(from, s =>
        {
            Record(s, 123456);
            // Values that careless number formatting loses: 1e-45f is the smallest positive float,
            // with only its lowest bit set, -0f differs from 0 by its sign bit alone, and NaN
            // cannot be written as a JSON number.
            s.SetFloat("tiny", 1e-45f);
            s.SetFloat("negative zero", -0f);
            s.SetFloat("not a number", float.NaN);
            s.SetFloat("huge", float.MaxValue);
            s.SetInt("lowest", int.MinValue);
            s.SetString("empty", "");
            s.SetString("lines and <tags> & ünïcødé ✓", "a\nb\t\"c\"\\ \u0001 😀");
        });
        Fill(to, s => Record(s, 5));
        // Taken before the import, to be compared with the backup afterwards.
        var replaced = Stored(to);
        string file = Path.Combine(_temp.Path, "my save.json");

        var export = Run((o, e) => SaveTransfer.Export(from, file, o, e));
        Assert.True(export.Code == 0, export.Error);
        var import = Run((o, e) => SaveTransfer.Import(to, file, o, e));
        Assert.True(import.Code == 0, import.Error);

        Assert.Equal(Stored(from), Stored(to));
        var copy = Assert.Single(Directory.GetFiles(Path.Combine(to, SaveBackups.FolderName)));
        Assert.Contains(Path.GetFileName(copy), import.Out);
        // The backup is a save document too, so the reader used for imports can check it.
        var kept = SaveDocument.Read(File.ReadAllBytes(copy));
        Assert.True(kept.Ok, kept.Problem);
        Assert.Equal(replaced.Count, kept.Entries.Count);
        // The comma after 5 keeps the match exact: an amount such as 50 would not pass.
        Assert.Contains("\"playerMoney\":5,", kept.Entries.Single(e => e.Key == "USER_DATA").Value.Text);
    }

    [Theory]
    [InlineData("tampered", "its checksum does not match")]
    [InlineData("newer format", "newer version of GyroArena (save format 2")]
    [InlineData("newer record", "newer version of GyroArena (version 2")]
    [InlineData("not JSON", "is not a GyroArena save (not JSON")]
    [InlineData("other JSON", "is not a GyroArena save")]
    [InlineData("entry without a kind", "holds no int, float or text")]
    [InlineData("folder", "is a folder")]
    [InlineData("device", "not a regular file")]
    public void A_file_that_is_not_a_whole_save_of_this_game_is_refused_and_changes_nothing(string what, string said)
    {
        string from = Folder("from"), to = Folder("to");
        Fill(from, s => Record(s, 999));
        string good = Path.Combine(_temp.Path, "good.json");
        // The altered files below start from a real export that was accepted as written, so the
        // one change made to each is the reason for its refusal.
        Assert.Equal(0, Run((o, e) => SaveTransfer.Export(from, good, o, e)).Code);
        string text = File.ReadAllText(good);
        string file = Path.Combine(_temp.Path, "given.json");
        switch (what)
        {
            // The result is still well-formed JSON, with 999 turned into 9999999, so the checksum
            // has to give it away.
            case "tampered": File.WriteAllText(file, text.Replace("999", "9999999", StringComparison.Ordinal)); break;
            case "newer format": File.WriteAllText(file, text.Replace("\"version\": 1", "\"version\": 2", StringComparison.Ordinal)); break;
            case "not JSON": File.WriteAllText(file, text[..(text.Length / 2)]); break;
            case "other JSON": File.WriteAllText(file, "{\"playerMoney\": 1}"); break;
            // Matches the Freeze Activation entry, whose value is the int 1, and leaves an empty
            // object in its place.
            case "entry without a kind": File.WriteAllText(file, text.Replace("{\"int\":1}", "{}", StringComparison.Ordinal)); break;
            case "folder": file = Folder("a folder.json"); break;
            // Reading /dev/zero never reaches an end, so the path must be refused by its kind
            // before it is opened.
            case "device": file = "/dev/zero"; break;
            // The version is set through the store and exported in the normal way, so the document
            // itself is valid and it is Import's comparison with RecordUpgrade.Current that
            // refuses it.
            case "newer record":
                Fill(from, s => s.SetInt("RecordVersion", 2));
                Assert.Equal(0, Run((o, e) => SaveTransfer.Export(from, file, o, e)).Code);
                break;
        }
        if (what == "device" && !OperatingSystem.IsLinux()) return;
        Fill(to, s => Record(s, 5));
        var before = Stored(to);

        var import = Run((o, e) => SaveTransfer.Import(to, file, o, e));

        Assert.Equal(1, import.Code);
        Assert.Contains(said, import.Error);
        Assert.EndsWith("nothing was changed" + Environment.NewLine, import.Error);
        Assert.Single(import.Error.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("", import.Out);
        Assert.Equal(before, Stored(to));
        // Import checks the file before it opens the store or makes a backup, so a refused file
        // leaves no backup folder behind.
        Assert.False(Directory.Exists(Path.Combine(to, SaveBackups.FolderName)));
    }
}
