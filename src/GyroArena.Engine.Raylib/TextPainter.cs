using Raylib_cs;
using static Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace GyroArena.Engine.Raylib;

/// <summary>
/// Draws runs of glyphs from a <see cref="DistanceFieldFace"/> through raylib's batch with a small
/// shader: the outline is the run drawn once with the glyphs' edge moved outwards, then the fill
/// over it. A software rasteriser pays for every pixel of every quad, so each quad is trimmed to
/// what its pass can cover. Texts drawn one after another share the shader without a switch
/// between them; <see cref="End"/> goes back to raylib's own before anything else is drawn.
/// </summary>
internal sealed class TextPainter : IDisposable
{
    // How far a pass moves the edge outwards rides on the quads' first texture coordinate, in whole
    // units of a quarter pixel, so texts with and without an outline need no uniform between them.
    private const float StepsPerPixel = 4f;

    private const string VertexShader = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;
uniform mat4 mvp;
out vec2 fragTexCoord;
out vec4 fragColor;
void main() {
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}";

    private static readonly string FragmentShader = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
out vec4 finalColor;
void main() {
    float steps = floor(fragTexCoord.x);
    vec2 texels = vec2(textureSize(texture0, 0));
    float perPixel = 0.5 * (length(dFdx(fragTexCoord) * texels) + length(dFdy(fragTexCoord) * texels));
    float value = texture(texture0, vec2(fragTexCoord.x - steps, fragTexCoord.y)).r;
    float outside = (SPREAD - value * (SPREAD + INSIDE)) / max(perPixel, 0.0001);
    float cover = clamp(0.5 + steps / STEPS - outside, 0.0, 1.0);
    finalColor = vec4(fragColor.rgb, fragColor.a * cover);
}".Replace("SPREAD", $"{GlyphDistanceField.Spread}.0").Replace("INSIDE", $"{GlyphDistanceField.Inside}.0").Replace("STEPS", FormattableString.Invariant($"{StepsPerPixel:0.0}"));

    private readonly Shader _shader;
    private bool _active;

    public TextPainter() => _shader = LoadShaderFromMemory(VertexShader, FragmentShader);

    /// <summary>Pixels per unit of the coordinates drawn in (the UI's zoom onto its target).</summary>
    public float PixelsPerUnit { get; set; } = 1f;

    /// <summary>Back to raylib's own shader, for drawing anything but text.</summary>
    public void End()
    {
        if (!_active) return;
        EndShaderMode();
        _active = false;
    }

    /// <summary>
    /// Draws <paramref name="glyphs"/> with the line's top-left at (<paramref name="x"/>,
    /// <paramref name="y"/>), <paramref name="size"/> units to the em; with an outline
    /// <paramref name="outline"/> units wide first when that and its colour's alpha are above zero.
    /// </summary>
    public void Draw(DistanceFieldFace face, ReadOnlySpan<int> glyphs, float x, float y, float size, RColor color, float outline = 0f, RColor outlineColor = default)
    {
        if (glyphs.Length == 0 || size <= 0f) return;
        if (!_active)
        {
            BeginShaderMode(_shader);
            _active = true;
        }
        float pixelsPerTexel = size * PixelsPerUnit / face.TexelsPerEm;
        if (outline > 0f && outlineColor.A > 0)
        {
            // Moved out no further than the field reaches, less the pixel its edge is smoothed over.
            float grow = MathF.Min(outline * PixelsPerUnit, (GlyphDistanceField.Spread - 1f) * pixelsPerTexel - 1f);
            if (grow > 0f) Pass(face, glyphs, x, y, size, outlineColor, MathF.Round(grow * StepsPerPixel), pixelsPerTexel);
        }
        Pass(face, glyphs, x, y, size, color, 0f, pixelsPerTexel);
    }

    private static void Pass(DistanceFieldFace face, ReadOnlySpan<int> glyphs, float x, float y, float size, RColor color, float steps, float pixelsPerTexel)
    {
        // Each quad reaches a pixel past the moved edge, the rest of the field's margin is left out.
        float reach = MathF.Min(GlyphDistanceField.Spread, (steps / StepsPerPixel + 1f) / pixelsPerTexel);
        float inset = GlyphDistanceField.Spread - reach;
        float unitsPerTexel = size / face.TexelsPerEm;
        float tw = face.AtlasPixelsWide, th = face.AtlasPixelsHigh;
        Rlgl.CheckRenderBatchLimit(4 * glyphs.Length);
        Rlgl.SetTexture(face.Atlas.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        foreach (int index in glyphs)
        {
            ref readonly var g = ref face[index];
            if (g.Visible)
            {
                float x0 = x + g.Left * size + inset * unitsPerTexel, y0 = y + g.Top * size + inset * unitsPerTexel;
                float x1 = x + (g.Left + g.Width) * size - inset * unitsPerTexel, y1 = y + (g.Top + g.Height) * size - inset * unitsPerTexel;
                float u0 = (g.AtlasX + inset) / tw + steps, u1 = (g.AtlasX + g.AtlasWidth - inset) / tw + steps;
                float v0 = (g.AtlasY + inset) / th, v1 = (g.AtlasY + g.AtlasHeight - inset) / th;
                Rlgl.TexCoord2f(u0, v0);
                Rlgl.Vertex2f(x0, y0);
                Rlgl.TexCoord2f(u0, v1);
                Rlgl.Vertex2f(x0, y1);
                Rlgl.TexCoord2f(u1, v1);
                Rlgl.Vertex2f(x1, y1);
                Rlgl.TexCoord2f(u1, v0);
                Rlgl.Vertex2f(x1, y0);
            }
            x += g.Advance * size;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Dispose() => UnloadShader(_shader);
}
