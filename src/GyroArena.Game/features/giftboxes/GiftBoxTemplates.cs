/*
 * Assembles the two gift boxes and their confetti burst in code. Each box template adds its
 * behaviour to the root, then lets the private helpers attach a model, a tap collider and a shake
 * child, and stores what they return on that behaviour. The behaviour later shakes, hides and
 * counts down through those references.
 */
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Features.GiftBoxes;

/// <summary>
/// The two gift boxes as the board instantiates them: the drawn box (hidden when it opens), a
/// tap collider on the gift-box layer, the opening shake, and for the premium box its countdown
/// ring floating above it.
/// </summary>
public static class GiftBoxTemplates
{
    private static readonly Vector3 TapBox = new(4.5f, 4.5f, 4.5f);

    /// <summary>The confetti a box bursts into when it opens.</summary>
    public static readonly Template OpenBurst = new("BoxOpen", root =>
    {
        root.AddComponent<ParticleEmitter>().Style = ParticleStyle.Confetti with { BurstCount = 50, SpeedMin = 6f, SpeedMax = 12f };
        root.AddComponent<EffectLifetime>();
    });

    public static readonly Template Simple = new("SimpleGiftBox", go =>
    {
        var box = go.AddComponent<SimpleGiftBox>();
        box.Gift = Model(go, ModelKind.GiftBox);
        box.Collider = TapCollider(go);
        box.ShakingBox = Shake(go);
        box.OpenParticle = OpenBurst;
    });

    /// <summary>
    /// Differs from the simple box in its model, its behaviour and the ring, whose fill
    /// PremiumGiftBox drains from 1 to 0 over its wait.
    /// </summary>
    public static readonly Template Premium = new("PremiumGiftBox", go =>
    {
        var box = go.AddComponent<PremiumGiftBox>();
        box.Gift = Model(go, ModelKind.PremiumGiftBox);
        box.Collider = TapCollider(go);
        box.ShakingBox = Shake(go);
        box.OpenParticle = OpenBurst;
        box.RadialFiller = Ring(go);
    });

    private static GameObject Model(GameObject root, ModelKind kind)
    {
        var gift = new GameObject("Gift");
        gift.Transform.SetParent(root.Transform, false);
        gift.AddComponent<ModelRenderer>().Spec = ModelSpec.Of(kind);
        return gift;
    }

    private static BoxCollider TapCollider(GameObject root)
    {
        root.Layer = PhysicsLayers.GiftBox;
        var col = root.AddComponent<BoxCollider>();
        col.Size = TapBox;
        // Raised by half its height (2.25), so the collider spans 0 to 4.5 above the root's origin
        // instead of reaching below it.
        col.Center = new Vector3(0f, TapBox.Y * 0.5f, 0f);
        return col;
    }

    private static GameObject Shake(GameObject root)
    {
        var anim = new GameObject("OpenAnim");
        anim.Transform.SetParent(root.Transform, false);
        anim.AddComponent<GiftBoxShake>();
        // Left inactive because GiftBoxShake scales its parent, the box root, whenever it is
        // enabled; the opening sequence activates it.
        anim.SetActive(false);
        return anim;
    }

    private static UIImage Ring(GameObject root)
    {
        var ring = new GameObject("Countdown");
        ring.Transform.SetParent(root.Transform, false);
        ring.AddComponent<Canvas>().SortOrder = HudBuilder.HudOrder - 1;
        ring.AddComponent<RectTransform>().Place(new Vector2(0f), new Vector2(120f, 120f), Vector2.Zero).Pivot = new Vector2(0.5f);
        var follow = ring.AddComponent<WorldFollower>();
        follow.Target = root.Transform;
        follow.WorldOffset = new Vector3(0f, 6.5f, 0f);
        UiFactory.Image(ring, "Back", new Vector2(0.5f), new Vector2(120f, 120f), Vector2.Zero, new Color(0f, 0f, 0f, 0.55f), corner: 60f).RaycastTarget = false;
        // Added after the backing so that it draws on top; 104 inside 120 leaves a dark rim of 8
        // all round.
        var fill = UiFactory.Image(ring, "Fill", new Vector2(0.5f), new Vector2(104f, 104f), Vector2.Zero, Color.Rgb(255, 200, 40));
        fill.Fill = FillMethod.Radial;
        fill.RaycastTarget = false;
        var play = UiFactory.Image(ring, "Ad", new Vector2(0.5f), new Vector2(56f, 56f), Vector2.Zero, Color.White, "play");
        play.RaycastTarget = false;
        // The fill must stay a direct child of the ring: PremiumGiftBox hides the whole countdown
        // through the fill's parent.
        return fill;
    }
}
