using GyroArena.Engine;
using GyroArena.Game.Audio;
using GyroArena.Game.Core;

namespace GyroArena.Game.UI;

public static partial class HudBuilder
{
    /// <summary>
    /// Connects the battle's calls into the screens: sounds, haptics, money labels, the revive
    /// screen, the start-panel switch and the progress displays. Each call finds the current
    /// scene's screens, so a reload never reaches the previous scene's objects.
    /// </summary>
    public static void InstallBattleHooks()
    {
        BattleHooks.PlaySound = static (name, volume, pitch) => SoundManager.Instance?.PlaySFXByPublicSource(name, volume, pitch);
        BattleHooks.StopSound = static (name, dur) => SoundManager.Instance?.StopSFXByPublicSource(name, dur);
        BattleHooks.HeavyHaptic = HapticsController.HeavyHapticImpact;
        BattleHooks.ShowMoneyText = static (position, amount) =>
            ObjectPoolerManager.Instance?.GetObject(ObjectPoolerManager.MoneyTxt)?.GetComponent<AddMoneyTxt>()?.SetUpAndFly(position, amount);
        BattleHooks.ShowReviveView = static () => GamePlayUIController.Instance?.ShowReviveView() == true;
        BattleHooks.GameStartUiSwitch = static () => GamePlayUIController.Instance?.GameStartUiSwitch();
        BattleHooks.ShowLevelProgress = static ordinary =>
        {
            if (GamePlayUIController.Instance is not { } hud) return;
            if (ordinary)
            {
                hud.EnableCurrentLevelProgress();
                return;
            }
            hud.DisableLevelProgression();
            hud.ShowBonusLevelTimer();
        };
    }

    /// <summary>Gives the scene's pool its money label when the pool has none yet.</summary>
    private static void ProvideMoneyTextTemplate()
    {
        var pooler = ObjectPoolerManager.Instance ?? EngineObject.FindObjectOfType<ObjectPoolerManager>();
        if (pooler != null && pooler.moneyTxt == null) pooler.moneyTxt = MoneyTextTemplate;
    }
}
