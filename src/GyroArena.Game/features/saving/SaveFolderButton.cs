using GyroArena.Engine;

namespace GyroArena.Game.Features.Saving;

/// <summary>
/// The settings' "Back up / Restore": copies the saved game as it stands into today's backup and
/// opens the backups folder, where every copy is a file that <c>--import-save</c> takes back. A
/// game without a data folder of its own (tests, the balance lab) writes no copy.
/// </summary>
public sealed class SaveFolderButton : GameBehaviour
{
    public const string Label = "Back up / Restore";

    /// <summary>What the notice line said after the last press.</summary>
    public string? Said { get; private set; }

    public void Press()
    {
        var game = Game;
        string? problem = null;
        string folder = Path.Combine(game.Options.DataFolder ?? Application.PersistentDataPath, SaveBackups.FolderName);
        if (game.Options.DataFolder is { } data && PlayerPrefs.Store is MemoryPreferenceStore store)
        {
            game.GameManager?.FlushRecord(); // the record as it stands, not as the last frame left it
            problem = new SaveBackups(data, game.Clock, Application.Version).TakeDaily(store).Problem;
        }
        problem ??= Created(folder) ?? game.FolderOpener.Open(folder);
        // The notice has room for a few words; the log has the reason in full.
        if (problem != null) Log.Warning($"Back up / Restore: {problem}");
        Said = problem == null ? "Backed up" : "Backup failed";
        SettingsNotice.Say(Said);
        game.SoundManager?.PlaySFXByPublicSource(GameConfigs.CLICK_KEY, 0.7f, 1f);
    }

    private static string? Created(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "the folder cannot be made";
        }
    }
}
