using GyroArena.Engine;

namespace GyroArena.Game.Hud;

/// <summary>The HUD frame as its parts see it while it is built: the layers, the screen controller and the start panel's buttons.</summary>
public sealed class HudFrame
{
    private readonly Dictionary<string, GameObject> _sharedCanvases = new(StringComparer.Ordinal);

    internal HudFrame(GameSystems game, HudBuilder.Options options, GameObject canvas, GamePlayUIController controller, GameStartUIHandler startPanel, UIButton buy, UIButton fight, PanelOwner panels)
    {
        Game = game;
        Options = options;
        Canvas = canvas;
        Controller = controller;
        StartPanel = startPanel;
        BuyButton = buy;
        FightButton = fight;
        Panels = panels;
    }

    /// <summary>The owner of what stands over the board: every panel a part builds is made known to it, with its own way out.</summary>
    public PanelOwner Panels { get; }

    /// <summary>The game the HUD is built for.</summary>
    public GameSystems Game { get; }

    public HudBuilder.Options Options { get; }

    /// <summary>The heads-up display's canvas across the top and bottom of the board.</summary>
    public GameObject Canvas { get; }

    /// <summary>The screen controller the parts hand their screens to.</summary>
    public GamePlayUIController Controller { get; }

    public GameStartUIHandler StartPanel { get; }

    public UIButton BuyButton { get; }

    public UIButton FightButton { get; }

    /// <summary>The full-screen panels built so far; while one of them shows, the panels that come over them keep away.</summary>
    public List<GameObject> ModalPanels { get; } = new();

    /// <summary>The canvas several parts share, created on the first part's asking (so where that part builds).</summary>
    public GameObject SharedCanvas(string name, int sortOrder)
    {
        if (!_sharedCanvases.TryGetValue(name, out var canvas))
        {
            canvas = UiFactory.Canvas(name, sortOrder);
            _sharedCanvases.Add(name, canvas);
        }
        return canvas;
    }
}
