using System.Numerics;
using EColor = GyroArena.Engine.Color;

namespace GyroArena.Engine.Raylib;

/// <summary>
/// The generated look of every model kind. Every spinner level has a shape of its own, so levels
/// read without colour: within each band of six levels the blade count runs from two to seven,
/// and each band stands one body tier taller and adds a trim (a rim from level 7, a gold ring
/// from 13, a crown of gems from 19). Every spinner is drawn the size of the body the physics moves,
/// blade tips included, growing only slightly with the level, so two spinners touch where they are
/// seen to touch and none reaches over a wall it stands against. The new look swaps
/// flat blades for swept wedges and adds a white edge ring. Teams differ in body colour (the
/// Okabe–Ito blue and orange, apart for colour-blind players and in greyscale) and in shape:
/// player spinners wear a round dome and white rings at the foot and on the ground, enemies a
/// pointed spike cap, a ring of outward spikes and a dark saw-toothed ring on the ground. Spinner and chest origins are the unit's centre, 2.35 above the ground.
/// </summary>
internal static class ModelDesigns
{
    public const float GroundOffset = 2.35f;

    public static readonly EColor PlayerBody = EColor.Rgb(0, 100, 190);
    public static readonly EColor EnemyBody = EColor.Rgb(235, 165, 20);

    // Blade colours: chosen to stay clear of the two team hues.
    private static readonly EColor[] LevelColors =
    {
        EColor.Rgb(220, 220, 228), EColor.Rgb(120, 230, 90), EColor.Rgb(255, 225, 40),
        EColor.Rgb(230, 60, 80), EColor.Rgb(40, 220, 200), EColor.Rgb(200, 90, 255),
        EColor.Rgb(255, 120, 200), EColor.Rgb(170, 255, 60), EColor.Rgb(255, 240, 140),
        EColor.Rgb(150, 40, 60), EColor.Rgb(0, 170, 150), EColor.Rgb(120, 60, 220),
    };

    public static EColor BladeColor(int level) => LevelColors[(level - 1) % LevelColors.Length];

    /// <summary>Levels come in bands of six; the band says the tiers and trim, the place in it the blades.</summary>
    public const int BandSize = 6;

    public static int Band(int level) => (Math.Clamp(level, 1, 24) - 1) / BandSize;

    public static int BladeCount(int level) => 2 + (Math.Clamp(level, 1, 24) - 1) % BandSize;

    /// <summary>The physics body's radius, which no spinner's drawing may pass.</summary>
    public const float BodyRadius = 2.35f;

    /// <summary>The drawn radius to the blade tips: a little under the body at level 1, the full body at the top level and for the special spinner.</summary>
    public static float OuterRadius(int level, bool special = false) =>
        special ? BodyRadius : BodyRadius - 0.07f * (24 - Math.Clamp(level, 1, 24)) / 23f;

    private const float DiscRadius = 2.0f;

    private static float BladeLength(int level) => 0.9f + 0.035f * level;

    /// <summary>The model's scale: its blade tips (disc edge plus blade) at <see cref="OuterRadius"/>.</summary>
    public static float SizeFactor(int level, bool special = false)
    {
        int k = special ? 24 : Math.Clamp(level, 1, 24);
        return OuterRadius(k, special) / (DiscRadius * 0.78f + BladeLength(k));
    }

    public static void Build(MeshBuilder b, ModelSpec spec)
    {
        switch (spec.Kind)
        {
            case ModelKind.Spinner: Spinner(b, spec); break;
            case ModelKind.Chest: Chest(b); break;
            case ModelKind.GiftBox: Gift(b, EColor.Rgb(230, 60, 90), EColor.Rgb(255, 215, 60), 1f); break;
            case ModelKind.PremiumGiftBox: Gift(b, EColor.Rgb(120, 50, 200), EColor.Rgb(255, 200, 40), 1.25f); break;
            case ModelKind.Coin: Coin(b); break;
            case ModelKind.Ground: Ground(b, spec.Size == default ? new Vector3(900f, 4f, 900f) : spec.Size); break;
            case ModelKind.Wall: BoxAround(b, spec.Size == default ? new Vector3(1f, 3f, 49f) : spec.Size, EColor.Rgb(150, 160, 185)); break;
            case ModelKind.Grid: Grid(b); break;
            case ModelKind.CellHighlight: Highlight(b); break;
            case ModelKind.Marker: BoxAround(b, spec.Size == default ? new Vector3(2f) : spec.Size, EColor.Rgb(255, 0, 255)); break;
            default: BoxAround(b, spec.Size == default ? Vector3.One : spec.Size, EColor.White); break;
        }
    }

    /// <summary>Radius of the blob shadow for a spec.</summary>
    public static float ShadowRadius(ModelSpec spec) => spec.Kind switch
    {
        ModelKind.Spinner => OuterRadius(spec.Level, spec.Special) + 0.1f,
        ModelKind.Chest => 2.4f,
        ModelKind.GiftBox => 1.4f,
        ModelKind.PremiumGiftBox => 1.8f,
        ModelKind.Coin => 0.9f,
        _ => 0f,
    };

    private static Matrix4x4 T(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);
    private static Matrix4x4 S(float x, float y, float z) => Matrix4x4.CreateScale(x, y, z);
    private static Matrix4x4 RY(float deg) => Matrix4x4.CreateRotationY(deg * MathF.PI / 180f);
    private static Matrix4x4 RZ(float deg) => Matrix4x4.CreateRotationZ(deg * MathF.PI / 180f);
    private static Matrix4x4 RX(float deg) => Matrix4x4.CreateRotationX(deg * MathF.PI / 180f);

    private static EColor Shade(EColor c, float k) => new(Math.Clamp(c.R * k, 0, 1), Math.Clamp(c.G * k, 0, 1), Math.Clamp(c.B * k, 0, 1), c.A);

    private static void Spinner(MeshBuilder b, ModelSpec spec)
    {
        int k = spec.Special ? 24 : Math.Clamp(spec.Level, 1, 24);
        bool enemy = spec.Team == Team.Enemy;
        float s = SizeFactor(k, spec.Special);
        var body = spec.Special ? EColor.Rgb(255, 200, 40) : enemy ? EnemyBody : PlayerBody;
        var blade = spec.Special ? EColor.Rgb(150, 60, 255) : BladeColor(k);
        var metal = EColor.Rgb(175, 180, 195);
        var dark = Shade(body, 0.5f);
        int blades = spec.Special ? 6 : BladeCount(k);
        int tiers = spec.Special ? 3 : 1 + Band(k);
        var root = S(s, s, s) * T(0f, -GroundOffset, 0f);
        float r = DiscRadius;

        // Tip and base: the point it spins on.
        b.With(metal, root).Lathe(new Vector2[] { new(0f, 0f), new(0.32f, 0.75f), new(0.55f, 0.9f) }, 16);
        b.With(dark, root).Lathe(new Vector2[] { new(0.55f, 0.9f), new(1.3f, 1.3f), new(r, 1.5f) }, 24);

        // Body: one disc per tier, each a little smaller, so high levels stand taller.
        float y = 1.5f;
        for (int t = 0; t < tiers; t++)
        {
            float rr = r * (1f - 0.14f * t);
            var c = t % 2 == 0 ? body : Shade(body, 1.2f);
            b.With(c, root).Lathe(new Vector2[] { new(rr, y), new(rr, y + 0.32f), new(rr * 0.82f, y + 0.5f), new(rr * 0.7f, y + 0.5f) }, 28);
            // The top tier's opening is a dark well round the cap, with a floor: back faces are
            // not drawn, so an open body would show what lies behind the spinner.
            if (t == tiers - 1)
                b.With(dark, root).Lathe(new Vector2[] { new(rr * 0.7f, y + 0.5f), new(rr * 0.7f, y + 0.2f), new(0f, y + 0.2f) }, 28);
            y += 0.5f;
        }

        // Blades around the lowest tier.
        float bladeLen = BladeLength(k);
        for (int i = 0; i < blades; i++)
        {
            float ang = 360f * i / blades;
            if (spec.NewLook)
            {
                b.With(blade, RZ(-6f) * T(r * 0.75f, 0f, 0f) * RY(ang) * T(0f, 1.72f, 0f) * root).Wedge(bladeLen + 0.4f, 0.95f, 0.28f, 0.55f);
            }
            else
            {
                b.With(blade, T(r * 0.78f + bladeLen * 0.5f, 0f, 0f) * RY(ang) * T(0f, 1.72f, 0f) * root)
                    .Box(new Vector3(-bladeLen * 0.5f, -0.13f, -0.28f), new Vector3(bladeLen * 0.5f, 0.13f, 0.28f));
                b.With(Shade(blade, 0.7f), T(r * 0.78f + bladeLen, 0f, 0f) * RY(ang) * T(0f, 1.72f, 0f) * root)
                    .Box(new Vector3(-0.16f, -0.2f, -0.34f), new Vector3(0.16f, 0.2f, 0.34f));
            }
        }
        if (spec.NewLook)
            b.With(EColor.White, root).Lathe(Ring(b, r + 0.05f, 1.66f, 0.12f), 32);

        // Trim that marks the high levels.
        float outer = r * 0.78f + bladeLen;
        if (Band(k) >= 1 || spec.Special) b.With(EColor.Rgb(210, 215, 230), root).Lathe(Ring(b, outer + 0.1f, 1.72f, 0.16f), 40);
        if (Band(k) >= 2 || spec.Special) b.With(EColor.Gold, root).Lathe(Ring(b, r * 0.9f, 1.5f + 0.5f * tiers, 0.14f), 32);
        if (Band(k) >= 3 || spec.Special)
        {
            int gems = 6;
            for (int i = 0; i < gems; i++)
                b.With(EColor.Rgb(120, 255, 255), S(0.22f, 0.34f, 0.22f) * T(r * 0.62f, 0f, 0f) * RY(360f * i / gems) * T(0f, 1.5f + 0.5f * tiers + 0.05f, 0f) * root)
                    .Lathe(new Vector2[] { new(0f, -1f), new(1f, 0f), new(0f, 1f) }, 6);
        }

        // Cap: the team's silhouette.
        float top = 1.5f + 0.5f * tiers;
        var capColor = spec.Special ? EColor.Rgb(150, 60, 255) : Shade(blade, 0.95f);
        // The team's mark on the ground, under the blades, where it shows from above whatever the
        // blade colour: a white ring for the player, a dark saw-toothed ring for the enemy, the
        // opposite of the body's shade in greyscale either way.
        float markOuter = OuterRadius(k, spec.Special) / s;
        if (enemy)
        {
            var saw = EColor.Rgb(35, 30, 35);
            b.With(saw, root).Lathe(new Vector2[] { new(markOuter - 0.35f, 0.05f), new(r * 0.95f, 0.05f) }, 28);
            int teeth = 10;
            for (int i = 0; i < teeth; i++)
                b.With(saw, RZ(-90f) * T(markOuter - 0.4f, 0f, 0f) * RY(360f * i / teeth) * T(0f, 0.06f, 0f) * root)
                    .Lathe(new Vector2[] { new(0.26f, 0f), new(0f, 0.4f) }, 4);
        }
        else
            b.With(EColor.White, root).Lathe(new Vector2[] { new(markOuter, 0.05f), new(r * 0.95f, 0.05f) }, 32);

        if (enemy)
        {
            b.With(EColor.Rgb(60, 55, 60), root).Lathe(new Vector2[] { new(0.75f, top - 0.05f), new(0.7f, top + 0.15f), new(0f, top + 1.25f) }, 8);
            int spikes = 6 + k / 4;
            for (int i = 0; i < spikes; i++)
                b.With(EColor.Rgb(70, 65, 70), RZ(-90f) * T(r - 0.05f, 0f, 0f) * RY(360f * i / spikes + 15f) * T(0f, 1.62f, 0f) * root)
                    .Lathe(new Vector2[] { new(0.2f, 0f), new(0f, 0.7f) }, 6);
        }
        else
        {
            // The player's mark at the foot: a white ring that reads against both ground colours.
            b.With(EColor.White, root).Lathe(Ring(b, r * 1.05f, 0.95f, 0.13f), 32);
            var dome = new Vector2[7];
            for (int i = 0; i < dome.Length; i++)
            {
                float a = i / (float)(dome.Length - 1) * MathF.PI * 0.5f;
                dome[i] = new Vector2(0.8f * MathF.Cos(a), top - 0.05f + 0.7f * MathF.Sin(a));
            }
            b.With(capColor, root).Lathe(dome, 20);
        }
        if (spec.Special)
        {
            b.With(EColor.Rgb(255, 245, 160), root).Lathe(new Vector2[] { new(0.25f, top + 0.6f), new(0.12f, top + 2.2f), new(0f, top + 2.3f) }, 8);
            b.With(EColor.Rgb(255, 255, 200), S(0.45f, 0.45f, 0.45f) * T(0f, top + 2.4f, 0f) * root).Lathe(Sphere(), 12);
        }
    }

    private static Vector2[] Ring(MeshBuilder b, float radius, float y, float thick)
    {
        // A tube seen small (a pixel or two thick) is as round with four sides as with eight, and
        // keeps its reach outwards, inwards, up and down.
        var p = new Vector2[b.Detail < 1f ? 5 : 9];
        for (int i = 0; i < p.Length; i++)
        {
            float a = i / (float)(p.Length - 1) * MathF.Tau - MathF.PI * 0.5f;
            // Walk the tube's cross-section so its outside faces out.
            p[i] = new Vector2(radius + thick * MathF.Cos(-a), y + thick * MathF.Sin(-a));
        }
        Array.Reverse(p);
        return p;
    }

    private static Vector2[] Sphere()
    {
        var p = new Vector2[9];
        for (int i = 0; i < p.Length; i++)
        {
            float a = -MathF.PI * 0.5f + i / (float)(p.Length - 1) * MathF.PI;
            p[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return p;
    }

    private static void BoxAround(MeshBuilder b, Vector3 size, EColor c) =>
        b.With(c, Matrix4x4.Identity).Box(-size * 0.5f, size * 0.5f);

    private static void Chest(MeshBuilder b)
    {
        var wood = EColor.Rgb(150, 85, 40);
        var band = EColor.Gold;
        var root = T(0f, -GroundOffset, 0f);
        b.With(wood, root).Box(new Vector3(-2.2f, 0f, -1.5f), new Vector3(2.2f, 2.2f, 1.5f));
        b.With(Shade(wood, 1.15f), root).Box(new Vector3(-2.3f, 2.2f, -1.6f), new Vector3(2.3f, 3.1f, 1.6f));
        foreach (float x in new[] { -1.5f, 1.5f })
            b.With(band, root).Box(new Vector3(x - 0.2f, -0.02f, -1.62f), new Vector3(x + 0.2f, 3.14f, 1.62f));
        b.With(band, root).Box(new Vector3(-0.4f, 1.6f, -1.75f), new Vector3(0.4f, 2.6f, 1.75f));
    }

    private static void Gift(MeshBuilder b, EColor paper, EColor ribbon, float scale)
    {
        var root = S(scale, scale, scale);
        b.With(paper, root).Box(new Vector3(-1f, -1f, -1f), new Vector3(1f, 0.8f, 1f));
        b.With(Shade(paper, 1.2f), root).Box(new Vector3(-1.1f, 0.8f, -1.1f), new Vector3(1.1f, 1.15f, 1.1f));
        b.With(ribbon, root).Box(new Vector3(-0.2f, -1.02f, -1.12f), new Vector3(0.2f, 1.17f, 1.12f));
        b.With(ribbon, root).Box(new Vector3(-1.12f, -1.02f, -0.2f), new Vector3(1.12f, 1.17f, 0.2f));
        b.With(ribbon, RZ(35f) * T(-0.35f, 1.45f, 0f) * root).Lathe(Ring(b, 0.32f, 0f, 0.1f), 16);
        b.With(ribbon, RZ(-35f) * T(0.35f, 1.45f, 0f) * root).Lathe(Ring(b, 0.32f, 0f, 0.1f), 16);
        if (scale > 1f) b.With(EColor.White, S(0.3f, 0.3f, 0.3f) * T(0f, 1.7f, 0f) * root).Lathe(new Vector2[] { new(0f, -1f), new(1f, 0f), new(0f, 1f) }, 4);
    }

    private static void Coin(MeshBuilder b)
    {
        // Standing on its edge so a turn about up shows it flashing.
        var face = RX(90f);
        b.With(EColor.Gold, face).Lathe(new Vector2[] { new(0f, -0.12f), new(0.8f, -0.12f), new(0.8f, 0.12f), new(0f, 0.12f) }, 24);
        b.With(EColor.Rgb(255, 235, 120), face).Lathe(new Vector2[] { new(0f, -0.16f), new(0.45f, -0.16f), new(0.45f, 0.16f), new(0f, 0.16f) }, 24);
    }

    private static void Ground(MeshBuilder b, Vector3 size)
    {
        // Top face at the object's height.
        b.With(EColor.Rgb(90, 120, 90), Matrix4x4.Identity).Box(new Vector3(-size.X * 0.5f, -size.Y, -size.Z * 0.5f), new Vector3(size.X * 0.5f, 0f, size.Z * 0.5f));
        b.With(EColor.Rgb(120, 130, 150), Matrix4x4.Identity).Box(new Vector3(-18.5f, -0.5f, -25.5f), new Vector3(18.5f, 0.02f, 25.5f));
    }

    private static void Grid(MeshBuilder b)
    {
        // Cells in the game's coordinates mirrored into raylib's: row y sits at raylib z = -(7y - 21).
        for (int x = 0; x < 5; x++)
            for (int y = 0; y < 7; y++)
            {
                var c = y <= 2 ? EColor.Rgb(120, 160, 235) : y >= 4 ? EColor.Rgb(235, 170, 110) : EColor.Rgb(185, 190, 205);
                if ((x + y) % 2 == 1) c = Shade(c, 0.9f);
                float cx = 7f * x - 14f, cz = -(7f * y - 21f);
                b.With(c, Matrix4x4.Identity).Box(new Vector3(cx - 3.3f, 0f, cz - 3.3f), new Vector3(cx + 3.3f, 0.06f, cz + 3.3f));
            }
    }

    private static void Highlight(MeshBuilder b)
    {
        var c = new EColor(1f, 1f, 0.6f, 0.75f);
        b.With(c, Matrix4x4.Identity).Box(new Vector3(-3.5f, 0.07f, -3.5f), new Vector3(-2.9f, 0.16f, 3.5f));
        b.With(c, Matrix4x4.Identity).Box(new Vector3(2.9f, 0.07f, -3.5f), new Vector3(3.5f, 0.16f, 3.5f));
        b.With(c, Matrix4x4.Identity).Box(new Vector3(-2.9f, 0.07f, -3.5f), new Vector3(2.9f, 0.16f, -2.9f));
        b.With(c, Matrix4x4.Identity).Box(new Vector3(-2.9f, 0.07f, 2.9f), new Vector3(2.9f, 0.16f, 3.5f));
        b.With(new EColor(1f, 1f, 0.7f, 0.3f), Matrix4x4.Identity).Box(new Vector3(-2.9f, 0.07f, -2.9f), new Vector3(2.9f, 0.09f, 2.9f));
    }
}
