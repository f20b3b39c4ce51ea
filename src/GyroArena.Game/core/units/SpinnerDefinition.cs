using System.Text.Json.Serialization;

namespace GyroArena.Game.Core;

/// <summary>
/// One spinner definition, read from the spinner content file. A spinner's identity is
/// <see cref="nameChar"/>: the player record stores names, and two units are the same spinner
/// exactly when their names are equal.
/// </summary>
/// <remarks>
/// Models, effects and icons are asset keys, not loaded assets: the catalogue stays plain data
/// that loads without a window, and the unit factory and the screens resolve the keys through
/// the model and sprite libraries of the running build.
/// </remarks>
public class SpinnerDefinition
{
    [JsonRequired] public int Level_No;

    /// <summary>Starting health of a unit, and also the spinner's "power".</summary>
    [JsonRequired] public int health;

    [JsonRequired] public int damage;

    [JsonRequired] public string nameChar = "";

    [JsonRequired] public SpinnerLevel level;

    /// <summary>Model key of the classic look.</summary>
    public string modelTemplate = "";

    /// <summary>Model key of the new look.</summary>
    public string modelTemplate_B = "";

    /// <summary>Effect key of the hit effect handed to the unit's attack; empty for none.</summary>
    [JsonPropertyName("hitPartical")] public string hitParticle = "";

    /// <summary>Icon key of the classic look.</summary>
    public string Image = "";

    /// <summary>Icon key of the new look.</summary>
    public string Image_New = "";

    [JsonRequired] public CharacterType characterType;

    public CombatType combatType;

    /// <summary>Coins paid per hit taken, in thousands.</summary>
    public float FightReward;

    public SpecialSpinnerType specialType;

    public ChestType chestType;

    /// <summary>The icon of the new look (the remote value <c>enable_new_spinners</c>) or of the old one.</summary>
    public string GetSpinnerIcon(bool newLook) => newLook ? Image_New : Image;

    public string GetModelTemplate(bool newLook) => newLook ? modelTemplate_B : modelTemplate;

    public override string ToString() => $"{nameChar} ({characterType}, {combatType}, {level})";
}
