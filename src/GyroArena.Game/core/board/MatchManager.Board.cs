/*
 * Restores the player's saved units when the game scene starts, decides whether enemies or a bonus
 * level follow, and then turns one-finger touches into moves, swaps and merges. Update casts the
 * finger onto the touch plane, and a drag runs from Pick through Drag to Drop, or ends in
 * CancelDrag. ChosenHero, _startPosition and the current cell carry the drag between frames, and
 * DropUnitOn fills the same state before calling Drop. A drag moves only the unit's transform; the
 * grid of units changes on the drop, so a cancelled drag has no cells to undo. The last methods
 * spawn and upgrade units and record newly obtained spinner names.
 */
using System.Collections;
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>The board half: rebuilding the saved board, and the one-finger drag that moves, swaps and merges spinners.</summary>
public sealed partial class MatchManager
{
    /// <summary>
    /// A layer index, not a mask: _character shifts it, so the ray cast receives 1 &lt;&lt; 12 =
    /// 4096.
    /// </summary>
    public const int TouchPlaneLayer = 12;
    /// <summary>
    /// Cell centres are 7 apart, so a point where four cells meet is 3.5 × √2 ≈ 4.95 from each
    /// centre. A radius of 5 therefore leaves no gap between cells, but neighbouring cells overlap
    /// and one hit can match several. The distance is three-dimensional, so a height difference
    /// uses up part of the radius.
    /// </summary>
    public const float PickRadius = 5f;
    public const string DropSound = "Drop";
    public const float HighlightHeight = -3.34f;
    public const float MergeEffectHeight = -2f;
    public const float SmokeHeight = -3f;
    /// <summary>
    /// The highlight is never deactivated here; it is parked at this point, lower than
    /// HighlightHeight.
    /// </summary>
    public static readonly Vector3 HighlightHidden = new(0f, -5f, -7f);

    /// <summary>
    /// Not null only while a drag is running. DropUnitOn refuses to start while it is set, so a
    /// scripted move cannot take over a finger's drag.
    /// </summary>
    public CharController? ChosenHero { get; set; }
    /// <summary>
    /// World position of the chosen unit at pick-up; it has meaning only while ChosenHero is set.
    /// </summary>
    private Vector3 _startPosition;

    /// <summary>The cell last highlighted under the finger; kept between drags on purpose.</summary>
    public int CurrentBoardX { get; set; }
    public int CurrentBoardY { get; set; }

    public GameObject? CellHighlight { get; set; }

    /// <summary>Layers the touch ray is cast against: only the invisible touch plane, never the units.</summary>
    private int _character = 1 << TouchPlaneLayer;

    public GameObject? GridPlane { get; set; }
    public Touch? InitialTouch { get; set; }

    /// <summary>
    /// Falls back to Game.Tuning until Start has stored the manager's own configuration.
    /// </summary>
    private GameplayConfigs Cfg => _gameplayConfig ?? Game.Tuning;

    protected override void OnEnable()
    {
        HideBattleWalls();
        Subscribe<BattleStarted>(_ => TurnOffGirdPlan());
        Specials.OnBoardEnabled();
        GiftBoxes.OnBoardEnabled();
    }

    /// <summary>
    /// Ends the drag on pause, so the unit does not stay lifted if the release is missed.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) CancelDrag();
    }

    // ---- board start ----

    protected override void Start()
    {
        var gm = Game.GameManager;
        if (CellHighlight?.GetComponent<MeshCell>() is { } cellMesh) cellMesh.Build();
        if (CellHighlight is not null) CellHighlight.Transform.Position = HighlightHidden;
        if (gm is null) return;

        gm.OnGameSceneLoaded();
        _gameplayConfig = gm.GameplayConfigs;
        _userData = gm.UserData;
        // Cleared on each start, before the check below can lead to a bonus level.
        gm.IsBonusLevel = false;
        TotalPlayerPower = 0;
        // A battle watched again stands both halves as they fought; nothing is generated or granted.
        if (Game.Options.Replay is { } replay)
        {
            BattleReplayer.PlaceUnits(this, replay);
            return;
        }
        RebuildBoard(_userData);
        GrantSpinnerToEmptyBoard(gm);

        // The bonus check passes at levels 6, 11, 16 and so on (6 % 5 = 1, with level 1 excluded).
        // Level 6 goes straight into the bonus level, and later ones show an offer. Either way the
        // method returns before the level progression and the normal enemies are set up.
        int level = GameManager.PlayedLevel(_userData.gameIndex);
        if (Game.Remote.enable_bonus_level && level % 5 == 1 && level > 1 && !gm.IsBonusLevelCompleted && gm.CanShowBonusLevel)
        {
            if (level < 7) Bonus.SpawnBonusLevel();
            else Bonus.ShowBonusLevelOffer();
            return;
        }
        Game.GamePlayUI?.EnableAllLevelsProgression();
        SpawnLevelEnemies();
    }

    /// <summary>
    /// Places the saved units. A damaged record must not stop the level nor lose a spinner: the
    /// arrays are read up to the shortest one, and a spinner whose cell is off the grid or taken
    /// by an earlier one is put on a free cell of the player's half; with none free it stays in
    /// the record as stored (<see cref="GameManager.HeldSpinners"/>) until a later level has room.
    /// </summary>
    private void RebuildBoard(UserData data)
    {
        var catalogue = Game.SpinnerCatalogue;
        int n = Math.Min(data.chessNames.Length, Math.Min(data.chess_XBoard.Length, data.chess_YBoard.Length));
        long power = 0;
        // Indexes of units that cannot have their saved cell. They wait for a second pass, because
        // placing one at once could take the cell of a unit further on in the record.
        List<int>? strays = null;
        for (int i = 0; i < n; i++)
        {
            int x = data.chess_XBoard[i], y = data.chess_YBoard[i];
            if (!IsOnGrid(x, y) || UnitAt(x, y) is not null) (strays ??= new()).Add(i);
            else Place(data.chessNames[i], x, y);
        }
        List<HeldSpinner>? held = null;
        foreach (int i in strays ?? [])
        {
            if (TryFindBuyCell(out int x, out int y)) Place(data.chessNames[i], x, y);
            else (held ??= new()).Add(new HeldSpinner(data.chessNames[i], data.chess_XBoard[i], data.chess_YBoard[i]));
        }
        // Assigned even when nothing is held, so units held from an earlier level do not linger in
        // the list.
        if (Game.GameManager is { } gm) gm.HeldSpinners = held ?? [];
        // Summed as a long and clamped, so a large board stops at int.MaxValue instead of wrapping
        // to a negative power.
        TotalPlayerPower = (int)Math.Clamp(power, 0, int.MaxValue);

        void Place(string name, int x, int y)
        {
            var unit = CreateChar(name, x, y);
            if (unit is null) return;
            unit.GameObject.Layer = PlayerLayer;
            unit.GameObject.Tag = PlayerTag;
            // Only ordinary spinners and Thor count towards the total; other specials are placed
            // but add nothing.
            var special = unit.CharacterStats.SpecialType;
            if (catalogue is not null && special is SpecialSpinnerType.none or SpecialSpinnerType.Thor)
                power += catalogue.NameToPower(name);
        }
    }

    /// <summary>
    /// A player left with no ordinary spinner and too few coins for the first purchase could
    /// neither fight nor buy: such a level starts with one base spinner, free, in the buy cell.
    /// </summary>
    private void GrantSpinnerToEmptyBoard(GameManager gm)
    {
        for (int x = 0; x < Columns; x++)
            for (int y = 0; y < PlayerRows; y++)
                if (UnitAt(x, y) is { } u && u.CharacterStats.SpecialType == SpecialSpinnerType.none) return;
        // The price is the one the buy button opens with. For example, a base cost of 4000 at game
        // index 3 gives 12000, which is raised to the minimum of 15000, so a player with 14000
        // coins gets the free spinner.
        if (gm.PlayerMoney >= BuyWarriorButton.LevelStartPrice(Cfg, gm.GameIndex)) return;
        var heroes = Game.SpinnerCatalogue?.HeroSpinners ?? [];
        if (heroes.Length == 0 || !TryFindBuyCell(out int cx, out int cy)) return;
        var unit = CreateChar(heroes[BaseSpinnerIndex(Game)].nameChar, cx, cy);
        if (unit is null) return;
        unit.GameObject.Tag = PlayerTag;
        PlaySmoke(cx, cy);
    }

    public void TurnOffGirdPlan() => GridPlane?.SetActive(false);

    // ---- touches ----

    /// <summary>Whether the board takes a drag now: arranging, not in a tutorial step that locks it, nothing full-screen over it.</summary>
    public bool TakesInput =>
        Game.GameManager is { IsStarted: false }
        && (Game.GameState != GameStates.Tutorial || Game.GamePlayUI is { IsInMergeStep: true })
        && Game.PreviewNewSpinner is not { IsOpen: true } && !Game.Ads.IsFullScreenAdShowing;

    /// <summary>The keyboard's cell cursor on the player's half.</summary>
    public BoardCursor? Cursor { get; set; }

    protected override void Update()
    {
        if (!TakesInput || Input.TouchCount != 1)
        {
            // A drag whose release will never come (battle start, overlay, second finger) ends here.
            CancelDrag();
            return;
        }

        // The touch count has just been checked to be one, so index 0 exists.
        var touch = Input.GetTouch(0);
        if (touch.Phase == TouchPhase.Canceled)
        {
            CancelDrag();
            return;
        }

        if (touch.Phase == TouchPhase.Began)
        {
            // A press on a panel or button (the settings panel lies over the board) is the panel's, not a drag.
            if (UIEventSystem.Current is { PressStartedOverUI: true }) return;
            if (!CastTouch(touch, out var hit)) return;
            Pick(hit);
            if (ChosenHero is null) return;
            InitialTouch = touch;
        }

        // If nothing was picked when the touch began, its later phases stop here, so sliding onto
        // a unit does not lift it. After a successful pick the same frame goes on to Drag, so the
        // target cell can be updated before any drop.
        if (ChosenHero is null) return;
        if (touch.Phase != TouchPhase.Ended) Drag(touch);
        else Drop();
    }

    private bool CastTouch(Touch touch, out Vector3 point)
    {
        point = default;
        var cam = Camera.Main;
        if (cam is null) return false;
        if (!Physics.Raycast(cam.ScreenPointToRay(touch.Position), out var hit, float.PositiveInfinity, _character)) return false;
        point = hit.Point;
        return true;
    }

    private void Pick(Vector3 h)
    {
        for (int i = 0; i < PlayerRows; i++)
            for (int j = 0; j < Columns; j++)
            {
                if (Vector3.Distance(h, CellToWorld(j, i)) > PickRadius) continue;
                if (UnitAt(j, i) is not { } unit) continue;
                ChosenHero = unit;
                _startPosition = unit.Transform.Position;
                // The collider is a trigger while the unit is carried over others; Drop and
                // CancelDrag make it solid again.
                unit.Collider.IsTrigger = true;
                Game.SoundManager?.PlaySFXByPublicSource(DropSound, 0.7f);
                HapticsController.LowHapticImpact(Game);
            }
    }

    private void Drag(Touch touch)
    {
        // When the ray misses the touch plane, the unit and the target cell stay as they were in
        // the last frame.
        if (!CastTouch(touch, out var h) || ChosenHero is null) return;
        // Half the hit height, made positive, keeps the unit from sinking below zero: a hit at y =
        // -4 holds it at y = 2.
        ChosenHero.Transform.Position = new Vector3(h.X, MathF.Abs(h.Y * 0.5f), h.Z);
        for (int i = 0; i < PlayerRows; i++)
            for (int j = 0; j < Columns; j++)
            {
                var cell = CellToWorld(j, i, HighlightHeight);
                if (Vector3.Distance(h, cell) > PickRadius) continue;
                // The last cell in range wins. A hit level with the cells at x = 3.5 is equally
                // far from column 2 (x = 0) and column 3 (x = 7), and column 3 is kept. Out of
                // range of every player cell, the previous target stays, so a release there still
                // drops on it.
                CurrentBoardX = j;
                CurrentBoardY = i;
                // The gift box cell stays the target, which lets Drop refuse it, but the highlight
                // does not move onto it.
                if (HasGiftBox(j, i)) return;
                if (CellHighlight is not null) CellHighlight.Transform.Position = cell;
            }
    }

    private void Drop()
    {
        if (CellHighlight is not null) CellHighlight.Transform.Position = HighlightHidden;
        var d = ChosenHero!;
        d.Collider.IsTrigger = false;
        var ds = d.CharacterStats;
        // The old cell is read before SetBoardPos changes it; the branches below need it to empty
        // or refill that cell.
        int ox = ds.BoardX, oy = ds.BoardY;
        var t = UnitAt(CurrentBoardX, CurrentBoardY);

        // A gift box cell has no unit but is not free. The unit goes back and the method returns
        // early, with no save or sound.
        if (t is null && HasGiftBox(CurrentBoardX, CurrentBoardY))
        {
            d.Transform.Position = _startPosition;
            ChosenHero = null;
            InitialTouch = null;
            return;
        }

        if (t is null && Game.GameState == GameStates.Tutorial)
        {
            // In the tutorial an empty cell never takes the unit: the grid and its stored cell
            // stay unchanged.
            var p = d.Transform.Position;
            if (p.Z >= -21f || p.X > 0f || p.X < -7f) d.Transform.Position = _startPosition;
        }
        else if (t is null)
        {
            // SetObjToBoard reads the cell from the unit's stats, so SetBoardPos must come before
            // it.
            SetPosEmpty(ox, oy);
            ds.SetBoardPos(CurrentBoardX, CurrentBoardY);
            SetObjToBoard(d);
        }
        else if (CanMerge(d, t))
        {
            Merge(d, t, ox, oy);
        }
        else
        {
            // A unit released on its own cell also lands here: t and d are then the same object,
            // CanMerge refuses it, and both steps write it back to the same cell.
            Game.Log.Write("SWAP");
            t.CharacterStats.SetBoardPos(ox, oy);
            ds.SetBoardPos(CurrentBoardX, CurrentBoardY);
            SetObjToBoard(d);
            SetObjToBoard(t);
        }

        ChosenHero = null;
        InitialTouch = null;
        Game.GameManager?.SavePlayerChess();
        Game.SoundManager?.PlaySFXByPublicSource(DropSound, 0.7f);
        HapticsController.LowHapticImpact(Game);
    }

    /// <summary>Puts a dragged unit back where it was picked up, solid again, with nothing saved.</summary>
    public void CancelDrag()
    {
        if (ChosenHero is null)
        {
            InitialTouch = null;
            return;
        }
        var d = ChosenHero;
        ChosenHero = null;
        InitialTouch = null;
        if (CellHighlight is not null) CellHighlight.Transform.Position = HighlightHidden;
        // A unit destroyed during the drag has no transform or collider left to restore, but the
        // drag state and highlight above are still reset.
        if (!d) return;
        d.Transform.Position = _startPosition;
        d.Collider.IsTrigger = false;
    }

    private bool CanMerge(CharController d, CharController t)
    {
        var a = d.CharacterStats;
        var b = t.CharacterStats;
        int heroes = Game.SpinnerCatalogue?.HeroSpinners.Length ?? 0;
        // The level check stops the top of the chain from merging: with 12 heroes, two level 12
        // spinners swap instead. Without a catalogue the hero count is 0.
        return !ReferenceEquals(d, t) && a.CharacterType == b.CharacterType && a.CombatType == b.CombatType
            && string.Equals(a.CharacterName, b.CharacterName, StringComparison.Ordinal) && b.LevelNo < heroes;
    }

    private void Merge(CharController d, CharController t, int ox, int oy)
    {
        var ts = t.CharacterStats;
        string? next = Game.SpinnerCatalogue?.GetNameOfNextLevel(ts.CharacterName);
        if (next is null)
        {
            d.CharacterStats.SetBoardPos(ox, oy);
            ts.SetBoardPos(ts.BoardX, ts.BoardY);
            return;
        }

        PlayEffect(Cfg.Mergeparticle, CellToWorld(ts.BoardX, ts.BoardY, MergeEffectHeight), 3f);
        Game.Missions.MergeCount += 1;
        Game.Events.Raise(new MissionProgressed(MissionType.MergeSpinner, Game.Missions.MergeCount));
        if (Game.GameState == GameStates.Tutorial && Game.GamePlayUI is { IsInMergeStep: true })
            Game.Events.Raise(new TutorialStepEnded(3));

        // The new unit takes over the target cell while both old ones still exist. ForgetUnit
        // clears cells by reference, so removing the old unit afterwards cannot empty the cell the
        // new one now holds.
        var m = CreateChar(next, ts.BoardX, ts.BoardY);
        if (m is null) return;
        m.GameObject.Layer = PlayerLayer;
        m.GameObject.Tag = PlayerTag;
        SetPosEmpty(ox, oy);
        CheckSpinnerToSave(m.CharacterStats.CharacterName);
        Game.SoundManager?.PlaySFXByPublicSource(GameConfigs.MERGE_KEY, 1f);
        d.CharacterStats.DestroyMe();
        ts.DestroyMe();
        BoardTweens.MergePunch(m.Transform, 0.3f, 2f, 0.25f);
    }

    // ---- spawning ----

    public void CheckSpinnerToSave(string charName)
    {
        Game.Events.Raise(new SpinnerPlaced());
        var gm = Game.GameManager;
        if (gm is null) return;
        var data = gm.UserData;
        // With no subscriber to NewSpinnerPlaced the name is left unrecorded, so the spinner can
        // still be announced the next time it is placed.
        if (Array.IndexOf(data.purchasedHero, charName) >= 0 || Game.Events.SubscriberCount<NewSpinnerPlaced>() == 0) return;
        data.purchasedHero = GameUtils.AddItemToArray(data.purchasedHero, charName);
        gm.MarkRecordDirty();
        Game.Events.Raise(new NewSpinnerPlaced(charName));
        gm.SavePlayerChess();
    }

    public Routine SpawnSpinnerWithDelay(int ind, int i, int j, float delay) => StartRoutine(SpawnSpinnerRoutine(ind, i, j, delay));

    private IEnumerator SpawnSpinnerRoutine(int ind, int i, int j, float delay)
    {
        yield return new WaitForSeconds(delay);
        var heroes = Game.SpinnerCatalogue?.HeroSpinners ?? [];
        if (heroes.Length > 0)
        {
            // The index is clamped to the chain: with 12 heroes, 20 becomes 11 and -1 becomes 0.
            var unit = CreateChar(heroes[Math.Clamp(ind, 0, heroes.Length - 1)].nameChar, i, j);
            if (unit is not null) BoardTweens.SpawnGrow(unit.Transform, 0.15f, 1.6f, 0.5f, 0.25f);
        }
        PlaySmoke(i, j);
        // Saved after the wait, since the unit is not on the board before then.
        Game.GameManager?.SavePlayerChess();
    }

    public void UpgradeSpinner(int ind)
    {
        var heroes = Game.SpinnerCatalogue?.HeroSpinners ?? [];
        if (heroes.Length == 0) return;
        if (ind >= heroes.Length) ind = heroes.Length - 1;
        if (ind < 0) ind = 0;
        // Units with less health than the upgraded spinner are removed; equal or stronger ones
        // stay, and Thor stays whatever its health.
        int threshold = heroes[ind].health;

        (int x, int y)? firstFreed = null;
        // Loops over a copy, so units leaving HeroesInMatch as they are destroyed do not disturb
        // the loop.
        foreach (var s in HeroesInMatch.ToArray())
        {
            if (s.Health >= threshold || s.SpecialType == SpecialSpinnerType.Thor) continue;
            if (firstFreed is null && IsPlayerCell(s.BoardX, s.BoardY) && !HasGiftBox(s.BoardX, s.BoardY)) firstFreed = (s.BoardX, s.BoardY);
            s.DestroyMe();
        }

        // Searches column by column from row 0, unlike TryFindBuyCell: with (0, 0) and (4, 2) free
        // it takes (0, 0), where a purchase would take (4, 2).
        for (int x = 0; x < Columns; x++)
            for (int y = 0; y < PlayerRows; y++)
                if (UnitAt(x, y) is null && !HasGiftBox(x, y))
                {
                    SpawnSpinnerWithDelay(ind, x, y, 0.75f);
                    return;
                }
        // A full board of weaker units must still get its upgraded spinner.
        if (firstFreed is { } cell) SpawnSpinnerWithDelay(ind, cell.x, cell.y, 0.75f);
    }

    public void PlaySmoke(int x, int y) => PlayEffect(Cfg.SpawnParticle, CellToWorld(x, y, SmokeHeight), 2f);

    private void PlayEffect(Template? effect, Vector3 at, float life)
    {
        // An effect missing from the configuration is skipped, and the merge or spawn goes on
        // without it.
        if (effect is null) return;
        EffectPool.Of(Game).Play(effect, at, Quaternion.Identity, life);
    }
}
