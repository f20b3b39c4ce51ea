using GyroArena.Engine;

namespace GyroArena.Game.Features.Boosters;

/// <summary>The booster effects a spinner shows; a unit keeps only the effects of its side when it starts.</summary>
public sealed class AbilityParticles : GameBehaviour
{
    public GameObject? HealParticle { get; set; }
    public GameObject? FrenzyParticle { get; set; }
    public GameObject? FreezeParticle { get; set; }

    protected override void OnEnable() => Subscribe<BoosterSwitched>(e => EnableBooster(e.Type, e.On));

    /// <summary>Keeps only the effects this side can show; the others are forgotten.</summary>
    public void KeepOnly(bool freeze, bool heal, bool frenzy)
    {
        if (!freeze) FreezeParticle = null;
        if (!heal) HealParticle = null;
        if (!frenzy) FrenzyParticle = null;
    }

    public void EnableBooster(BoosterType boosterType, bool state) => ActivateParticle(boosterType, state);

    public void ActivateParticle(BoosterType boosterType, bool state)
    {
        var fx = boosterType switch
        {
            BoosterType.Freeze => FreezeParticle,
            BoosterType.Heal => HealParticle,
            BoosterType.Frenzy => FrenzyParticle,
            _ => null,
        };
        fx?.SetActive(state);
    }

    // The effects hang under a spinning unit; they must stay upright rather than spin with it.
    protected override void LateUpdate()
    {
        Upright(HealParticle);
        Upright(FrenzyParticle);
        Upright(FreezeParticle);
    }

    private static void Upright(GameObject? fx)
    {
        if (fx != null && fx.ActiveSelf) fx.Transform.Rotation = System.Numerics.Quaternion.Identity;
    }
}
