using System.Numerics;
using GyroArena.Engine;
using GyroArena.Game.Hud;

namespace GyroArena.Game.Core;

/// <summary>Where a camera stands, where it looks and how wide it sees.</summary>
public readonly record struct CameraPose(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    /// <summary>
    /// A near clip plane half way to the nearest wall: from this far back, the default one would
    /// leave the depth buffer too coarse to keep the arena floor over the ground beneath it.
    /// </summary>
    public float NearClip => 0.5f * Vector3.Dot(new Vector3(0f, BattleFraming.RimTop, -BattleFraming.OuterHalfDepth) - Position, Vector3.Transform(Vector3.UnitZ, Rotation));

    /// <summary>Where a world point lands on a screen of the given size (x right, y down, in its pixels).</summary>
    public Vector2 ToScreen(Vector3 world, float width, float height)
    {
        var local = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        float t = MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);
        float ndcX = local.X / (local.Z * t * (width / height));
        float ndcY = local.Y / (local.Z * t);
        return new Vector2((ndcX + 1f) * 0.5f * width, (1f - ndcY) * 0.5f * height);
    }
}

/// <summary>
/// The battle view. The walls' full width spans the screen, since that is what makes the
/// spinners big; the arena's length then fits between the HUD and the bottom controls only if
/// the view is tilted. It looks down the arena from far back through a narrow lens, so the far
/// spinners are drawn nearly as big as the near ones and stand inside the far wall rather than
/// over it.
/// </summary>
public static class BattleFraming
{
    /// <summary>Degrees below the horizon.</summary>
    public const float Pitch = 50f;

    /// <summary>Narrow enough that a spinner against the far wall is drawn within a tenth of the size of one against the near wall.</summary>
    public const float FieldOfView = 10f;

    /// <summary>Design pixels left free at each side of the walls.</summary>
    public const float SideMargin = 8f;

    /// <summary>The top of the free screen in a battle: under the wave bar and the row of the side bars.</summary>
    public const float BandTop = 404f;

    /// <summary>The bottom of the free screen: above the booster bar, or above the banner where there are no boosters.</summary>
    public const float BoosterBandBottom = Screen.DesignHeight - HudBuilder.BannerReserve - 20f - 210f - 10f;
    public const float BandBottom = Screen.DesignHeight - HudBuilder.BannerReserve - 20f;

    /// <summary>
    /// The free screen of a battle on the landscape canvas: the whole height above the banner, and
    /// between the HUD's two columns.
    /// </summary>
    public const float LandscapeBandTop = 30f;
    public const float LandscapeBandBottom = Screen.DesignWidth - HudBuilder.BannerReserve - 20f;

    /// <summary>
    /// The free band of the canvas a battle is shown on: where bars and labels over units may go.
    /// In landscape the wave bar stands in the side column, so the band runs nearly to the top.
    /// </summary>
    public static (float Top, float Bottom) FreeBand() =>
        Screen.Landscape ? (LandscapeBandTop, LandscapeBandBottom) : (BandTop, BandBottom);

    /// <summary>The board's view in portrait; on the landscape canvas the lens narrows so the board fills the middle.</summary>
    public const float BoardFieldOfView = 60f;

    /// <summary>How much larger than in portrait (against the canvas's height) the board may be drawn in landscape: it still ends above the banner.</summary>
    private const float LandscapeBoardZoom = 1.45f;

    /// <summary>The board's width on the landscape canvas at the portrait lens, in design pixels of its height.</summary>
    private const float BoardWidthAtPortraitLens = 980f * Screen.DesignWidth / Screen.DesignHeight;

    /// <summary>The board camera's lens for a canvas: the portrait one, or in landscape the narrower one that fills the middle between the columns.</summary>
    public static float BoardLens(float width, float height)
    {
        if (width <= height) return BoardFieldOfView;
        float zoom = Math.Clamp((width - 2f * HudLayout.ColumnWidth) / BoardWidthAtPortraitLens, 1f, LandscapeBoardZoom);
        float tan = MathF.Tan(BoardFieldOfView * MathUtil.Deg2Rad * 0.5f) / zoom;
        return 2f * MathF.Atan(tan) / MathUtil.Deg2Rad;
    }

    /// <summary>The battle views for a canvas: in landscape both stand the arena between the columns over the banner (the boosters are in the right column).</summary>
    public static (CameraPose Battle, CameraPose Booster) Views(float width, float height)
    {
        if (width <= height) return (MainScene.BattleView, MainScene.BoosterView);
        var pose = Fit(LandscapeBandTop, LandscapeBandBottom, width, height, HudLayout.ColumnWidth);
        return (pose, pose);
    }

    /// <summary>The outer edges of the drawn walls, which the view keeps whole.</summary>
    public static readonly float OuterHalfWidth = MainScene.ArenaHalfWidth + 1f;
    public static readonly float OuterHalfDepth = MainScene.ArenaHalfDepth + 1f;
    public static readonly float RimTop = MainScene.GroundTop + MainScene.WallHeight;

    /// <summary>
    /// The view that fits the walls' width to the screen's (less <paramref name="sideMargin"/> at
    /// each side) and centres the arena between <paramref name="top"/> and <paramref name="bottom"/>
    /// (design pixels); where the length does not fit there, it stands back until it does.
    /// </summary>
    public static CameraPose Fit(float top, float bottom, float width = Screen.DesignWidth, float height = Screen.DesignHeight, float sideMargin = SideMargin)
    {
        float pitch = Pitch * MathUtil.Deg2Rad;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        float tan = MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);
        float aspect = width / height;
        // The near rim is the widest thing on screen: its corners set how close the camera may come.
        var nearRim = new Vector3(0f, RimTop, -OuterHalfDepth);
        float depth = OuterHalfWidth / (tan * aspect * (1f - 2f * sideMargin / width));
        CameraPose pose = default;
        for (int i = 0; i < 64; i++, depth *= 1.02f)
        {
            pose = Centred(nearRim, depth, forward, up, rotation, top, bottom, width, height);
            var (far, near) = Extent(pose, width, height);
            if (far >= top - 0.5f && near <= bottom + 0.5f) break;
        }
        return pose;
    }

    /// <summary>The screen rows of the far rim's top and the near wall's foot.</summary>
    public static (float Far, float Near) Extent(CameraPose pose, float width = Screen.DesignWidth, float height = Screen.DesignHeight) =>
        (pose.ToScreen(new Vector3(0f, RimTop, OuterHalfDepth), width, height).Y,
         pose.ToScreen(new Vector3(0f, MainScene.GroundTop, -OuterHalfDepth), width, height).Y);

    // Slides the camera across its line of sight, at a fixed distance from the near rim, until
    // the arena's free space above and below is the same.
    private static CameraPose Centred(Vector3 nearRim, float depth, Vector3 forward, Vector3 up, Quaternion rotation, float top, float bottom, float width, float height)
    {
        float lo = -depth, hi = depth;
        CameraPose pose = default;
        for (int i = 0; i < 48; i++)
        {
            float s = (lo + hi) * 0.5f;
            pose = new CameraPose(nearRim - depth * forward - s * up, rotation, FieldOfView);
            var (far, near) = Extent(pose, width, height);
            // Sliding the camera down its own up axis (larger s) lifts the arena on the screen.
            if (far - top > bottom - near) lo = s;
            else hi = s;
        }
        return pose;
    }
}
