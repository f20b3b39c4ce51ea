namespace GyroArena.Engine;

/// <summary>Scene-wide look: sky, light, fog (the "new environment") and blob shadows.</summary>
public static class RenderSettings
{
    private static RenderState Read => GameRuntime.CurrentOrNull?.Render ?? RenderState.Defaults;
    private static RenderState Write => GameRuntime.Current.Render;

    public static Color SkyColor { get => Read.SkyColor; set => Write.SkyColor = value; }
    public static Color AmbientColor { get => Read.AmbientColor; set => Write.AmbientColor = value; }
    public static Color LightColor { get => Read.LightColor; set => Write.LightColor = value; }

    /// <summary>Direction the light travels, in world coordinates.</summary>
    public static Vector3 LightDirection { get => Read.LightDirection; set => Write.LightDirection = value; }

    public static bool Fog { get => Read.Fog; set => Write.Fog = value; }
    public static Color FogColor { get => Read.FogColor; set => Write.FogColor = value; }
    public static float FogStart { get => Read.FogStart; set => Write.FogStart = value; }
    public static float FogEnd { get => Read.FogEnd; set => Write.FogEnd = value; }

    public static bool BlobShadows { get => Read.BlobShadows; set => Write.BlobShadows = value; }

    /// <summary>Height of the ground top that blob shadows lie on.</summary>
    public static float ShadowHeight { get => Read.ShadowHeight; set => Write.ShadowHeight = value; }

    /// <summary>Factor on every drawn text's size (the player's text-size choice); kept through <see cref="Reset"/>.</summary>
    public static float TextScale { get => Read.TextScale; set => Write.TextScale = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 2f) : 1f; }

    public static void Reset() => Write.Reset();
}

/// <summary>The look of one runtime; the window backend draws the runtime it hosts with it.</summary>
internal sealed class RenderState
{
    /// <summary>What the face reads while no runtime is current; never written.</summary>
    public static readonly RenderState Defaults = new();

    public Color SkyColor;
    public Color AmbientColor;
    public Color LightColor;
    public Vector3 LightDirection;
    public bool Fog;
    public Color FogColor;
    public float FogStart;
    public float FogEnd;
    public bool BlobShadows;
    public float ShadowHeight;
    public float TextScale = 1f;

    public RenderState() => Reset();

    public void Reset()
    {
        SkyColor = Color.Rgb(70, 92, 140);
        AmbientColor = new(0.45f, 0.47f, 0.55f);
        LightColor = new(1f, 0.97f, 0.9f);
        LightDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));
        Fog = false;
        FogColor = Color.Rgb(150, 170, 205);
        FogStart = 55f;
        FogEnd = 140f;
        BlobShadows = true;
        ShadowHeight = -3.34f;
    }
}
