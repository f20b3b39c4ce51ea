namespace GyroArena.Engine;

/// <summary>Scene-wide look: sky, light, fog (the "new environment") and blob shadows.</summary>
public static class RenderSettings
{
    public static Color SkyColor { get; set; } = Color.Rgb(70, 92, 140);
    public static Color AmbientColor { get; set; } = new(0.45f, 0.47f, 0.55f);
    public static Color LightColor { get; set; } = new(1f, 0.97f, 0.9f);

    /// <summary>Direction the light travels, in world coordinates.</summary>
    public static Vector3 LightDirection { get; set; } = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));

    public static bool Fog { get; set; }
    public static Color FogColor { get; set; } = Color.Rgb(150, 170, 205);
    public static float FogStart { get; set; } = 55f;
    public static float FogEnd { get; set; } = 140f;

    public static bool BlobShadows { get; set; } = true;

    /// <summary>Height of the ground top that blob shadows lie on.</summary>
    public static float ShadowHeight { get; set; } = -3.34f;

    public static void Reset()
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
