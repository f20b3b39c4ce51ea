using GyroArena.Engine;

namespace GyroArena.Game.Features.Startup;

/// <summary>One kind's panel in the kit's dialog.</summary>
public sealed class PopupEntry
{
    public PopupType Type { get; set; }
    public bool IsCloseable { get; set; }
    public GameObject? Panel { get; set; }
}

/// <summary>The kit's dialog: shows the panel of the current kind, with the close button where that kind allows it.</summary>
public sealed class PopupController : GameBehaviour
{
    public List<PopupEntry> Popups { get; set; } = new();
    public GameObject? CloseButton { get; set; }
    private PopupType _type;
    public bool IsGift { get; set; }

    protected override void Awake()
    {
        _type = Game.Kit.CurrentPopup;
        // The dialog's template is built before any game is at hand: its words are put in the player's language here.
        foreach (var text in GameObject.GetComponentsInChildren<UIText>(includeInactive: true)) text.Text = Game.Strings.Get(text.Text);
        // A dialog opened while the start-up scene hands over stays until the player answers it.
        DontDestroyOnLoad(GameObject.Transform.Root.GameObject);
    }

    protected override void Start() => UpdateUI();

    public void UpdateUI()
    {
        foreach (var entry in Popups)
        {
            bool shown = entry.Type == _type;
            entry.Panel?.SetActive(shown);
            if (shown) CloseButton?.SetActive(entry.IsCloseable);
        }
    }

    /// <summary>The panel on show.</summary>
    public PopupEntry? Shown => Popups.Find(e => e.Type == _type);

    public void OnClose() => Destroy(GameObject.Transform.Root.GameObject);

    public void CloseApplication() => Application.Quit();

    /// <summary>
    /// Reloads the scene the player is in. The game scene is reloaded the way a level is retried,
    /// so the attempt's flags do not outlive it; the start-up scene is never loaded twice (it
    /// would start the services and the loading again): there the dialog closes and the start-up goes on.
    /// </summary>
    public void ResetScene()
    {
        OnClose();
        string active = SceneManager.GetActiveScene().Name;
        if (active == GameScenes.Startup) return;
        if (active == GameScenes.Main && Game.GameManager is { } session) session.ResetData();
        else SceneManager.LoadScene(active);
    }

    public void UpdateClick()
    {
        KitCalls.OpenAppStoreGame(Game);
        Application.Quit();
    }
}
