/*
 * Draws a fixed, animated scene and reports how long its frames took. Main picks the mode from the
 * arguments, opens the window, hands over to Run and prints what Summary makes of the returned
 * frame times. Run needs the open window, because its shader and meshes live in the window's GL
 * context, and it unloads them before Main closes it. Motion depends on the frame number alone, so
 * equal frame counts draw the same scene however fast the machine is.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace GyroArena.RaylibReference;

/// <summary>
/// What the game's window would cost with nothing of ours in the way: a 540 × 960 window drawing a
/// battle-like frame straight from Raylib-cs — 33 lit meshes (30 spinners of the battle, a chest
/// and two more), a ground and four walls, blob shadows, 60 particles, a health bar per unit and a
/// HUD of panels and texts — uncapped. It prints the same figures as the game's windowed summary.
///   reference [frames=600] [--shot FILE]   draws that many frames and prints "frames N, fps A avg, P p5"
///   reference --startup      opens the window, draws one frame and exits (start-up reference)
///   reference --hello        prints a line and exits without a window (process start-up reference)
/// </summary>
public static class Program
{
    /// <summary>
    /// raylib looks up mvp, matModel and matNormal by these names and fills them for each mesh
    /// drawn, so they cannot be renamed freely. The normal is transformed with w = 0, which leaves
    /// translation out.
    /// </summary>
    private const string Vs = @"#version 330
in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;
uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
out vec3 fragPosition;
out vec3 fragNormal;
void main() {
    fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
    fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}";

    /// <summary>
    /// lightDir is the way the light travels, hence the minus sign, and must have unit length. A
    /// surface facing the light gets 0.45 + 0.75 = 1.2 times its colour before highlight and rim
    /// are added. Normals of back faces are flipped so that both sides are lit, and alpha passes
    /// through for the translucent shadows.
    /// </summary>
    private const string Fs = @"#version 330
in vec3 fragPosition;
in vec3 fragNormal;
uniform vec4 colDiffuse;
uniform vec3 lightDir;
uniform vec3 viewPos;
out vec4 finalColor;
void main() {
    vec3 n = normalize(fragNormal);
    if (!gl_FrontFacing) n = -n;
    vec3 v = normalize(viewPos - fragPosition);
    float d = max(dot(n, -lightDir), 0.0);
    float spec = pow(max(dot(reflect(lightDir, n), v), 0.0), 24.0) * 0.35;
    float rim = pow(1.0 - max(dot(n, v), 0.0), 3.0) * 0.18;
    finalColor = vec4(colDiffuse.rgb * (vec3(0.45) + vec3(0.75) * d) + vec3(spec + rim), colDiffuse.a);
}";

    /// <summary>
    /// Returns 0 on success and 2 when there is no display. The "--hello" mode is handled first, so
    /// it works without one.
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Contains("--hello"))
        {
            Console.WriteLine("hello");
            return 0;
        }
        bool startup = args.Contains("--startup");
        // The frame count counts only as the first argument and only when positive: "300 --shot
        // a.png" draws 300 frames, while "--shot a.png" or "0" falls back to 600.
        int frames = startup ? 1 : args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out int f) && f > 0 ? f : 600;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("reference: no display; run under xvfb-run -a");
            return 2;
        }
        // Keeps raylib's informational log lines out of the output that carries the summary.
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(540, 960, "reference");
        int shotAt = Array.IndexOf(args, "--shot");
        // When "--shot" comes last with no file after it, the path is null and no picture is
        // taken.
        var times = Run(frames, shotAt >= 0 && shotAt + 1 < args.Length ? args[shotAt + 1] : null);
        CloseWindow();
        if (!startup) Console.WriteLine(Summary(times));
        return 0;
    }

    private static List<float> Run(int frames, string? shot)
    {
        var shader = LoadShaderFromMemory(Vs, Fs);
        var material = LoadMaterialDefault();
        material.Shader = shader;
        int locLight = GetShaderLocation(shader, "lightDir");
        int locView = GetShaderLocation(shader, "viewPos");
        var spinner = GenMeshCylinder(2.3f, 1.2f, 32);
        var hub = GenMeshCone(1.2f, 1.6f, 24);
        var box = GenMeshCube(1f, 1f, 1f);
        var disc = GenMeshCylinder(1f, 0.02f, 24);
        var camera = new Camera3D(new Vector3(0, 88, -66), new Vector3(0, 0, -2), Vector3.UnitY, 40f, CameraProjection.Perspective);
        // Light and camera never move, so both uniforms are set once, before the loop.
        SetShaderValue(shader, locLight, Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f)), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, locView, camera.Position, ShaderUniformDataType.Vec3);
        var times = new List<float>(frames);
        // Taken after loading, so setup is not counted, though the first sample does hold the
        // whole first frame.
        long last = Stopwatch.GetTimestamp();
        float t = 0f;
        for (int frame = 0; frame < frames && !WindowShouldClose(); frame++)
        {
            // A fixed step instead of real time: frame 60 shows the scene at about one second on
            // any machine.
            t += 1f / 60f;
            BeginDrawing();
            ClearBackground(new Color(120, 160, 120, 255));
            BeginMode3D(camera);
            // Matrices multiply in row-vector order, so the unit cube is scaled first and then
            // moved. The ground is 2 high and centred at -4.35, which puts its top at -3.35.
            Draw(material, box, Matrix4x4.CreateScale(40, 2, 54) * Matrix4x4.CreateTranslation(0, -4.35f, 0), new Color(150, 160, 190, 255));
            Draw(material, box, Matrix4x4.CreateScale(1, 10, 52) * Matrix4x4.CreateTranslation(18, 0, 0), new Color(190, 195, 235, 255));
            Draw(material, box, Matrix4x4.CreateScale(1, 10, 52) * Matrix4x4.CreateTranslation(-18, 0, 0), new Color(190, 195, 235, 255));
            Draw(material, box, Matrix4x4.CreateScale(36, 10, 1) * Matrix4x4.CreateTranslation(0, 0, 25), new Color(190, 195, 235, 255));
            Draw(material, box, Matrix4x4.CreateScale(36, 10, 1) * Matrix4x4.CreateTranslation(0, 0, -25), new Color(190, 195, 235, 255));
            for (int i = 0; i < 33; i++)
            {
                var p = Unit(i, t);
                // Spins at 12 radians per second of scene time, with i as a phase offset; coming
                // before the translation, it turns each unit about its own axis.
                var spin = Matrix4x4.CreateRotationY(t * 12f + i);
                Draw(material, i < 30 ? spinner : box, spin * Matrix4x4.CreateTranslation(p), i < 15 ? new Color(60, 120, 230, 255) : new Color(235, 140, 40, 255));
                if (i < 30) Draw(material, hub, spin * Matrix4x4.CreateTranslation(p + new Vector3(0, 1.2f, 0)), new Color(240, 240, 240, 255));
            }
            // Shadow discs are translucent and lie at one height, 0.1 above the ground. Without
            // depth writes, overlapping discs blend instead of hiding one another, while the depth
            // test still lets solid meshes cover them.
            Rlgl.DisableDepthMask();
            for (int i = 0; i < 33; i++)
                Draw(material, disc, Matrix4x4.CreateScale(2.8f, 1f, 2.8f) * Matrix4x4.CreateTranslation(Unit(i, t) with { Y = -3.25f }), new Color(0, 0, 12, 96));
            for (int i = 0; i < 60; i++)
            {
                // Sixty particles over thirty units: i and i + 30 circle the same unit, 1.5 to 3.1
                // above its position.
                var p = Unit(i % 30, t) + new Vector3(MathF.Sin(i * 1.7f + t * 3f) * 3f, 1.5f + (i % 5) * 0.4f, MathF.Cos(i * 2.3f + t * 3f) * 3f);
                DrawCube(p, 0.3f, 0.3f, 0.06f, new Color(255, 230, 120, 200));
            }
            Rlgl.EnableDepthMask();
            EndMode3D();
            for (int i = 0; i < 30; i++)
            {
                // Bars are drawn in screen pixels, so this follows EndMode3D and projects a point
                // 4 above each unit.
                var s = GetWorldToScreen(Unit(i, t) + new Vector3(0, 4f, 0), camera);
                DrawRectangle((int)s.X - 20, (int)s.Y, 40, 5, new Color(40, 40, 40, 200));
                DrawRectangle((int)s.X - 19, (int)s.Y + 1, 30, 3, new Color(80, 220, 90, 255));
            }
            DrawRectangleRounded(new Rectangle(12, 16, 150, 42), 0.5f, 10, new Color(40, 40, 40, 120));
            DrawCircle(34, 37, 18, new Color(255, 200, 40, 255));
            DrawText("144.7K", 64, 24, 26, new Color(255, 210, 70, 255));
            DrawRectangleRounded(new Rectangle(474, 14, 52, 48), 0.3f, 10, new Color(60, 100, 200, 255));
            DrawCircle(80, 120, 18, new Color(255, 170, 40, 255));
            DrawCircle(330, 120, 18, new Color(70, 110, 200, 255));
            DrawRectangleRounded(new Rectangle(105, 113, 200, 16), 0.5f, 10, new Color(60, 60, 60, 120));
            DrawText("2", 74, 108, 24, Color.White);
            DrawText("3", 324, 108, 24, Color.White);
            if (shot != null && frame == frames - 1)
            {
                // Shapes still waiting in raylib's batch must reach the framebuffer before it is
                // read, and the read must come before EndDrawing swaps buffers. The export falls
                // within the last frame's time.
                Rlgl.DrawRenderBatchActive();
                var image = LoadImageFromScreen();
                ExportImage(image, shot);
                UnloadImage(image);
            }
            EndDrawing();
            // Each sample runs from the end of one frame to the end of the next, so the samples
            // add up to the loop's whole duration.
            long now = Stopwatch.GetTimestamp();
            times.Add((float)Stopwatch.GetElapsedTime(last, now).TotalSeconds);
            last = now;
        }
        UnloadMesh(spinner);
        UnloadMesh(hub);
        UnloadMesh(box);
        UnloadMesh(disc);
        UnloadShader(shader);
        return times;
    }

    private static void Draw(Material material, Mesh mesh, Matrix4x4 world, Color color)
    {
        // Material is passed by value, but its maps sit behind a pointer, so this colour stays in
        // the shared material until the next Draw call sets its own.
        unsafe { material.Maps[(int)MaterialMapIndex.Albedo].Color = color; }
        // raylib takes its matrices column-major: the transpose of System.Numerics' row-vector form.
        DrawMesh(mesh, material, Matrix4x4.Transpose(world));
    }

    // Thirty units circling in two rows, as a battle's units chase each other.
    private static Vector3 Unit(int i, float t)
    {
        float row = i < 15 ? -8f : 8f;
        float a = t * 0.6f + i * 0.41f;
        // Within a row the remainders by 5 and 3 give fifteen units fifteen different cells, each
        // circled at radius 2. Unit 7 has column 2 * 7 - 14 = 0 and depth offset 1 * 5 - 5 = 0, so
        // it circles the point (0, -8).
        return new Vector3((i % 5) * 7f - 14f + MathF.Sin(a) * 2f, -2.1f, row + (i % 3) * 5f - 5f + MathF.Cos(a) * 2f);
    }

    /// <summary>
    /// The average is frames over total time, not a mean of per-frame rates. The p5 rate is one
    /// over the 95th-percentile frame time: with 600 samples that is index 570 of the sorted times.
    /// WholeRun parses this wording, so both must change together.
    /// </summary>
    private static string Summary(List<float> times)
    {
        if (times.Count == 0) return "frames 0";
        // The first frame pays for shader compilation and uploads, as the game's first does.
        double total = times.Sum(x => (double)x);
        var sorted = times.ToArray();
        Array.Sort(sorted);
        float p95 = sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.95))];
        return string.Create(CultureInfo.InvariantCulture, $"frames {times.Count}, fps {times.Count / total:F1} avg, {1.0 / p95:F1} p5");
    }
}
