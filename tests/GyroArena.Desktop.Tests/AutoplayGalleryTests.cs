/*
 * Plays two levels in a real window and checks the saved pictures, then repeats the run headless
 * with the same seed to show that drawing does not change the results. The pictures are judged by
 * sampled pixels, not against stored images.
 */
namespace GyroArena.Desktop.Tests;

public class AutoplayGalleryTests
{
    private static readonly TimeSpan Generous = TimeSpan.FromMinutes(3);

    /// <summary>
    /// Samples every 16th pixel each way and keeps the top four bits of each channel, so slight
    /// shading does not count as a new colour: (255, 128, 0) becomes 0xF80.
    /// </summary>
    private static int Colours(PngImage img)
    {
        var colours = new HashSet<int>();
        for (int y = 0; y < img.Height; y += 16)
            for (int x = 0; x < img.Width; x += 16)
            {
                var (r, g, b) = img.Pixel(x, y);
                colours.Add((r >> 4) << 8 | (g >> 4) << 4 | (b >> 4));
            }
        return colours.Count;
    }

    /// <summary>
    /// Expects `b` to be at least as large as `a`. A 1080 by 1920 picture gives 135 × 240 = 32400
    /// samples, so the limit of 1000 used below is about 3%.
    /// </summary>
    private static int Differing(PngImage a, PngImage b)
    {
        int n = 0;
        for (int y = 0; y < a.Height; y += 8)
            for (int x = 0; x < a.Width; x += 8)
                if (a.Pixel(x, y) != b.Pixel(x, y)) n++;
        return n;
    }

    [DisplayFact]
    public void The_window_run_saves_each_screen_and_plays_the_same_levels_as_headless()
    {
        using var data = new TempFolder();
        using var headlessData = new TempFolder();
        var gallery = System.IO.Path.Combine(data.Path, "gallery");
        var r = GameProcess.Run(true, Generous, "--data-dir", data.Path, "--autoplay", "2", "--seed", "5", "--screenshots", gallery);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");

        var arranging = PngImage.Load(System.IO.Path.Combine(gallery, "level-001-try1-arranging.png"));
        var battle = PngImage.Load(System.IO.Path.Combine(gallery, "level-001-try1-battle.png"));
        foreach (var img in new[] { arranging, battle })
        {
            Assert.Equal((1080, 1920), (img.Width, img.Height));
            Assert.True(Colours(img) > 20, "a gallery picture looks blank");
        }
        // The grid is gone and the walls are up in battle: the two screens must not be the same picture.
        Assert.True(Differing(arranging, battle) > 1000, "the battle screen looks like the arranging screen");
        Assert.True(File.Exists(System.IO.Path.Combine(gallery, "level-001-try1-victory.png")) || File.Exists(System.IO.Path.Combine(gallery, "level-001-try1-defeat.png")));

        // A separate data folder keeps the window run's saved progress out of this one.
        var h = GameProcess.Run(false, Generous, "--data-dir", headlessData.Path, "--headless", "--autoplay", "2", "--seed", "5");
        Assert.True(h.ExitCode == 0, h.Stderr);
        static string[] Levels(string stdout) => stdout.Split('\n').Where(l => l.StartsWith("level ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(2, Levels(h.Stdout).Length);
        Assert.Equal(Levels(h.Stdout), Levels(r.Stdout));
    }
}
