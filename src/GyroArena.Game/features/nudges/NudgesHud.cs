using GyroArena.Engine;
using static GyroArena.Game.Hud.Anchors;

namespace GyroArena.Game.Features.Nudges;

public sealed class NudgesHud : HudPart
{
    /// <summary>The largest angle the buy and fight buttons wiggle to.</summary>
    public const float ButtonSwing = 2f;

    public override void BuildExtras(HudFrame hud) => BuildNudges(hud.BuyButton, hud.FightButton);

    /// <summary>The idle wiggles of the buy and fight buttons (and of a mergeable pair, found as the board changes).</summary>
    private static IdleNudges BuildNudges(UIButton buy, UIButton fight)
    {
        var nudges = new GameObject("IdleNudges").AddComponent<IdleNudges>();
        nudges.BuyShake = Shake(buy.GameObject);
        nudges.FightShake = Shake(fight.GameObject);
        return nudges;

        static SpinnerShake Shake(GameObject go)
        {
            var shake = go.AddComponent<SpinnerShake>();
            // A button is wide: a few degrees already move its corners a button's gap, and more
            // would tip it into its neighbour or the chips above it.
            shake.MaxDegrees = ButtonSwing;
            shake.StopOnInput = true;
            shake.Enabled = false;
            return shake;
        }
    }
}
