using GyroArena.Engine;

namespace GyroArena.Game.Hud;

/// <summary>
/// The one owner of what stands over the board. Every panel of the HUD is known here with its
/// own way out; the one opened last is on top, and Esc or its X closes that one only. Pop-ups and
/// offers that the game raises by itself (a mission completed, rate-us, the free upgrade, the
/// bonus offer, a new spinner's card) are queued and come one at a time, in the order raised, once
/// the player stands on a free board: the battle not started, the tutorial over, no panel and no
/// full-screen ad up, a moment after the last panel closed. In the first levels a player meets at
/// most one of them between two fights; the rest wait (a mission's pop-up comes again with the
/// next board, its reward stays claimable in the panel).
/// </summary>
public sealed class PanelOwner : GameBehaviour
{
    /// <summary>Real seconds between a panel closing and the next queued one opening, so the player sees one go before the next comes.</summary>
    public const float Gap = 0.35f;

    /// <summary>Real seconds a dispatched pop-up may take to open (a lead-in) before the queue moves on without it.</summary>
    public const float OpenWait = 1.5f;

    /// <summary>Levels up to which at most one queued pop-up is shown between two fights.</summary>
    public const int PacedLevels = 10;

    private sealed class Entry(GameObject root, Action? close, bool picture = false)
    {
        public GameObject Root { get; } = root;
        public Action? Close { get; } = close;
        public bool Picture { get; } = picture;
        public bool Open { get; set; }
    }

    private readonly List<Entry> _panels = new();
    private readonly List<Entry> _open = new();
    private readonly List<(string Name, Action Open)> _queue = new();
    private readonly List<UIAnimator> _held = new();
    private readonly AdClearance _clearance = new();
    private double _quietUntil;
    private bool _wasStarted;

    /// <summary>The start panel whose idle animations stop while a panel is open.</summary>
    public GameObject? StartPanel { get; set; }

    protected override void Awake() => Game.Panels = this;

    protected override void OnDestroy()
    {
        if (Game.Panels == this) Game.Panels = null;
    }

    protected override void Start() => _quietUntil = Time.UnscaledTimeAsDouble + Gap;

    /// <summary>Makes a panel known: its root object shows it; <paramref name="close"/> is its own way out (null: it has none, and Esc leaves it).</summary>
    public void Add(GameObject root, Action? close)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (!Knows(root)) _panels.Add(new Entry(root, close));
    }

    /// <summary>
    /// Makes a picture the gallery shows over the board known as a panel without a way out: nothing
    /// opens over it while it stands, and its going starts no gap before the next pop-up, so a run
    /// plays the same frames with the gallery's pictures or without them.
    /// </summary>
    public void AddPicture(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (!Knows(root)) _panels.Add(new Entry(root, null, picture: true));
    }

    /// <summary>Whether the panel is known already.</summary>
    public bool Knows(GameObject root)
    {
        // A loop rather than a predicate: asked for every panel added, and a capturing lambda is a new object on each call.
        for (int i = 0; i < _panels.Count; i++)
            if (ReferenceEquals(_panels[i].Root, root)) return true;
        return false;
    }

    /// <summary>Whether a panel stands over the board.</summary>
    public bool AnyOpen
    {
        get
        {
            Track();
            return _open.Count > 0;
        }
    }

    /// <summary>The panel on top, or null.</summary>
    public GameObject? Top
    {
        get
        {
            Track();
            return _open.Count > 0 ? _open[^1].Root : null;
        }
    }

    /// <summary>Whether <paramref name="panel"/> is the one on top.</summary>
    public bool IsTop(GameObject? panel) => panel != null && ReferenceEquals(Top, panel);

    /// <summary>Pop-ups waiting for the free board.</summary>
    public int Waiting => _queue.Count;

    /// <summary>
    /// Closes the top panel the way its own close button does; true when a panel was on top (one
    /// without a way out of its own stays, and the key does nothing else).
    /// </summary>
    public bool CloseTop()
    {
        Track();
        if (_open.Count == 0) return false;
        _open[^1].Close?.Invoke();
        Track();
        return true;
    }

    /// <summary>Queues a pop-up or offer the game raises by itself; <paramref name="open"/> shows it when its turn comes.</summary>
    public void Offer(string name, Action open)
    {
        ArgumentNullException.ThrowIfNull(open);
        for (int i = 0; i < _queue.Count; i++)
            if (_queue[i].Name == name) return;
        _queue.Add((name, open));
    }

    /// <summary>Takes a pop-up out of the queue (what it offered went another way).</summary>
    public void Withdraw(string name) => _queue.RemoveAll(q => q.Name == name);

    /// <summary>Shows the pop-up through the game's panel owner, or at once where the scene has none (a screen built alone).</summary>
    public static void OfferOn(GameSystems game, string name, Action open)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (game.Panels is { } panels) panels.Offer(name, open);
        else open();
    }

    /// <summary>Whether the player stands on a board with nothing over it and nothing guiding them.</summary>
    public bool BoardFree
    {
        get
        {
            var session = Game.ScreenLinks.Session;
            return !AnyOpen && !session.IsStarted && session.IsTutorialCompleted && Game.GameState != GameStates.Tutorial
                && !Game.Ads.IsFullScreenAdShowing && !Game.Ads.IsRewardedAdInFlight
                && Game.GamePlayUI?.MissionController?.TargetRaycastBlocker is not { ActiveInHierarchy: true }
                && Game.MatchManager is not { Specials.Dropping: true };
        }
    }

    protected override void LateUpdate()
    {
        Track();
        var pacing = Game.PanelRecord;
        bool started = Game.ScreenLinks.Session.IsStarted;
        if (started && !_wasStarted)
        {
            pacing.ShownSinceFight = 0;
            pacing.InterstitialsAtFight = Game.Ads.InterstitialsShown;
        }
        _wasStarted = started;
        KeepClearOfAds(_open.Count > 0);
        if (_queue.Count == 0 || Time.UnscaledTimeAsDouble < _quietUntil || !BoardFree) return;
        // An interstitial between the fights was this gap's interruption already.
        if (Game.ScreenLinks.Session.GameIndex <= PacedLevels && pacing.ShownSinceFight + Game.Ads.InterstitialsShown - pacing.InterstitialsAtFight >= 1) return;
        var (name, open) = _queue[0];
        _queue.RemoveAt(0);
        pacing.ShownSinceFight++;
        pacing.Shown++;
        _quietUntil = Time.UnscaledTimeAsDouble + OpenWait;
        Game.Log.Write($"Pop-up: {name} (level {Game.ScreenLinks.Session.GameIndex})");
        open();
        Track();
    }

    // Which panels stand, in the order they came; one that came while another stood is counted.
    private void Track()
    {
        for (int i = 0; i < _panels.Count; i++)
        {
            var e = _panels[i];
            bool shown = e.Root && e.Root.ActiveInHierarchy;
            if (shown == e.Open) continue;
            e.Open = shown;
            if (shown)
            {
                if (_open.Count > 0)
                {
                    Game.PanelRecord.OpenedOverAnother++;
                    Game.Log.Write($"Panel {e.Root.Name} opened over {_open[^1].Root.Name}");
                }
                _open.Add(e);
            }
            else
            {
                _open.Remove(e);
                if (e.Picture) continue;
                _quietUntil = Math.Max(_quietUntil, Time.UnscaledTimeAsDouble + Gap);
                if (_open.Count == 0) _quietUntil = Time.UnscaledTimeAsDouble + Gap;
            }
        }
    }

    /// <summary>Buttons of the HUD hidden now because a medium rectangle stands over them.</summary>
    public int ButtonsUnderAd => _clearance.Hidden;

    // No button shows under a medium rectangle (the panel that asked for it dims them anyway). An
    // idle animation puts a button's look back when it stops, so the animations are held before
    // the buttons are hidden and let go only after they show again.
    private void KeepClearOfAds(bool panelOpen)
    {
        var layer = StartPanel?.Transform.Parent?.GameObject;
        if (Game.Ads.Mrec is { } ad)
        {
            HoldIdleAnimations(true);
            _clearance.Keep(layer, new Rect(ad.Bounds.X, ad.Bounds.Y, ad.Bounds.Width, ad.Bounds.Height));
        }
        else
        {
            _clearance.Keep(layer, null);
            HoldIdleAnimations(panelOpen);
        }
    }

    // The start panel's idle animations (the Fight pulse, the buy button's bob) wait under a panel.
    private void HoldIdleAnimations(bool hold)
    {
        if (hold && _held.Count == 0 && StartPanel != null)
        {
            foreach (var a in StartPanel.GetComponentsInChildren<UIAnimator>())
                if (a.Enabled)
                {
                    a.Enabled = false;
                    _held.Add(a);
                }
        }
        else if (!hold && _held.Count > 0)
        {
            foreach (var a in _held)
                if (!a.IsDestroyed) a.Enabled = true;
            _held.Clear();
        }
    }
}
