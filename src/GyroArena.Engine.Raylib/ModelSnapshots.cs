using System.Globalization;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EColor = GyroArena.Engine.Color;
using Quaternion = System.Numerics.Quaternion;

namespace GyroArena.Engine.Raylib;

/// <summary>
/// Pictures of generated models for the UI: the turning model of every <see cref="UIModelView"/>
/// (drawn into its own texture at the pixel size it is shown at, again only when its model, turn
/// or size changed) and icons made from the spinner models (drawn once for each size they are
/// needed at, on first use, and kept).
/// Raylib cannot draw into a texture while the canvas is being drawn, so both are drawn before
/// the canvas pass; an icon asked for the first time shows its flat stand-in for that one frame.
/// </summary>
internal sealed class ModelSnapshots : IDisposable
{
    /// <summary>An icon's side at the design size; the window's icons are drawn at its own scale.</summary>
    public const int IconSize = 256;
    public const int MaxViewSize = 640;

    private static readonly EColor Clear = new(0f, 0f, 0f, 0f);

    private readonly SceneRenderer _scene;
    private readonly Dictionary<(string Name, int Size), Texture2D> _icons = new();
    private readonly Dictionary<string, ModelSpec?> _iconSpecs = new(StringComparer.Ordinal);
    private readonly HashSet<string> _wanted = new(StringComparer.Ordinal);
    private readonly Dictionary<UIModelView, ViewPicture> _views = new();
    private readonly List<UIModelView> _gone = new();
    private readonly RenderState _look = new();
    private RenderTexture2D _stage;
    private int _iconSize = IconSize;

    public ModelSnapshots(SceneRenderer scene) => _scene = scene;

    /// <summary>
    /// Draws what the coming canvas pass will show, the views at <paramref name="scale"/> pixels
    /// per design unit (the window's scale, or 1 for a design-size screenshot); call outside any
    /// texture or drawing mode.
    /// </summary>
    public void Render(GameRuntime runtime, float scale)
    {
        // Icons too are drawn at the pixels they cover: a 256-pixel picture shown at 60 pixels
        // keeps some sixteen times the memory it needs.
        _iconSize = Math.Clamp((int)MathF.Ceiling(IconSize * scale / 32f) * 32, 64, IconSize);
        foreach (var name in _wanted)
            if (!_icons.ContainsKey((name, _iconSize)) && SpecOf(name) is { } spec) _icons[(name, _iconSize)] = ShootIcon(spec);
        _wanted.Clear();

        var views = UIModelView.Active(runtime);
        for (int i = 0; i < views.Count; i++)
        {
            var v = views[i];
            if (!v.HasModel || !v.GameObject.ActiveInHierarchy || v.RectOrNull is not { } rt) continue;
            // Drawn at the pixels it covers: a software rasteriser pays for every pixel of a
            // design-size picture that is then scaled down.
            var size = rt.Size * scale;
            int w = Math.Clamp((int)size.X, 8, MaxViewSize), h = Math.Clamp((int)size.Y, 8, MaxViewSize);
            if (_views.TryGetValue(v, out var pic) && (pic.Texture.Texture.Width != w || pic.Texture.Texture.Height != h))
            {
                UnloadRenderTexture(pic.Texture);
                _views.Remove(v);
            }
            if (!_views.TryGetValue(v, out pic))
            {
                var tex = LoadRenderTexture(w, h);
                SetTextureFilter(tex.Texture, TextureFilter.Bilinear);
                pic = new ViewPicture { Texture = tex, Angle = float.NaN };
                _views[v] = pic;
            }
            if (pic.Angle == v.Angle && pic.Pitch == v.Pitch && pic.Model == v.Model) continue;
            Shoot(pic.Texture, v.Model, v.Angle, v.Pitch);
            pic.Angle = v.Angle;
            pic.Pitch = v.Pitch;
            pic.Model = v.Model;
        }
        foreach (var (view, pic) in _views)
            if (view.IsDestroyed) { UnloadRenderTexture(pic.Texture); _gone.Add(view); }
        foreach (var view in _gone) _views.Remove(view);
        _gone.Clear();
    }

    // A view's texture and what was last drawn into it.
    private sealed class ViewPicture
    {
        public RenderTexture2D Texture;
        public float Angle, Pitch;
        public ModelSpec Model;
    }

    // An icon is drawn once on a shared stage with a depth buffer, then kept as a plain texture:
    // a render texture per icon would keep a depth buffer per icon as well, for pictures that never change.
    private Texture2D ShootIcon(ModelSpec spec)
    {
        if (_stage.Id != 0 && _stage.Texture.Width != _iconSize)
        {
            UnloadRenderTexture(_stage);
            _stage = default;
        }
        if (_stage.Id == 0) _stage = LoadRenderTexture(_iconSize, _iconSize);
        Shoot(_stage, spec, 30f, 28f);
        var image = LoadImageFromTexture(_stage.Texture);
        var icon = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(icon, TextureFilter.Bilinear);
        return icon;
    }

    /// <summary>Draws the view's picture into its rectangle; false when it has none yet.</summary>
    public bool DrawView(UIModelView view, Rectangle dest, EColor tint, float alpha)
    {
        if (!view.HasModel || !_views.TryGetValue(view, out var pic)) return false;
        Blit(pic.Texture.Texture, dest, tint, alpha);
        return true;
    }

    /// <summary>Draws an icon made from a model (names such as "icon_hero_5", "spinner:5:new"); false when the name is no model's or the picture comes next frame.</summary>
    public bool DrawIcon(string name, Rectangle dest, EColor tint, float alpha)
    {
        if (_icons.TryGetValue((name, _iconSize), out var tex))
        {
            Blit(tex, dest, tint, alpha);
            return true;
        }
        if (SpecOf(name) is not null) _wanted.Add(name);
        return false;
    }

    /// <summary>True when the last pass asked for icons not drawn yet (they come with the next <see cref="Render"/>).</summary>
    public bool WantsIcons => _wanted.Count > 0;

    private static void Blit(Texture2D tex, Rectangle dest, EColor tint, float alpha)
    {
        // Fitted into the rectangle without stretching; render textures, and icons copied from
        // one row for row, are stored upside down.
        float k = MathF.Min(dest.Width / tex.Width, dest.Height / tex.Height);
        float w = tex.Width * k, h = tex.Height * k;
        var fit = new Rectangle(dest.X + (dest.Width - w) * 0.5f, dest.Y + (dest.Height - h) * 0.5f, w, h);
        var c = new EColor(tint.R, tint.G, tint.B, tint.A * alpha);
        DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), fit, Vector2.Zero, 0f, SceneRenderer.ToRl(c));
    }

    private void Shoot(RenderTexture2D target, ModelSpec spec, float angle, float pitch)
    {
        float aspect = (float)target.Texture.Width / target.Texture.Height;
        float radius = ModelDesigns.ShadowRadius(spec) + 0.6f;
        if (radius < 1.5f) radius = 3f;
        float fov = 32f;
        // Far enough back that the model's widest reach fits the narrower side.
        float fit = radius / MathF.Tan(fov * 0.5f * MathF.PI / 180f) * (aspect < 1f ? 1f / aspect : 1f) * 0.8f;
        float p = pitch * MathF.PI / 180f;
        var eye = new Vector3(0f, MathF.Sin(p) * fit, -MathF.Cos(p) * fit);
        var target3 = new Vector3(0f, -0.3f, 0f);
        var cam = new Camera3D
        {
            Position = Coords.Position(eye),
            Target = Coords.Position(target3),
            Up = new Vector3(0f, 1f, 0f),
            FovY = fov,
            Projection = CameraProjection.Perspective,
        };
        BeginTextureMode(target);
        ClearBackground(SceneRenderer.ToRl(Clear));
        Rlgl.SetClipPlanes(0.1f, 200f);
        BeginMode3D(cam);
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f);
        _scene.DrawSingle(_look, cam.Position, spec, Coords.Model(Vector3.Zero, rot, Vector3.One), EColor.White);
        EndMode3D();
        EndTextureMode();
    }

    private ModelSpec? SpecOf(string name)
    {
        if (_iconSpecs.TryGetValue(name, out var known)) return known;
        var spec = Parse(name);
        _iconSpecs[name] = spec;
        return spec;
    }

    /// <summary>The model an icon name shows: "icon_hero_K[_b]", "icon_enemy_K[_b]", "icon_special…", "icon_chest…", "spinner:K[:new]", "enemy:K", "special".</summary>
    public static ModelSpec? Parse(string name)
    {
        if (name.StartsWith("spinner:", StringComparison.Ordinal) || name.StartsWith("enemy:", StringComparison.Ordinal))
        {
            var parts = name.Split(':');
            if (parts.Length < 2 || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int lv)) return null;
            return ModelSpec.Spinner(lv, parts[0] == "enemy" ? Team.Enemy : Team.Player, parts.Length > 2 && parts[2] == "new");
        }
        if (name == "special") return ModelSpec.SpecialSpinner();
        return name.StartsWith("icon_", StringComparison.Ordinal) ? ModelKey.Parse(name[5..]) : null;
    }

    public void Dispose()
    {
        foreach (var t in _icons.Values) UnloadTexture(t);
        if (_stage.Id != 0) UnloadRenderTexture(_stage);
        foreach (var p in _views.Values) UnloadRenderTexture(p.Texture);
        _icons.Clear();
        _views.Clear();
    }
}
