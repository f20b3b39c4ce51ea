using GyroArena.Engine;
using GyroArena.Game.Audio;
using GyroArena.Game.Core;

namespace GyroArena.Game.UI;

public static partial class HudBuilder
{
    /// <summary>Gives the scene's pool its money label when the pool has none yet.</summary>
    private static void ProvideMoneyTextTemplate()
    {
        var pooler = ObjectPoolerManager.Instance ?? EngineObject.FindObjectOfType<ObjectPoolerManager>();
        if (pooler != null && pooler.moneyTxt == null) pooler.moneyTxt = MoneyTextTemplate;
    }
}
