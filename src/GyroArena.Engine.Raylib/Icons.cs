/*
 * Draws a named icon into a rectangle, either as a picture from ModelSnapshots or as flat raylib
 * shapes. Draw tries the picture first, then looks up the split name in the shared Parsed cache
 * and switches on its first part, leaving spinner-like icons to Spinner. Sizes are fractions of R,
 * half the rectangle's shorter side, so an icon scales with its box and stays centred. Shapes are
 * painted back to front, so the order of the draw calls matters. The cache is a plain dictionary
 * without locking, so calls must stay on one thread, as raylib's drawing does anyway.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EColor = GyroArena.Engine.Color;
using RColor = Raylib_cs.Color;

namespace GyroArena.Engine.Raylib;

/// <summary>
/// Icons drawn from shapes (no image files). Spinner icons ("spinner:LEVEL[:new]", "enemy:LEVEL",
/// "special") are seen from above with the same blade count and colours as the 3D model.
/// </summary>
internal static class Icons
{
    // Icon names are few and fixed; splitting each once keeps drawing free of allocation.
    private static readonly Dictionary<string, string[]> Parsed = new(StringComparer.Ordinal);

    public static void Draw(string name, Rectangle r, EColor color, float alpha, float tint, Fonts fonts, ModelSnapshots? pictures = null)
    {
        var c = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        float R = MathF.Min(r.Width, r.Height) * 0.5f;
        // Multiplies a shape's own colour by the caller's colour and tint, capping each channel at
        // 1: 0.9 with a tint of 1.2 gives 1, not 1.08. Tint leaves opacity alone, which is the
        // product of the three alphas. A shape drawn in white therefore takes the caller's colour.
        RColor C(EColor col) => SceneRenderer.ToRl(new EColor(MathF.Min(1f, col.R * color.R * tint), MathF.Min(1f, col.G * color.G * tint), MathF.Min(1f, col.B * color.B * tint), col.A * color.A * alpha));
        // The picture gets the tint already multiplied into its colour, with alpha passed
        // separately. A false result means nothing was drawn for this name, and the flat shapes
        // below take over.
        if (pictures != null && pictures.DrawIcon(name, r, new EColor(MathF.Min(1f, color.R * tint), MathF.Min(1f, color.G * tint), MathF.Min(1f, color.B * tint), color.A), alpha)) return;
        // The cache key is the name as given, so FlatName and the split run only on its first use.
        // A name starting with "icon_chest" that is not a spinner key ends up as the single part
        // "chest", and "spinner:5:new" as three parts.
        if (!Parsed.TryGetValue(name, out var parts)) Parsed[name] = parts = FlatName(name).Split(':');
        switch (parts[0])
        {
            case "coin":
                // The darker disc sits 0.06 R lower than the face and shows beneath it as the
                // coin's edge.
                DrawCircleV(c + new Vector2(0, R * 0.06f), R, C(EColor.Rgb(170, 110, 10)));
                DrawCircleV(c, R * 0.96f, C(EColor.Rgb(255, 200, 40)));
                DrawCircleV(c, R * 0.7f, C(EColor.Rgb(240, 170, 20)));
                DrawCircleV(c, R * 0.6f, C(EColor.Rgb(255, 215, 70)));
                DrawRectangleRec(new Rectangle(c.X - R * 0.12f, c.Y - R * 0.4f, R * 0.24f, R * 0.8f), C(EColor.Rgb(250, 235, 150)));
                break;
            case "star":
                Star(c, R, C(EColor.Rgb(255, 210, 40)));
                break;
            case "gear":
                // Each bar is 2R long and turns about its middle, so it forms a tooth at both
                // ends. Bars i and i + 4 cover the same pair, which makes eight teeth in all.
                for (int i = 0; i < 8; i++)
                {
                    float a = i * 45f;
                    DrawRectanglePro(new Rectangle(c.X, c.Y, R * 0.4f, R * 2f), new Vector2(R * 0.2f, R), a, C(EColor.White));
                }
                DrawCircleV(c, R * 0.75f, C(EColor.White));
                // The hole is a dark disc painted on top, not a transparent gap.
                DrawCircleV(c, R * 0.32f, C(EColor.Rgb(60, 70, 100)));
                break;
            case "check":
                // The two strokes overlap between -0.3 R and -0.2 R at the bottom, which closes
                // the elbow of the tick.
                DrawLineEx(c + new Vector2(-R * 0.7f, 0), c + new Vector2(-R * 0.2f, R * 0.5f), R * 0.3f, C(EColor.White));
                DrawLineEx(c + new Vector2(-R * 0.3f, R * 0.5f), c + new Vector2(R * 0.75f, -R * 0.6f), R * 0.3f, C(EColor.White));
                break;
            case "cross":
                DrawLineEx(c + new Vector2(-R * 0.6f, -R * 0.6f), c + new Vector2(R * 0.6f, R * 0.6f), R * 0.28f, C(EColor.White));
                DrawLineEx(c + new Vector2(-R * 0.6f, R * 0.6f), c + new Vector2(R * 0.6f, -R * 0.6f), R * 0.28f, C(EColor.White));
                break;
            case "lock":
                // raylib's angles grow clockwise on screen from the right, so 180 to 360 is the
                // upper half. The ring's centre lies level with the top of the body drawn next,
                // and the shackle's ends meet it there.
                DrawRing(c + new Vector2(0, -R * 0.25f), R * 0.35f, R * 0.52f, 180f, 360f, 16, C(EColor.Rgb(200, 200, 210)));
                DrawRectangleRounded(new Rectangle(c.X - R * 0.7f, c.Y - R * 0.25f, R * 1.4f, R * 1.1f), 0.3f, 6, C(EColor.Rgb(240, 190, 40)));
                break;
            case "gift":
                DrawRectangleRec(new Rectangle(c.X - R * 0.8f, c.Y - R * 0.3f, R * 1.6f, R * 1.1f), C(EColor.Rgb(230, 60, 90)));
                DrawRectangleRec(new Rectangle(c.X - R * 0.9f, c.Y - R * 0.55f, R * 1.8f, R * 0.35f), C(EColor.Rgb(250, 90, 120)));
                DrawRectangleRec(new Rectangle(c.X - R * 0.15f, c.Y - R * 0.55f, R * 0.3f, R * 1.35f), C(EColor.Rgb(255, 215, 60)));
                DrawCircleV(c + new Vector2(-R * 0.3f, -R * 0.7f), R * 0.25f, C(EColor.Rgb(255, 215, 60)));
                DrawCircleV(c + new Vector2(R * 0.3f, -R * 0.7f), R * 0.25f, C(EColor.Rgb(255, 215, 60)));
                break;
            case "play":
                // The corners run counter-clockwise on screen, the order DrawTriangle needs;
                // reversed, the triangle would be culled.
                DrawTriangle(c + new Vector2(-R * 0.5f, -R * 0.7f), c + new Vector2(-R * 0.5f, R * 0.7f), c + new Vector2(R * 0.75f, 0), C(EColor.White));
                break;
            case "sound":
                DrawRectangleRec(new Rectangle(c.X - R * 0.8f, c.Y - R * 0.3f, R * 0.4f, R * 0.6f), C(EColor.White));
                // Two triangles sharing a diagonal form the flared cone, both wound
                // counter-clockwise.
                DrawTriangle(c + new Vector2(-R * 0.45f, -R * 0.3f), c + new Vector2(-R * 0.45f, R * 0.3f), c + new Vector2(R * 0.1f, R * 0.8f), C(EColor.White));
                DrawTriangle(c + new Vector2(-R * 0.45f, -R * 0.3f), c + new Vector2(R * 0.1f, R * 0.8f), c + new Vector2(R * 0.1f, -R * 0.8f), C(EColor.White));
                // The arcs span 50 degrees to either side of the rightward direction, so the waves
                // open away from the cone.
                DrawRing(c + new Vector2(R * 0.1f, 0), R * 0.45f, R * 0.58f, -50f, 50f, 12, C(EColor.White));
                DrawRing(c + new Vector2(R * 0.1f, 0), R * 0.75f, R * 0.88f, -50f, 50f, 12, C(EColor.White));
                break;
            case "sound-off":
                DrawRectangleRec(new Rectangle(c.X - R * 0.8f, c.Y - R * 0.3f, R * 0.4f, R * 0.6f), C(EColor.White));
                DrawTriangle(c + new Vector2(-R * 0.45f, -R * 0.3f), c + new Vector2(-R * 0.45f, R * 0.3f), c + new Vector2(R * 0.1f, R * 0.8f), C(EColor.White));
                DrawTriangle(c + new Vector2(-R * 0.45f, -R * 0.3f), c + new Vector2(R * 0.1f, R * 0.8f), c + new Vector2(R * 0.1f, -R * 0.8f), C(EColor.White));
                DrawLineEx(c + new Vector2(R * 0.3f, -R * 0.35f), c + new Vector2(R * 0.95f, R * 0.35f), R * 0.16f, C(EColor.Rgb(235, 80, 70)));
                DrawLineEx(c + new Vector2(R * 0.3f, R * 0.35f), c + new Vector2(R * 0.95f, -R * 0.35f), R * 0.16f, C(EColor.Rgb(235, 80, 70)));
                break;
            case "vibrate":
                DrawRectangleRounded(new Rectangle(c.X - R * 0.35f, c.Y - R * 0.7f, R * 0.7f, R * 1.4f), 0.3f, 6, C(EColor.White));
                DrawRectangleRec(new Rectangle(c.X - R * 0.8f, c.Y - R * 0.4f, R * 0.15f, R * 0.8f), C(EColor.White));
                DrawRectangleRec(new Rectangle(c.X + R * 0.65f, c.Y - R * 0.4f, R * 0.15f, R * 0.8f), C(EColor.White));
                break;
            case "hand":
                DrawCircleV(c + new Vector2(0, R * 0.25f), R * 0.55f, C(EColor.Rgb(255, 225, 200)));
                DrawRectangleRounded(new Rectangle(c.X - R * 0.18f, c.Y - R * 0.9f, R * 0.36f, R * 1.1f), 1f, 6, C(EColor.Rgb(255, 225, 200)));
                break;
            case "chest":
                DrawRectangleRec(new Rectangle(c.X - R * 0.85f, c.Y - R * 0.2f, R * 1.7f, R * 0.9f), C(EColor.Rgb(150, 85, 40)));
                DrawRectangleRounded(new Rectangle(c.X - R * 0.9f, c.Y - R * 0.75f, R * 1.8f, R * 0.6f), 0.5f, 6, C(EColor.Rgb(175, 100, 50)));
                // The clasp reaches from -0.4 R to 0.05 R, across the seam of lid and body, and so
                // must come after both.
                DrawRectangleRec(new Rectangle(c.X - R * 0.15f, c.Y - R * 0.4f, R * 0.3f, R * 0.45f), C(EColor.Gold));
                break;
            case "spinner":
            case "enemy":
            case "special":
                Spinner(parts, c, R, C);
                break;
            default:
                // An unknown name still shows something: a plain grey-blue disc.
                DrawCircleV(c, R, C(EColor.Rgb(120, 130, 160)));
                break;
        }
    }

    // The content's icon keys ("icon_hero_5_b") drawn flat in the same shapes as the short names.
    private static string FlatName(string name) => ModelSnapshots.Parse(name) is { Kind: ModelKind.Spinner } s && name.StartsWith("icon_", StringComparison.Ordinal)
        ? (s.Special ? "special" : s.Team == Team.Enemy ? $"enemy:{s.Level}" : s.NewLook ? $"spinner:{s.Level}:new" : $"spinner:{s.Level}")
        : name.StartsWith("icon_chest", StringComparison.Ordinal) ? "chest" : name;

    /// <summary>
    /// Builds the icon from the blades outwards in paint order: blades, rim ring, body, gold ring,
    /// then the centre mark. Drawn earlier, the body would no longer hide the blades' inner ends.
    /// </summary>
    private static void Spinner(string[] parts, Vector2 c, float R, Func<EColor, RColor> C)
    {
        bool special = parts[0] == "special";
        bool enemy = parts[0] == "enemy";
        // A special counts as level 24. A missing or unreadable level becomes 1, and others are
        // clamped to 1 to 24, so "spinner:30" draws as level 24.
        int level = special ? 24 : parts.Length > 1 && int.TryParse(parts[1], out var l) ? Math.Clamp(l, 1, 24) : 1;
        bool newLook = parts.Length > 2 && parts[2] == "new";
        var body = special ? EColor.Rgb(255, 200, 40) : enemy ? ModelDesigns.EnemyBody : ModelDesigns.PlayerBody;
        var blade = special ? EColor.Rgb(150, 60, 255) : ModelDesigns.BladeColor(level);
        int blades = special ? 6 : ModelDesigns.BladeCount(level);
        // Size grows evenly from 0.75 at level 1 to 1 at level 24; level 13 gives 0.75 + 0.25 * 12
        // / 23, about 0.88.
        float s = 0.75f + 0.25f * (special ? 1f : (level - 1) / 23f);
        float bodyR = R * 0.5f * s;
        float len = R * 0.95f * s;
        for (int i = 0; i < blades; i++)
        {
            // Angles are in degrees, and the -90 points the first blade up: four blades stand at
            // -90, 0, 90 and 180.
            float a = 360f * i / blades - 90f;
            if (newLook)
            {
                // The blade's base spans 0.35 radians to either side of its angle, at 0.7 of the
                // body's radius, where the body disc covers it. The tip is turned on by 35 % of
                // the gap between blades, 21 degrees for six blades, which gives the swept look.
                float ar = a * MathF.PI / 180f, ar2 = (a + 360f / blades * 0.35f) * MathF.PI / 180f;
                var p0 = c + new Vector2(MathF.Cos(ar - 0.35f), MathF.Sin(ar - 0.35f)) * bodyR * 0.7f;
                var p1 = c + new Vector2(MathF.Cos(ar + 0.35f), MathF.Sin(ar + 0.35f)) * bodyR * 0.7f;
                var tip = c + new Vector2(MathF.Cos(ar2), MathF.Sin(ar2)) * len;
                // raylib culls one winding, so drawing both orders shows the blade whichever way
                // its corners run.
                DrawTriangle(p0, p1, tip, C(blade));
                DrawTriangle(p0, tip, p1, C(blade));
            }
            else DrawRectanglePro(new Rectangle(c.X, c.Y, len, R * 0.22f * s), new Vector2(0f, R * 0.11f * s), a, C(blade));
        }
        // Level marks add up: a steel ring at the blade tips from level 7, and a gold one on the
        // body from level 13.
        if (level >= 7 || special) DrawRing(c, len * 0.93f, len * 1.02f, 0f, 360f, 36, C(EColor.Rgb(210, 215, 230)));
        DrawCircleV(c, bodyR, C(body));
        if (level >= 13 || special) DrawRing(c, bodyR * 0.75f, bodyR * 0.9f, 0f, 360f, 28, C(EColor.Gold));
        if (enemy)
        {
            Star(c, bodyR * 0.55f, C(EColor.Rgb(60, 55, 60)));
        }
        else DrawCircleV(c, bodyR * 0.45f, C(special ? EColor.Rgb(150, 60, 255) : blade));
    }

    /// <summary>
    /// Each of the five arms is a kite of tip, two inner corners at 0.42 R and the centre. The
    /// corners lie 36 degrees to either side of the tip, so one arm's right corner is the next
    /// arm's left and no gap remains. The first tip points up, with corners at -126 and -54
    /// degrees.
    /// </summary>
    private static void Star(Vector2 c, float R, RColor color)
    {
        for (int i = 0; i < 5; i++)
        {
            float a0 = (-90f + i * 72f) * MathF.PI / 180f;
            float aL = a0 - 36f * MathF.PI / 180f, aR = a0 + 36f * MathF.PI / 180f;
            var tip = c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * R;
            var l = c + new Vector2(MathF.Cos(aL), MathF.Sin(aL)) * R * 0.42f;
            var r = c + new Vector2(MathF.Cos(aR), MathF.Sin(aR)) * R * 0.42f;
            // Both halves of the kite are drawn in both windings, so culling removes one copy and
            // keeps the other.
            DrawTriangle(tip, l, r, color);
            DrawTriangle(tip, r, l, color);
            DrawTriangle(c, r, l, color);
            DrawTriangle(c, l, r, color);
        }
    }
}
