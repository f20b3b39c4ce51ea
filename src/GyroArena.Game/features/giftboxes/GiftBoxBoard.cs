using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Features.GiftBoxes;

/// <summary>
/// The gift boxes of the player's half: placing them in free cells, clearing them, and the
/// spinners they give. The board reaches it through <see cref="MatchManager.GiftBoxes"/> and asks
/// it only whether a cell holds a box (<see cref="MatchManager.HasGiftBox"/>).
/// </summary>
public sealed class GiftBoxBoard
{
    public const float BoxHeight = -3f;
    public const int MaxSimpleBoxesPlaced = 3;

    /// <summary>The most simple boxes a record can owe (a loss adds one while at most three are owed).</summary>
    public const int MaxSimpleBoxesOwed = 4;

    private readonly MatchManager _board;

    public GiftBoxBoard(MatchManager board) => _board = board;

    private GameSystems Game => _board.Game;

    public List<PremiumGiftBox> PremiumBoxes { get; } = new();
    public List<SimpleGiftBox> SimpleBoxes { get; } = new();

    public Template? PremiumTemplate { get; set; } = GiftBoxTemplates.Premium;
    public Template? SimpleTemplate { get; set; } = GiftBoxTemplates.Simple;
    public float ScaleUpBoxDuration { get; set; } = 0.4f;

    /// <summary>Listens for the boxes' rewards while the board is enabled; called from the board's own enable step.</summary>
    public void OnBoardEnabled()
    {
        _board.SubscribeWhileEnabled<PremiumGiftBoxOpened>(e => SpawnPremiumReward(e.X, e.Y));
        _board.SubscribeWhileEnabled<SimpleGiftBoxOpened>(e => SpawnSimpleReward(e.X, e.Y));
    }

    public bool HasBox(int x, int y)
    {
        foreach (var b in PremiumBoxes)
            if (b && b.X == x && b.Y == y) return true;
        foreach (var b in SimpleBoxes)
            if (b && b.X == x && b.Y == y) return true;
        return false;
    }

    /// <summary>Placed with the level's wave and again after an upgrade, where <see cref="MayPlace"/> allows.</summary>
    public void PlaceBoxes()
    {
        var gm = Game.GameManager;
        if (gm is null) return;
        if (MayPlace(gm, premium: true)) PlacePremiumBox();
        if (MayPlace(gm, premium: false))
        {
            int n = Math.Min(OwedSimpleBoxes(gm), MaxSimpleBoxesPlaced);
            for (int i = 0; i < n; i++) PlaceSimpleBox();
        }
    }

    /// <summary>
    /// The one rule for when a box may appear: never before level 3, in a bonus level or once the
    /// battle started (the replacing after an upgrade comes 1.85 s later, and a battle started
    /// meanwhile keeps its board clear); a premium box whenever it is switched on, simple boxes
    /// only after a lost level.
    /// </summary>
    public static bool MayPlace(GameManager gm, bool premium)
    {
        ArgumentNullException.ThrowIfNull(gm);
        if (gm.IsBonusLevel || gm.IsStarted || gm.GameIndex <= 2) return false;
        var remote = gm.Game.Remote;
        return premium ? remote.enable_premium_gift_box : gm.HasLevelFailed && remote.enable_gift_box;
    }

    private bool _badCountLogged;

    // A stored count out of range (a hand-edited or damaged record) is read inside the range; the record keeps its value.
    private int OwedSimpleBoxes(GameManager gm)
    {
        int n = gm.SimpleGiftBoxesCount;
        if (n is >= 0 and <= MaxSimpleBoxesOwed) return n;
        if (!_badCountLogged) Game.Log.Write("giftBoxesCount out of range: " + n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _badCountLogged = true;
        return Math.Clamp(n, 0, MaxSimpleBoxesOwed);
    }

    public void PlacePremiumBox() => PlaceInFreeCell(PremiumTemplate, PremiumBoxes, premium: true);

    public void PlaceSimpleBox() => PlaceInFreeCell(SimpleTemplate, SimpleBoxes, premium: false);

    private void PlaceInFreeCell<T>(Template? template, List<T> boxes, bool premium) where T : GiftBox
    {
        if (!FindBoxCell(premium, out int x, out int y) || template is null) return;
        var box = PlaceBox(template, x, y).GetComponent<T>();
        if (box is null) return;
        box.SetIndex(x, y);
        boxes.Add(box);
    }

    // Front row first, left to right: the boxes stand where the player's eye and finger are.
    private bool FindBoxCell(bool premium, out int x, out int y)
    {
        for (y = MatchManager.PlayerRows - 1; y >= 0; y--)
            for (x = 0; x < MatchManager.Columns; x++)
                if (_board.UnitAt(x, y) is null && (premium || !HasBox(x, y))) return true;
        x = y = -1;
        return false;
    }

    private GameObject PlaceBox(Template template, int x, int y)
    {
        var go = EngineObject.Instantiate(template, MatchManager.CellToWorld(x, y, BoxHeight), Quaternion.Identity, _board.Transform);
        var scale = go.Transform.LocalScale;
        go.Transform.LocalScale = Vector3.Zero;
        go.Transform.DoScale(scale, ScaleUpBoxDuration);
        return go;
    }

    /// <summary>Removes every closed box; a simple box removed this way stays owed.</summary>
    public void RemoveBoxes()
    {
        foreach (var b in PremiumBoxes)
            if (b) b.Dispose();
        foreach (var b in SimpleBoxes)
            if (b) b.Dispose();
        PremiumBoxes.Clear();
        SimpleBoxes.Clear();
    }

    /// <summary>True while a box is opening or waits for its ad: the battle must not start under it.</summary>
    public bool IsBusy
    {
        get
        {
            foreach (var b in PremiumBoxes)
                if (b && (b.IsOpening || b.AdPending)) return true;
            foreach (var b in SimpleBoxes)
                if (b && b.IsOpening) return true;
            return false;
        }
    }

    /// <summary>The catalogue index a premium box gives: one or two levels below the strongest spinner, never off the chain.</summary>
    public static int PremiumRewardIndex(int strongestLevel, int baseSpinner, int heroes)
    {
        int ind = strongestLevel - 2;
        if (baseSpinner >= strongestLevel - 2) ind = strongestLevel - 1;
        return Math.Clamp(ind, 0, Math.Max(0, heroes - 1));
    }

    public void SpawnPremiumReward(int x, int y)
    {
        int heroes = Game.SpinnerCatalogue?.HeroSpinners.Length ?? 0;
        // With no spinner of the player's on the board there is nothing to measure: the box gives the base spinner.
        int ind = _board.GetHighestSpinnerStats() is { } best
            ? PremiumRewardIndex(best.LevelNo, Game.GameManager?.BaseSpinner ?? 1, heroes)
            : MatchManager.BaseSpinnerIndex(Game);
        SpawnRewardInCell(ind, x, y);
        PremiumBoxes.RemoveAll(b => !b || (b.X == x && b.Y == y));
    }

    public void SpawnSimpleReward(int x, int y)
    {
        if (Game.GameManager is { } gm) gm.SimpleGiftBoxesCount = Math.Max(0, OwedSimpleBoxes(gm) - 1);
        SpawnRewardInCell(MatchManager.BaseSpinnerIndex(Game), x, y);
        SimpleBoxes.RemoveAll(b => !b || (b.X == x && b.Y == y));
    }

    // The box's cell is normally free; a reward that arrives after its cell was taken goes to the next free one.
    private void SpawnRewardInCell(int ind, int x, int y)
    {
        if (_board.UnitAt(x, y) is not null && !_board.TryFindBuyCell(out x, out y)) return;
        _board.SpawnSpinnerWithDelay(ind, x, y, 0f);
    }
}
