using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>
/// The spinner catalogue of the game scene: it answers every question asked about spinner names
/// and builds units from them. Lookups scan in content order and the first match wins, so the
/// order of <see cref="CharacterSOs"/> is part of the content.
/// </summary>
public sealed class SpinnerCatalogue : GameBehaviour
{
    public const float BannerRefreshDelay = 0.5f;

    /// <summary>Every definition: heroes, monsters, specials and chests.</summary>
    public SpinnerDefinition[] CharacterSOs { get; set; } = [];

    /// <summary>The player's merge chain; element i is the hero of level i + 1.</summary>
    public SpinnerDefinition[] HeroSpinners { get; set; } = [];

    public SpinnerDefinition[] SpecialSpinners { get; set; } = [];

    /// <summary>Bonus-level chests; the bonus level uses element 0.</summary>
    public SpinnerDefinition[] Chests { get; set; } = [];

    /// <summary>Builds the common unit root around a definition; set by the scene.</summary>
    public IUnitFactory? UnitFactory { get; set; }

    /// <summary>Takes the definitions of loaded, validated content.</summary>
    public void Use(SpinnerContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        CharacterSOs = content.CharacterSOs;
        HeroSpinners = content.HeroSpinners;
        SpecialSpinners = content.SpecialSpinners;
        Chests = content.Chests;
    }

    protected override void Awake()
    {
        Game.SpinnerCatalogue = this;
    }

    protected override void Start()
    {
        StartRoutine(RefreshBannerLater());
    }

    protected override void OnDestroy()
    {
        // A reloaded scene creates a new catalogue; the old one must not answer in between.
        if (ReferenceEquals(Game.SpinnerCatalogue, this)) Game.SpinnerCatalogue = null;
    }

    private System.Collections.IEnumerator RefreshBannerLater()
    {
        yield return new WaitForSeconds(BannerRefreshDelay);
        Game.Ads.RefreshBanner?.Invoke();
    }

    /// <summary>The first definition with this name, or null.</summary>
    public SpinnerDefinition? FindByName(string? nameChar)
    {
        if (nameChar is null) return null;
        foreach (var so in CharacterSOs)
            if (string.Equals(so.nameChar, nameChar, StringComparison.Ordinal)) return so;
        return null;
    }

    /// <summary>The first hero of the chain whose level has this value (a <see cref="SpinnerLevel"/>).</summary>
    public SpinnerDefinition? GetStats(int index)
    {
        foreach (var so in HeroSpinners)
            if ((int)so.level == index) return so;
        return null;
    }

    /// <summary>Builds a unit of the named spinner on a board cell; null (and a log line) for an unknown name.</summary>
    public CharController? CreateChessByName(string nameChar, int xBoard, int yBoard)
    {
        var so = FindByName(nameChar);
        if (so is null)
        {
            Game.Log.Write(nameChar ?? "");
            return null;
        }
        if (UnitFactory is null)
            throw new InvalidOperationException("the spinner catalogue has no unit factory: the game scene must set UnitFactory before units are built.");

        var unit = UnitFactory.Build(so, xBoard, yBoard);
        if (unit is not null) unit.GameObject.Name = so.nameChar;
        return unit;
    }

    /// <summary>The name of the first definition with this health and these types, or null.</summary>
    public string? PowerToName(CharacterType characterType, CombatType combatType, int power)
    {
        foreach (var so in CharacterSOs)
            if (so.health == power && so.characterType == characterType && so.combatType == combatType)
                return so.nameChar;
        Game.Log.Write("Not character with power = " + power.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return null;
    }

    /// <summary>The health ("power") of the named spinner; 0 for an unknown name.</summary>
    public int NameToPower(string name)
    {
        var so = FindByName(name);
        if (so is not null) return so.health;
        Game.Log.Write("Not character with name = " + name);
        return 0;
    }

    /// <summary>
    /// The spinner two of the named one merge into, or null. Only melee heroes merge, and never
    /// past the end of the chain: the level above the top hero is where special spinners and
    /// chests live, and a merge must not produce one.
    /// </summary>
    public string? GetNameOfNextLevel(string charName)
    {
        var so = FindByName(charName);
        if (so is not null && so.characterType == CharacterType.Hero && so.combatType == CombatType.Melee
            && so.Level_No < HeroSpinners.Length)
        {
            int next = (int)so.level + 1;
            foreach (var candidate in CharacterSOs)
                if ((int)candidate.level == next) return candidate.nameChar;
        }
        Game.Log.Write("No ");
        return null;
    }
}
