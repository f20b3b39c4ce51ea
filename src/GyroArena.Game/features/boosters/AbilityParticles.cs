using GyroArena.Engine;

namespace GyroArena.Game.Features.Boosters;

/// <summary>The booster effects a spinner shows; a unit keeps only the effects of its side when it starts.</summary>
public sealed class AbilityParticles : GameBehaviour
{
    public GameObject? particleHeal;
    public GameObject? particleFrenzy;
    public GameObject? particleFreeze;

    protected override void OnEnable() => Subscribe<BoosterSwitched>(e => EnableBooster(e.Type, e.On));

    /// <summary>Keeps only the effects this side can show; the others are forgotten.</summary>
    public void KeepOnly(bool freeze, bool heal, bool frenzy)
    {
        if (!freeze) particleFreeze = null;
        if (!heal) particleHeal = null;
        if (!frenzy) particleFrenzy = null;
    }

    public void EnableBooster(BoosterType boosterType, bool state) => ActivateParticle(boosterType, state);

    public void ActivateParticle(BoosterType boosterType, bool state)
    {
        var fx = boosterType switch
        {
            BoosterType.Freeze => particleFreeze,
            BoosterType.Heal => particleHeal,
            BoosterType.Frenzy => particleFrenzy,
            _ => null,
        };
        fx?.SetActive(state);
    }

    // The effects hang under a spinning unit; they must stay upright rather than spin with it.
    protected override void LateUpdate()
    {
        Upright(particleHeal);
        Upright(particleFrenzy);
        Upright(particleFreeze);
    }

    private static void Upright(GameObject? fx)
    {
        if (fx != null && fx.ActiveSelf) fx.Transform.Rotation = System.Numerics.Quaternion.Identity;
    }
}
