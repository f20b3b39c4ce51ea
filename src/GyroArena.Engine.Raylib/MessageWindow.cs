using System.Numerics;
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
    public static void Show(string title, string message, TimeSpan timeout, string? screenshotPath = null)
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
            var lines = Wrap(fonts.Regular, message, 26f, width - 60);
            var started = DateTime.UtcNow;
            for (int frame = 0; !WindowShouldClose(); frame++)
            {
                BeginDrawing();
                ClearBackground(new Raylib_cs.Color(40, 44, 52, 255));
                for (int i = 0; i < lines.Count; i++)
                    DrawTextEx(fonts.Regular, lines[i], new Vector2(30, 36 + i * 34), 26f, 0f, Raylib_cs.Color.RayWhite);
                DrawTextEx(fonts.Regular, "Press any key to close", new Vector2(30, height - 48), 20f, 0f, Raylib_cs.Color.Gray);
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

    private static List<string> Wrap(Font font, string text, float size, float width)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && MeasureTextEx(font, candidate, size, 0f).X > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            lines.Add(line);
        }
        return lines;
    }
}
