using GyroArena.Engine;

namespace GyroArena.Game.Features.Saving;

/// <summary>
/// Tells the player, for as long as it is true, that progress is not reaching the disk and where
/// it should go; the store keeps retrying, and the notice goes the frame a save lands. It reads
/// the running game's own store, so every game in a process shows its own state.
/// </summary>
public sealed class SaveNotice : GameBehaviour
{
    public const string Prefix = "Progress cannot be saved: ";

    /// <summary>The notice on screen: the store's reason (in the player's language where the tables know it) and the folder.</summary>
    public const string Notice = "Progress cannot be saved: {0}\n({1})";

    public GameObject? Panel { get; set; }
    public UIText? Message { get; set; }

    private string? _problem;

    /// <summary>What the notice says now, or null while progress is being saved.</summary>
    public string? Shown { get; private set; }

    protected override void Start() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var problem = PlayerPrefs.Store.SaveProblem;
        if (problem == _problem) return;
        _problem = problem;
        Shown = problem == null ? null : Game.Strings.Format(Notice, Game.Strings.Get(problem), DataFolder.ForDisplay(Application.PersistentDataPath));
        if (Message != null && Shown != null) Message.Text = Shown;
        Panel?.SetActive(Shown != null);
    }
}
