/*
 * Carries one unit from set-up to removal. SetUpStats must fill the fields before Start runs,
 * because Start uses CharacterType to choose which MatchManager lists the unit joins. During
 * battle the directional TakeDamage lowers Health and reports it through events, and at zero it
 * runs Death and then ThrowCharacter. LeaveArena is the other way to die and skips the throw. Both
 * ways ask the board whether the side is wiped out and start the delayed switch-off, while the
 * lists are left only in OnDestroy.
 */
using System.Collections;
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>
/// A unit's identity, health, damage, coin reward and board cell. It takes hits, pays the reward
/// of a hit a player unit takes, dies, is thrown off the arena and asks the battle whether its
/// side has been wiped out.
/// </summary>
public sealed class CharacterStats : GameBehaviour
{
    /// <summary>Height of a unit at rest on its cell.</summary>
    public const float RestHeight = -1f;

    /// <summary>A thrown unit is switched off after this many real seconds, so a frozen game still clears it.</summary>
    public const float DeactivateDelay = 5f;

    /// <summary>
    /// Height above the unit at which its reward text appears; Coin uses the same offset.
    /// </summary>
    public const float MoneyTextHeight = 13f;

    /// <summary>
    /// UnitFactory assigns this while it builds the root; Awake looks it up on the same object only
    /// if it is still null.
    /// </summary>
    public CharController CharController { get; set; } = null!;
    public int LevelNo { get; set; }
    public int Health { get; set; }
    /// <summary>
    /// Health given at set-up. It sizes the heal booster's gain and is the ceiling a heal can
    /// reach.
    /// </summary>
    public int HealthOnStart { get; set; }
    public int Damage { get; set; }
    public string CharacterName { get; set; } = "";
    public int Power { get; set; }
    /// <summary>
    /// Coins paid for one hit, already multiplied by 1000 in SetUpStats.
    /// </summary>
    public float Reward { get; set; }
    public int CharacterLevel { get; set; }
    public SpecialSpinnerType SpecialType { get; set; }
    public ChestType ChestType { get; set; }
    public CharacterType CharacterType { get; set; }
    public CombatType CombatType { get; set; }
    public Transform? ModelParent { get; set; }
    public HealthBar? HealthBar { get; set; }
    public int BoardX { get; set; }
    public int BoardY { get; set; }
    /// <summary>
    /// Set in Death. From then on TakeDamage and LeaveArena return at once, so a unit dies and is
    /// counted out a single time.
    /// </summary>
    public bool IsDead { get; set; }
    public bool HasStarted { get; set; }

    private static readonly WaitForSecondsRealtime DeactivateWait = new(DeactivateDelay);

    private GameplayConfigs Configs => Game.Tuning;

    /// <summary>
    /// Cells are 7 world units apart, and cell (2, 3) lies at the world origin: 2 * 7 - 14 = 0 and
    /// 3 * 7 - 21 = 0.
    /// </summary>
    public static Vector3 CellPosition(int x, int y, float height) => new(x * 7 - 14, height, y * 7 - 21);

    protected override void Awake()
    {
        CharController ??= GetComponent<CharController>()!;
    }

    protected override void OnEnable()
    {
        Subscribe<BattleStarted>(_ => TurnOnHealthBar());
        Subscribe<BoosterSwitched>(e => BoosterUsed(e.Type, e.On));
    }

    /// <summary>
    /// Also raised when DeactivateLater switches a thrown unit off, so listeners can hear it well
    /// before the object is destroyed.
    /// </summary>
    protected override void OnDisable() => Game.Events.Raise(new SpinnerDespawned(this));

    /// <summary>
    /// A unit that is neither hero nor monster joins no side list here and keeps its ability
    /// particles as they are; it still gets its bar filled and raises SpinnerSpawned.
    /// </summary>
    protected override void Start()
    {
        SetHealthBar();
        var board = Game.MatchManager;
        var particles = GetComponentInChildren<AbilityParticles>(includeInactive: true);
        if (CharacterType == CharacterType.Monster)
        {
            if (board is not null)
            {
                board.MonstersInMatch.Add(this);
                board.AllCharacters.Add(this);
            }
            particles?.KeepOnly(freeze: true, heal: false, frenzy: false);
        }
        else if (CharacterType == CharacterType.Hero)
        {
            if (board is not null)
            {
                board.HeroesInMatch.Add(this);
                board.AllCharacters.Add(this);
            }
            // The board is saved now and again at the end of the frame, so changes made later in
            // this frame are stored too.
            Game.GameManager?.SavePlayerChess();
            StartRoutine(SaveBoardAtEndOfFrame());
            particles?.KeepOnly(freeze: false, heal: true, frenzy: true);
        }
        Game.Events.Raise(new SpinnerSpawned(this));
    }

    protected override void OnDestroy()
    {
        // With no match manager, for instance during scene unload, there are no lists to leave.
        var board = Game.MatchManager;
        if (board is null) return;
        if (CharacterType == CharacterType.Hero) board.HeroesInMatch.Remove(this);
        else if (CharacterType == CharacterType.Monster) board.MonstersInMatch.Remove(this);
        if (CharacterType is CharacterType.Hero or CharacterType.Monster) board.AllCharacters.Remove(this);
        board.SpecialSpinners.Remove(this);
        // A destroyed unit must not keep blocking its cell.
        board.ForgetUnit(CharController);
    }

    private IEnumerator SaveBoardAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        Game.GameManager?.SavePlayerChess();
    }

    // ---- set-up ----

    public void SetUpStats(int level_no, float char_reward, int setHealth, int setDamage, string setName,
        CharacterType setCharacterType, CombatType setCombatType, SpinnerLevel level, SpecialSpinnerType type, ChestType chest)
    {
        CharacterName = setName;
        Health = setHealth;
        HealthOnStart = setHealth;
        Damage = setDamage;
        // The definition gives the reward in thousands: 0.5 becomes 500 coins.
        Reward = char_reward * 1000f;
        CharacterType = setCharacterType;
        CombatType = setCombatType;
        CharacterLevel = (int)level;
        SpecialType = type;
        LevelNo = level_no;
        ChestType = chest;

        // A chest shows no bar; TurnOnHealthBar makes the same exception when the battle starts.
        if (ChestType == ChestType.Chest) HealthBar?.GameObject.SetActive(false);
        if (CharacterType == CharacterType.Hero) HealthBar?.SetColor(false);
        else if (CharacterType == CharacterType.Monster)
        {
            HealthBar?.SetColor(true);
            Transform.Rotation = Quaternion.Identity;
        }
        // Special spinners register here, not in Start, so the match manager must already exist or
        // the unit is left out of the list.
        if (SpecialType != SpecialSpinnerType.none) Game.MatchManager?.SpecialSpinners.Add(this);
    }

    public void SetBoardPos(int xPos, int yPos)
    {
        BoardX = xPos;
        BoardY = yPos;
        Transform.Position = CellPosition(xPos, yPos, RestHeight);
    }

    public void SetModel(GameObject model)
    {
        model.Transform.Position = Vector3.Zero;
        // Without a ModelParent the model hangs directly on the unit, and the scale reset below
        // then applies to the unit's own transform.
        var holder = ModelParent ?? Transform;
        model.Transform.SetParent(holder, true);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalEulerAngles = new Vector3(1f, 1f, 1f);
        holder.LocalScale = Vector3.One;
    }

    // ---- health bar ----

    public void ShowHealthBar()
    {
        if (HealthBar is null) return;
        // The current health becomes the bar's maximum, so the bar reads full whatever the unit
        // started with.
        HealthBar.SetMaxHealth(Health);
        HealthBar.GameObject.SetActive(true);
    }

    public void SetHealthBar() => HealthBar?.SetMaxHealth(Health);

    public void TurnOnHealthBar()
    {
        if (ChestType != ChestType.Chest) HealthBar?.GameObject.SetActive(true);
    }

    // ---- hits ----

    public void TakeDamage(int damage) { }

    /// <param name="dir">Unit direction from this unit toward the attacker.</param>
    public void TakeDamage(int damage, Vector3 dir)
    {
        // A dead unit is a trigger and takes no further hits; this also holds for a contact
        // that was already reported in the step in which it died.
        if (IsDead) return;

        if (CharacterType == CharacterType.Hero)
        {
            // The freeze booster spares a hero the loss of health and the SideDamaged event, but
            // the hit still pays its reward below.
            if (!BoosterController.IsActive(Game, BoosterType.Freeze))
            {
                Game.Events.Raise(new SideDamaged(HealthBarType.Player, damage));
                // Removes at most the health that is left, and nothing for a negative damage: a
                // hit of 50 on 30 health leaves 0.
                Health -= Math.Min(Health, Math.Max(damage, 0));
                HealthBar?.SetHealth(Health);
            }
        }
        else if (CharacterType == CharacterType.Monster)
        {
            // Frenzy doubles the damage in long arithmetic, so a large value cannot overflow
            // before it is clamped. With 50 health left, a hit of 30 becomes 60 and is cut to 50,
            // and the event reports that 50.
            long dealt = BoosterController.IsActive(Game, BoosterType.Frenzy) ? 2L * damage : damage;
            int d = (int)Math.Clamp(dealt, 0, Health);
            Health -= d;
            HealthBar?.SetHealth(Health);
            Game.Events.Raise(new SideDamaged(HealthBarType.Enemy, d));
        }

        // Paid before the death check, so the hit that kills a hero pays as well.
        if (CharacterType == CharacterType.Hero) PayReward();

        if (Health <= 0)
        {
            Death();
            ThrowCharacter(dir);
        }
    }

    private void PayReward()
    {
        // The same whole number goes to the wallet, the level total and the mission, while the
        // floating text receives the unconverted Reward. Without a game manager the mission still
        // advances.
        int coins = PrefsRules.Truncate(Reward);
        var gm = Game.GameManager;
        if (gm is not null)
        {
            gm.AddCoin(coins);
            gm.CurrentLevelEarnedCoins += coins;
        }
        Game.Missions.EarnedMoney += coins;
        Game.Events.Raise(new MissionProgressed(MissionType.EarnMoney, Game.Missions.EarnedMoney));
        ShowMoneyText(Game, Transform.Position + new Vector3(0f, MoneyTextHeight, 0f), Reward);
    }

    internal static void ShowMoneyText(GameSystems game, Vector3 position, float amount)
    {
        // Hands over a function that takes a text from the pool, not a text itself; without a pool
        // the fallback yields null.
        MoneyLabel.Show(game, position, amount, game.ObjectPooler?.TakeMoneyText ?? NoMoneyText);
    }

    private static readonly Func<GameObject?> NoMoneyText = static () => null;

    public void BoosterUsed(BoosterType boosterType, bool state)
    {
        if (boosterType != BoosterType.Heal || !state || CharacterType != CharacterType.Hero) return;
        // Adds half the starting health, rounded down, and stops at the starting health: 80 of 100
        // gives 130, clamped to 100. The sum is a long so that it cannot overflow.
        long healed = (long)Health + HealthOnStart / 2;
        Health = (int)Math.Clamp(healed, 0, Math.Max(HealthOnStart, 0));
        HealthBar?.SetHealth(Health);
    }

    // ---- death ----

    public void Death()
    {
        // Set before the event, so every SpinnerDied listener already sees the unit as dead.
        IsDead = true;
        Game.Events.Raise(new SpinnerDied(this));
        if (CharacterType == CharacterType.Monster)
        {
            // Releases a monster that dies while the freeze booster has its body locked.
            if (CharController?.Body is { } body) Game.Events.Raise(new UnitUnfrozen(body));
            if (Configs.DestroyParticle is { } fx)
            {
                var p = Transform.Position;
                EffectPool.Of(Game).Play(fx, new Vector3(p.X, 2f, p.Z), Quaternion.Identity, 2f);
            }
            Game.CurrentLevelProgress?.UpdateSliderValue();
        }
        // As a trigger the dead unit no longer pushes or blocks the units still fighting.
        if (CharController?.Collider is { } col) col.IsTrigger = true;
        HealthBar?.GameObject.SetActive(false);
        if (GetComponentInChildren<AbilityParticles>(includeInactive: true) is { } particles) Destroy(particles.GameObject);
    }

    public void ThrowCharacter(Vector3 dir)
    {
        var cfg = Configs;
        // Frenzy strengthens the directional part of the throw by half; the fixed lift h stays the
        // same.
        float r = cfg.ReverseThrow * (BoosterController.IsActive(Game, BoosterType.Frenzy) ? 1.5f : 1f);
        float h = cfg.Y_Offset;
        if (CharController?.Body is { } body)
        {
            // A thrown unit must fly whatever locked it for the battle.
            body.IsKinematic = false;
            body.Constraints = RigidbodyConstraints.None;
            // The direction points at the attacker, so X and Z are negated to throw the unit away
            // from it, and the absolute Y never pulls it down. For dir (1, 0, 0), r = 10 and h = 5
            // the impulse is (-10, 5, 0). The body must be unlocked first, since a kinematic body
            // ignores forces.
            body.AddForce(new Vector3(-dir.X * r, MathF.Abs(dir.Y) * r + h, -dir.Z * r), ForceMode.Impulse);
        }
        BoardTweens.DeathSpin(Transform, cfg);
        StartRoutine(DeactivateLater());

        var board = Game.MatchManager;
        if (board is null) return;
        // Comes after Death, so IsDead is already true when the board checks the side.
        if (CharacterType == CharacterType.Monster) board.OnSideMayBeWipedOut(CharacterType.Monster);
        else if (CharacterType == CharacterType.Hero) board.OnSideMayBeWipedOut(CharacterType.Hero);
    }

    /// <summary>The unit fell or was knocked out of the arena: it dies like a thrown unit, without the throw.</summary>
    internal void LeaveArena()
    {
        if (IsDead) return;
        // No SideDamaged is raised and no reward paid; during a battle the side bar catches up in
        // HealthBarsManager.LateUpdate, which does not count dead units.
        Health = 0;
        Death();
        StartRoutine(DeactivateLater());
        Game.MatchManager?.OnSideMayBeWipedOut(CharacterType);
    }

    private IEnumerator DeactivateLater()
    {
        yield return DeactivateWait;
        // Ends the tweens on this transform, such as the death spin, before the object is switched
        // off. A Thor unit stays active.
        BoardTweens.Kill(Transform);
        if (SpecialType != SpecialSpinnerType.Thor) GameObject.SetActive(false);
    }

    /// <summary>Two-step removal: the unit disappears at the end of the frame, then the board is saved without it.</summary>
    public void DestroyMe()
    {
        // The save routine runs on the match manager because this object is about to go and could
        // not be relied on to finish it.
        Destroy(GameObject);
        // The save skips units marked for removal, so the end-of-frame save already leaves this one out.
        Game.MatchManager?.StartRoutine(SaveBoardAtEndOfFrame());
    }

    // ---- accessors ----

    public int GetHealth() => Health;
    public int GetStartHealth() => HealthOnStart;
    public int GetDamage() => Damage;
    public void SetDamage(int value) => Damage = value;
}
