/*
 * Holds compile-time strings only, so there is no state and no call order. The text on the right
 * is what a lookup receives, and it often differs from the member's name, so renaming a member is
 * harmless while editing its text changes the key.
 */
namespace GyroArena.Game.Core;

/// <summary>Names the game looks things up by: sound catalogue entries, the first hero spinner, two rate-us keys.</summary>
public static class GameConfigs
{
    public const string CLICK_KEY = "Click";
    public const string ATTACK_KEY = "Attack";
    public const string ATTACK1_KEY = "Attack1";
    public const string ATTACK2_KEY = "Attack2";
    public const string PUNCH_KEY = "Punch";
    /// <summary>
    /// Keeps an underscore that "Attack1" and "Attack2" lack.
    /// </summary>
    public const string PUNCH2_KEY = "Punch_2";
    public const string SpecialBladeHit = "SpecialBladeHit";
    public const string SpecialBladeHit2 = "SpecialBladeHit2";
    public const string COLLECTMONEY = "CollectMoney";
    public const string BATTLE_KEY = "Battle";
    public const string VICTORY_KEY = "Victory";
    public const string LOSE_KEY = "Lose";
    public const string MERGE_KEY = "Merge";
    public const string PREVIEW_KEY = "PreviewNewSpinner";
    public const string BUY_NEW_KEY = "BuyNewSpinner";
    public const string SpawnSparks = "SpawnSparks";
    public const string SpawnSound = "SpawnSound";
    public const string LandSound = "LandSound";
    public const string BoxOpen = "BoxOpen";
    public const string Coin = "Coin";
    /// <summary>
    /// The text is "HLevel1", so nameof(Level_1) would not give the same key.
    /// </summary>
    public const string Level_1 = "HLevel1";
    public const string RateUsLevel = "RateUsLevel";
    public const string HasRatedBefore = "HasRatedBefore";
}
