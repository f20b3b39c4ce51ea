/*
 * Gives booster, difficulty, lost-wave and special-spinner values two routes into the preference
 * store: methods that take a BoosterType, and properties fixed to one booster or value. Both
 * routes use the same private key constants, so a value saved through SaveFillData(Freeze, ...) is
 * the one CurrentFreezeAmount reads. The methods turn the type into a key through Pick, and flags
 * pass through FlagText on the way in and ToBool on the way out. The class has no instance fields,
 * and its setters write without committing.
 */
using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>
/// Booster, difficulty and special-spinner values in the preference store, one set per game
/// (<c>Game.GlobalPrefs</c>). Every access goes straight to the store, so two screens never
/// disagree about a cached copy. A booster type outside Freeze, Heal and Frenzy selects no key:
/// writes do nothing and reads give zero.
/// </summary>
public sealed class GlobalPrefs
{
    /// <summary>
    /// These texts, spaces included, are the stored keys; changing one makes reads fall back to the
    /// default for players who already have a value.
    /// </summary>
    private const string freezeAmount = "Freeze Amount";
    private const string healAmount = "Heal Amount";
    private const string frenzyAmount = "Frenzy Amount";
    /// <summary>
    /// State keys hold text flags, while the Activation and Reactivation State keys below hold
    /// integers, so each must be read with the getter of its own kind.
    /// </summary>
    private const string freezeState = "Freeze State";
    private const string healState = "Heal State";
    private const string frenzyState = "Frenzy State";
    private const string freezeActivation = "Freeze Activation";
    private const string healActivation = "Heal Activation";
    private const string frenzyActivation = "Frenzy Activation";
    private const string freezeBoosterReactivationState = "Freeze Booster Reactivation State";
    private const string healBoosterReactivationState = "Heal Booster Reactivation State";
    private const string frenzyBoosterReactivationState = "Frenzy Booster Reactivation State";
    private const string keyDifficultyFactor = "DifficultyFactorKey";
    private const string specialSpinnersKey = "SpecialSpinnersKey";
    private const string lostWaveKey = "LostWaveKey";

    /// <summary>
    /// Returned when no amount is stored, so a new player's boosters read 1. LoadFillData and the
    /// three amount properties share it, which keeps both routes giving the same default.
    /// </summary>
    private const float FullCharge = 1f;

    /// <summary>
    /// The amount is stored as given, without clamping, so a caller that needs a range has to
    /// enforce it first.
    /// </summary>
    public void SaveFillData(BoosterType type, float amount)
    {
        if (Pick(type, freezeAmount, healAmount, frenzyAmount) is { } key) PlayerPrefs.SetFloat(key, amount);
    }

    /// <summary>
    /// Two defaults apply: Heal with nothing stored gives 1, but a type that has no key gives 0.
    /// </summary>
    public float LoadFillData(BoosterType type) =>
        Pick(type, freezeAmount, healAmount, frenzyAmount) is { } key ? PlayerPrefs.GetFloat(key, FullCharge) : 0f;

    public void SaveAbilityActivationData(BoosterType type, bool state)
    {
        if (Pick(type, freezeState, healState, frenzyState) is { } key) PlayerPrefs.SetString(key, FlagText(state));
    }

    /// <summary>
    /// The &amp;&amp; stops at a null key, so an unknown type gives false without touching the
    /// store.
    /// </summary>
    public bool LoadAbilityActivationData(BoosterType type) =>
        Pick(type, freezeState, healState, frenzyState) is { } key && ToBool(PlayerPrefs.GetString(key, "false"));

    /// <summary>
    /// Stores a plain integer under a key separate from the true/false state above; setting one
    /// leaves the other unchanged.
    /// </summary>
    public void SetAbilityActivationStatus(BoosterType type, int value)
    {
        if (Pick(type, freezeActivation, healActivation, frenzyActivation) is { } key) PlayerPrefs.SetInt(key, value);
    }

    public int GetAbilityActivationStatus(BoosterType type) =>
        Pick(type, freezeActivation, healActivation, frenzyActivation) is { } key ? PlayerPrefs.GetInt(key, 0) : 0;

    /// <summary>
    /// Uses a third group of keys, so this number is independent of both the state flag and the
    /// activation status.
    /// </summary>
    public void SetAbilityReactivationStatus(BoosterType type, int value)
    {
        if (Pick(type, freezeBoosterReactivationState, healBoosterReactivationState, frenzyBoosterReactivationState) is { } key)
            PlayerPrefs.SetInt(key, value);
    }

    public int GetAbilityReactivationStatus(BoosterType type) =>
        Pick(type, freezeBoosterReactivationState, healBoosterReactivationState, frenzyBoosterReactivationState) is { } key
            ? PlayerPrefs.GetInt(key, 0)
            : 0;

    public float CurrentFreezeAmount
    {
        get => PlayerPrefs.GetFloat(freezeAmount, FullCharge);
        set => PlayerPrefs.SetFloat(freezeAmount, value);
    }

    public float CurrentHealAmount
    {
        get => PlayerPrefs.GetFloat(healAmount, FullCharge);
        set => PlayerPrefs.SetFloat(healAmount, value);
    }

    public float CurrentFrenzyAmount
    {
        get => PlayerPrefs.GetFloat(frenzyAmount, FullCharge);
        set => PlayerPrefs.SetFloat(frenzyAmount, value);
    }

    public bool FreezeAbilityState
    {
        get => ToBool(PlayerPrefs.GetString(freezeState, "false"));
        set => PlayerPrefs.SetString(freezeState, FlagText(value));
    }

    public bool HealAbilityState
    {
        get => ToBool(PlayerPrefs.GetString(healState, "false"));
        set => PlayerPrefs.SetString(healState, FlagText(value));
    }

    public bool FrenzyAbilityState
    {
        get => ToBool(PlayerPrefs.GetString(frenzyState, "false"));
        set => PlayerPrefs.SetString(frenzyState, FlagText(value));
    }

    public int FreezeActivation
    {
        get => PlayerPrefs.GetInt(freezeActivation, 0);
        set => PlayerPrefs.SetInt(freezeActivation, value);
    }

    public int HealActivation
    {
        get => PlayerPrefs.GetInt(healActivation, 0);
        set => PlayerPrefs.SetInt(healActivation, value);
    }

    public int FrenzyActivation
    {
        get => PlayerPrefs.GetInt(frenzyActivation, 0);
        set => PlayerPrefs.SetInt(frenzyActivation, value);
    }

    public int FreezeBoosterReactivationState
    {
        get => PlayerPrefs.GetInt(freezeBoosterReactivationState, 0);
        set => PlayerPrefs.SetInt(freezeBoosterReactivationState, value);
    }

    public int HealBoosterReactivationState
    {
        get => PlayerPrefs.GetInt(healBoosterReactivationState, 0);
        set => PlayerPrefs.SetInt(healBoosterReactivationState, value);
    }

    public int FrenzyBoosterReactivationState
    {
        get => PlayerPrefs.GetInt(frenzyBoosterReactivationState, 0);
        set => PlayerPrefs.SetInt(frenzyBoosterReactivationState, value);
    }

    /// <summary>
    /// Reads 1 until a factor has been stored; neither accessor limits the range.
    /// </summary>
    public float DifficultyFactor
    {
        get => PlayerPrefs.GetFloat(keyDifficultyFactor, 1f);
        set => PlayerPrefs.SetFloat(keyDifficultyFactor, value);
    }

    /// <summary>The generated wave that last beat the player, as <see cref="LostWave.ToText"/> writes it; empty once a level is won.</summary>
    public string LostWaveText
    {
        get => PlayerPrefs.GetString(lostWaveKey, "");
        set => PlayerPrefs.SetString(lostWaveKey, value);
    }

    /// <summary>
    /// Kept under "SpecialSpinnersKey", not under the constant of the same name in PreferenceKeys,
    /// so the two must not be swapped.
    /// </summary>
    public int SpecialSpinnerSpawned
    {
        get => PlayerPrefs.GetInt(specialSpinnersKey, 0);
        set => PlayerPrefs.SetInt(specialSpinnersKey, value);
    }

    /// <summary>The strict flag rule of these keys: only the exact text "true" is true.</summary>
    public static bool ToBool(string? text) => text == "true";

    /// <summary>
    /// Writes lower-case text because bool.ToString() would give "True", which ToBool reads as
    /// false.
    /// </summary>
    private static string FlagText(bool value) => value ? "true" : "false";

    /// <summary>
    /// Callers pass their keys in the order freeze, heal, frenzy; as all three are strings, a
    /// swapped pair would compile and silently use another booster's entry. The null result is what
    /// the callers' "is { } key" tests catch. A new booster type needs an arm here and a key in
    /// each group.
    /// </summary>
    private static string? Pick(BoosterType type, string freeze, string heal, string frenzy) => type switch
    {
        BoosterType.Freeze => freeze,
        BoosterType.Heal => heal,
        BoosterType.Frenzy => frenzy,
        _ => null,
    };
}
