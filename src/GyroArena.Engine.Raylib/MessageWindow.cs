using Raylib_cs;
using static Raylib_cs.Raylib;

namespace GyroArena.Engine.Raylib;

/// <summary>
/// A small window that says one thing and closes: by the player (a key, a click, the close
/// button) or after a few seconds. For what must be told before the game proper can open, where
/// a player who started the game from a menu would never see stderr.
/// </summary>
public static class MessageWindow
{
    /// <param name="hint">The line under the message that says how to close it, in the player's language.</param>
    public static void Show(string title, string message, TimeSpan timeout, string? screenshotPath = null, string hint = "Press any key to close")
    {
        if (!RaylibHost.DisplayAvailable()) return;
        const int width = 720, height = 220;
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(width, height, title);
        try
        {
            SetTargetFPS(30);
            SetExitKey(KeyboardKey.Null);
            using var fonts = new Fonts(Path.Combine(AppContext.BaseDirectory, "assets"));
            using var text = new TextPainter();
            var face = fonts.Regular;
            var lines = Wrap(face, message, 26f, width - 60);
            var hintGlyphs = face.Glyphs(hint);
            var started = DateTime.UtcNow;
            for (int frame = 0; !WindowShouldClose(); frame++)
            {
                BeginDrawing();
                ClearBackground(new Raylib_cs.Color(40, 44, 52, 255));
                for (int i = 0; i < lines.Count; i++)
                    text.Draw(face, lines[i], 30, 36 + i * 34, 26f, Raylib_cs.Color.RayWhite);
                text.Draw(face, hintGlyphs, 30, height - 48, 20f, Raylib_cs.Color.Gray);
                text.End();
                EndDrawing();
                if (frame == 2 && screenshotPath != null)
                {
                    var image = LoadImageFromScreen();
                    ExportImage(image, screenshotPath);
                    UnloadImage(image);
                    break;
                }
                if (GetKeyPressed() != 0 || IsMouseButtonPressed(MouseButton.Left) || DateTime.UtcNow - started > timeout) break;
            }
        }
        finally
        {
            CloseWindow();
        }
    }

    private static List<int[]> Wrap(DistanceFieldFace face, string text, float size, float width)
    {
        var lines = new List<int[]>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && face.Width(candidate) * size > width)
                {
                    lines.Add(face.Glyphs(line));
                    line = word;
                }
                else line = candidate;
            }
            lines.Add(face.Glyphs(line));
        }
        return lines;
    }
}
