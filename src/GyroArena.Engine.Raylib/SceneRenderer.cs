using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EColor = GyroArena.Engine.Color;
using Quaternion = System.Numerics.Quaternion;
using RColor = Raylib_cs.Color;

namespace GyroArena.Engine.Raylib;

/// <summary>Draws the 3D world of a runtime: models with directional light and optional fog, blob shadows, particles.</summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>
    /// The attribute names and the mvp, matModel and matNormal uniforms are raylib's default names,
    /// which it looks up when the shader loads and fills in DrawMesh; renaming one breaks that
    /// link. The normal is transformed with w = 0 so that translation does not affect it.
    /// </summary>
    private const string VertexShader = @"#version 330
in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;
uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
out vec3 fragPosition;
out vec3 fragNormal;
out vec4 fragColor;
void main() {
    fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
    fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    fragColor = vertexColor;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}";

    private const string FragmentShader = @"#version 330
in vec3 fragPosition;
in vec3 fragNormal;
in vec4 fragColor;
uniform vec4 colDiffuse;
uniform vec3 lightDir;
uniform vec3 lightColor;
uniform vec3 ambient;
uniform vec3 viewPos;
uniform int fogOn;
uniform vec3 fogColor;
uniform vec2 fogRange;
uniform vec4 flash;
uniform int unlit;
out vec4 finalColor;
void main() {
    vec4 base = fragColor * colDiffuse;
    vec3 albedo = mix(base.rgb, flash.rgb, flash.a);
    vec3 c = albedo;
    if (unlit == 0) {
        vec3 n = normalize(fragNormal);
        if (!gl_FrontFacing) n = -n;
        vec3 v = normalize(viewPos - fragPosition);
        float d = max(dot(n, -lightDir), 0.0);
        float spec = pow(max(dot(reflect(lightDir, n), v), 0.0), 24.0) * 0.35;
        float rim = pow(1.0 - max(dot(n, v), 0.0), 3.0) * 0.18;
        c = albedo * (ambient + lightColor * d) + lightColor * spec + vec3(rim);
    }
    if (fogOn == 1) {
        float dist = length(viewPos - fragPosition);
        float f = clamp((dist - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
        c = mix(c, fogColor, f);
    }
    finalColor = vec4(c, base.a);
}";

    // A model under this many pixels in radius on screen is drawn from a mesh with fewer segments
    // (MeshBuilder.Detail): below it, every circle of the coarser mesh strays less than half a
    // pixel from the full mesh's. A battle's spinners are about 32 px in a 540 × 960 window.
    private const float LowDetailBelowPixels = 40f;
    private const float LowDetail = 0.6f;

    private readonly Dictionary<(ModelSpec Spec, bool Low), Mesh> _meshes = new();
    private readonly Shader _shader;
    private Material _material;
    private readonly Mesh _disc, _cube, _sphere;
    private Vector4 _lastFlash;
    private int _lastUnlit = -1;
    private Vector3 _eye;
    private float _pixelsPerUnitAtOne;
    private readonly int _locLightDir, _locLightColor, _locAmbient, _locViewPos, _locFogOn, _locFogColor, _locFogRange, _locFlash, _locUnlit;

    public SceneRenderer()
    {
        _shader = LoadShaderFromMemory(VertexShader, FragmentShader);
        _material = LoadMaterialDefault();
        _material.Shader = _shader;
        _locLightDir = GetShaderLocation(_shader, "lightDir");
        _locLightColor = GetShaderLocation(_shader, "lightColor");
        _locAmbient = GetShaderLocation(_shader, "ambient");
        _locViewPos = GetShaderLocation(_shader, "viewPos");
        _locFogOn = GetShaderLocation(_shader, "fogOn");
        _locFogColor = GetShaderLocation(_shader, "fogColor");
        _locFogRange = GetShaderLocation(_shader, "fogRange");
        _locFlash = GetShaderLocation(_shader, "flash");
        _locUnlit = GetShaderLocation(_shader, "unlit");
        // Walked inwards so the disc faces up, towards the camera: back faces are culled.
        _disc = new MeshBuilder().Lathe(new Vector2[] { new(1f, 0f), new(0.6f, 0f), new(0f, 0f) }, 24).Upload();
        // Particles are put into raylib's batch from these two meshes' own vertices.
        _cube = new MeshBuilder().Box(new Vector3(-0.5f), new Vector3(0.5f)).Upload(keepVertices: true);
        var sb = new MeshBuilder();
        var prof = new Vector2[7];
        for (int i = 0; i < prof.Length; i++)
        {
            float a = -MathF.PI / 2 + i / 6f * MathF.PI;
            prof[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        _sphere = sb.Lathe(prof, 10).Upload(keepVertices: true);
    }

    public int MeshCount => _meshes.Count;

    /// <summary>Draw calls the last frame issued (each mesh drawn is one).</summary>
    public int DrawCalls { get; private set; }

    /// <param name="pixelHeight">The target's height in pixels, which says how large a model is seen.</param>
    /// <param name="hidden">Rectangles (design units) that opaque UI will cover: nothing of the scene is shaded there.</param>
    /// <param name="uiScale">The target's pixels per design unit.</param>
    public void Draw(GameRuntime runtime, Camera? camera, int pixelHeight, IReadOnlyList<Rect> hidden, float uiScale)
    {
        var look = runtime.Render;
        DrawCalls = 0;
        ClearBackground(ToRl(look.SkyColor));
        if (camera == null || CoversCanvas(hidden)) return;
        MaskOut(hidden, uiScale);
        var ct = camera.Transform;
        var cam = new Camera3D
        {
            Position = Coords.Position(ct.Position),
            Target = Coords.Position(ct.Position + ct.Forward * 10f),
            Up = Coords.Direction(ct.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        SetUniforms(look, cam.Position);
        _eye = ct.Position;
        _pixelsPerUnitAtOne = pixelHeight * 0.5f / MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        // raylib's default near plane (0.01) leaves too little depth precision for tiles 0.05 apart at 100 units.
        Rlgl.SetClipPlanes(MathF.Max(0.05f, camera.NearClip), MathF.Max(camera.NearClip + 1f, camera.FarClip));
        BeginMode3D(cam);
        _lastFlash = new Vector4(float.NaN);
        _lastUnlit = -1;

        var models = ModelRenderer.Active(runtime);
        // Opaque first, then anything with alpha (highlights, shadows) without writing depth.
        // Of the opaque, the floor goes last, nearest layer first (grid, walls, ground): what the
        // units and the grid cover of it then fails the depth test before it is shaded, and a
        // software rasteriser pays for every pixel it shades.
        DrawOpaque(models, FloorLayer.None);
        DrawOpaque(models, FloorLayer.Grid);
        DrawOpaque(models, FloorLayer.Wall);
        DrawOpaque(models, FloorLayer.Ground);
        Rlgl.DisableDepthMask();
        if (look.BlobShadows)
        {
            for (int i = 0; i < models.Count; i++)
            {
                var m = models[i];
                if (m.Visible && m.CastsBlobShadow) DrawShadow(m, look.ShadowHeight);
            }
        }
        for (int i = 0; i < models.Count; i++)
        {
            var m = models[i];
            if (m.Visible && IsTranslucent(m)) DrawModel(m);
        }
        DrawParticles(runtime);
        Rlgl.EnableDepthMask();
        EndMode3D();
    }

    private static bool CoversCanvas(IReadOnlyList<Rect> hidden)
    {
        foreach (var r in hidden)
            if (r.X <= 1f && r.Y <= 1f && r.XMax >= Screen.Width - 1f && r.YMax >= Screen.Height - 1f) return true;
        return false;
    }

    // The rectangles go into the depth buffer at the near plane, colour untouched: every fragment of
    // the scene under them then fails the depth test before it is shaded. Their pixels keep the
    // sky's colour until the UI covers them.
    private static void MaskOut(IReadOnlyList<Rect> hidden, float uiScale)
    {
        if (hidden.Count == 0) return;
        BeginMode2D(new Camera2D { Zoom = uiScale });
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var r in hidden)
        {
            Rlgl.Vertex3f(r.X, r.Y, 0f);
            Rlgl.Vertex3f(r.X, r.YMax, 0f);
            Rlgl.Vertex3f(r.XMax, r.YMax, 0f);
            Rlgl.Vertex3f(r.XMax, r.Y, 0f);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableDepthTest();
        EndMode2D();
    }

    private enum FloorLayer { None, Grid, Wall, Ground }

    private static FloorLayer LayerOf(ModelKind kind) => kind switch
    {
        ModelKind.Grid => FloorLayer.Grid,
        ModelKind.Wall => FloorLayer.Wall,
        ModelKind.Ground => FloorLayer.Ground,
        _ => FloorLayer.None,
    };

    private static bool IsTranslucent(ModelRenderer m) => m.Tint.A < 0.999f || m.Spec.Kind == ModelKind.CellHighlight;

    private void DrawOpaque(IReadOnlyList<ModelRenderer> models, FloorLayer layer)
    {
        for (int i = 0; i < models.Count; i++)
        {
            var m = models[i];
            if (m.Visible && !IsTranslucent(m) && LayerOf(m.Spec.Kind) == layer) DrawModel(m);
        }
    }

    private void DrawModel(ModelRenderer m)
    {
        var t = m.Transform;
        var rot = t.Rotation;
        if (m.SpinAngle != 0f) rot *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, m.SpinAngle * MathF.PI / 180f);
        var scale = t.LossyScale * m.ModelScale;
        var mesh = MeshFor(m.Spec, SeenSmall(m.Spec, t.Position, scale));
        var matrix = Coords.Model(t.Position, rot, scale);
        SetColor(m.Tint);
        var flash = m.FlashAmount;
        var fc = m.FlashColor;
        SetFlash(flash > 0f ? new Vector4(fc.R, fc.G, fc.B, flash) : Vector4.Zero);
        SetUnlit(m.Spec.Kind is ModelKind.CellHighlight or ModelKind.Marker);
        DrawMesh(mesh, _material, matrix);
        DrawCalls++;
    }

    // Spinners and coins only: they are the many models of a battle, and their coarser meshes
    // keep the full ones' reach (a gift's tilted bows would lose some of theirs).
    private bool SeenSmall(ModelSpec spec, Vector3 position, Vector3 scale)
    {
        if (spec.Kind is not (ModelKind.Spinner or ModelKind.Coin)) return false;
        float radius = ModelDesigns.ShadowRadius(spec) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        if (radius <= 0f) return false;
        float distance = Vector3.Distance(position, _eye);
        return radius * _pixelsPerUnitAtOne < LowDetailBelowPixels * distance;
    }

    private Mesh MeshFor(ModelSpec spec, bool low = false)
    {
        if (_meshes.TryGetValue((spec, low), out var mesh)) return mesh;
        var b = new MeshBuilder { Detail = low ? LowDetail : 1f };
        ModelDesigns.Build(b, spec);
        mesh = b.Upload();
        _meshes[(spec, low)] = mesh;
        return mesh;
    }

    /// <summary>One model lit like the scene but without fog, for pictures drawn outside the scene (icons, models in panels); inside BeginMode3D.</summary>
    internal void DrawSingle(RenderState look, Vector3 viewPos, ModelSpec spec, Matrix4x4 matrix, EColor tint)
    {
        SetUniforms(look, viewPos);
        SetShaderValue(_shader, _locFogOn, 0, ShaderUniformDataType.Int);
        SetFlash(Vector4.Zero);
        SetUnlit(false);
        SetColor(tint);
        DrawMesh(MeshFor(spec), _material, matrix);
    }

    private void DrawShadow(ModelRenderer m, float ground)
    {
        float radius = m.ShadowRadius > 0f ? m.ShadowRadius : ModelDesigns.ShadowRadius(m.Spec);
        if (radius <= 0f) return;
        var p = m.Transform.Position;
        float height = p.Y - ground;
        if (height < -0.5f) return;
        var s = m.Transform.LossyScale * m.ModelScale;
        radius *= MathF.Max(s.X, s.Z);
        // Lifted units cast a fainter, wider shadow.
        float fade = Math.Clamp(1f - (height - 2.35f) / 12f, 0.15f, 1f);
        var matrix = Coords.Model(new Vector3(p.X, ground + 0.1f, p.Z), System.Numerics.Quaternion.Identity, new Vector3(radius * (2f - fade), 1f, radius * (2f - fade)));
        SetColor(new EColor(0f, 0f, 0.05f, 0.38f * fade));
        SetFlash(Vector4.Zero);
        SetUnlit(true);
        DrawMesh(_disc, _material, matrix);
        DrawCalls++;
    }

    // Particles are many, small and unlit: each is put into raylib's vertex batch already
    // transformed, so a frame's particles cost a draw call or two rather than one each.
    private void DrawParticles(GameRuntime runtime)
    {
        var emitters = ParticleEmitter.Active(runtime);
        bool any = false;
        for (int e = 0; e < emitters.Count; e++)
        {
            var em = emitters[e];
            var shape = em.Style.Shape;
            var mesh = shape == ParticleShape.Circle ? _sphere : _cube;
            var ps = em.Particles;
            for (int i = 0; i < ps.Length; i++)
            {
                ref readonly var p = ref ps[i];
                float size = em.SizeOf(p);
                var c = em.ColorOf(p);
                if (c.A <= 0.01f || size <= 0f) continue;
                Vector3 scale = shape switch
                {
                    ParticleShape.Spark => new Vector3(size * 0.35f, size * 0.35f, size * 2.2f),
                    ParticleShape.Coin => new Vector3(size, size, size * 0.25f),
                    ParticleShape.Circle => new Vector3(size * 0.5f),
                    _ => new Vector3(size, size, size * 0.2f),
                };
                var rot = shape == ParticleShape.Spark && p.Velocity.LengthSquared() > 1e-4f
                    ? MathUtil.LookRotation(p.Velocity, Vector3.UnitY)
                    : Quaternion.CreateFromYawPitchRoll(p.Rotation * 0.0174533f, p.Rotation * 0.0123f, 0f);
                if (!any)
                {
                    any = true;
                    DrawCalls++;
                }
                Emit(mesh, Coords.ModelNumerics(p.Position, rot, scale), ToRl(c));
            }
        }
        // Drawn now, while depth writes are still off for them.
        if (any) Rlgl.DrawRenderBatchActive();
    }

    private static void Emit(Mesh mesh, Matrix4x4 model, RColor color)
    {
        int count = mesh.TriangleCount * 3;
        // A full batch is drawn and a fresh one begun (in triangle mode again) before it overflows.
        Rlgl.CheckRenderBatchLimit(count);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        float* v = mesh.Vertices;
        ushort* idx = mesh.Indices;
        for (int k = 0; k < count; k++)
        {
            int i = idx != null ? idx[k] : k;
            var w = Vector3.Transform(new Vector3(v[i * 3], v[i * 3 + 1], v[i * 3 + 2]), model);
            Rlgl.Vertex3f(w.X, w.Y, w.Z);
        }
        Rlgl.End();
    }

    // Most models draw with no flash and lit: a uniform is sent only when it changes.
    private void SetFlash(Vector4 flash)
    {
        if (flash == _lastFlash) return;
        _lastFlash = flash;
        SetShaderValue(_shader, _locFlash, flash, ShaderUniformDataType.Vec4);
    }

    private void SetUnlit(bool unlit)
    {
        int value = unlit ? 1 : 0;
        if (value == _lastUnlit) return;
        _lastUnlit = value;
        SetShaderValue(_shader, _locUnlit, value, ShaderUniformDataType.Int);
    }

    private void SetColor(EColor c)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(c);
    }

    private void SetUniforms(RenderState look, Vector3 viewPos)
    {
        var ld = Coords.Direction(Vector3.Normalize(look.LightDirection));
        SetShaderValue(_shader, _locLightDir, ld, ShaderUniformDataType.Vec3);
        var lc = look.LightColor;
        SetShaderValue(_shader, _locLightColor, new Vector3(lc.R, lc.G, lc.B), ShaderUniformDataType.Vec3);
        var am = look.AmbientColor;
        SetShaderValue(_shader, _locAmbient, new Vector3(am.R, am.G, am.B), ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _locViewPos, viewPos, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _locFogOn, look.Fog ? 1 : 0, ShaderUniformDataType.Int);
        var fc = look.FogColor;
        SetShaderValue(_shader, _locFogColor, new Vector3(fc.R, fc.G, fc.B), ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _locFogRange, new Vector2(look.FogStart, look.FogEnd), ShaderUniformDataType.Vec2);
    }

    public static RColor ToRl(EColor c) => new((byte)Math.Clamp((int)(c.R * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.G * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.B * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.A * 255f + 0.5f), 0, 255));

    public void Dispose()
    {
        foreach (var m in _meshes.Values) UnloadMesh(m);
        _meshes.Clear();
        UnloadMesh(_disc);
        UnloadMesh(_cube);
        UnloadMesh(_sphere);
        UnloadShader(_shader);
    }
}
