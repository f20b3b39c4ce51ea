namespace GyroArena.Desktop.Tests;

public class WindowTests
{
    private static readonly TimeSpan Generous = TimeSpan.FromMinutes(2);

    /// <summary>
    /// The shipped remote document with the missions off, as a URL: a player's second level points a
    /// hand at the mission button under its own mask, and these pictures are of the board without it.
    /// Every run of a folder is given it: a fetched document takes effect from the next start.
    /// </summary>
    internal static string WithoutMissions(TempFolder data)
    {
        var shipped = File.ReadAllText(System.IO.Path.Combine(AppContext.BaseDirectory, "content", "remote-config.json"));
        var doc = shipped.Replace("\"enable_missions\": true", "\"enable_missions\": false", StringComparison.Ordinal);
        Assert.NotEqual(shipped, doc);
        var path = System.IO.Path.Combine(data.Path, "no-missions.json");
        File.WriteAllText(path, doc);
        return new Uri(path).AbsoluteUri;
    }

    [DisplayFact]
    public void Screenshot_shows_the_scene_with_world_plus_x_on_the_right()
    {
        using var data = new TempFolder();
        // A player past the first level: the first run's tutorial would dim the board.
        var noMissions = WithoutMissions(data);
        var first = GameProcess.Run(false, Generous, "--headless", "--data-dir", data.Path, "--autoplay", "1", "--seed", "1", "--remote-config", noMissions);
        Assert.True(first.ExitCode == 0, $"exit {first.ExitCode}: {first.Stderr}");
        var shot = System.IO.Path.Combine(data.Path, "shot.png");
        // Past the splash: the game scene follows half a second after the remote document is read.
        var r = GameProcess.Run(true, Generous, "--data-dir", data.Path, "--screenshot", shot, "--frames", "120", "--test-marker", "--remote-config", noMissions);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        var img = PngImage.Load(shot);
        Assert.Equal((1080, 1920), (img.Width, img.Height));

        // Not blank: many distinct colours across the canvas.
        var colours = new HashSet<int>();
        for (int y = 0; y < img.Height; y += 16)
            for (int x = 0; x < img.Width; x += 16)
            {
                var (cr, cg, cb) = img.Pixel(x, y);
                colours.Add((cr >> 4) << 8 | (cg >> 4) << 4 | (cb >> 4));
            }
        // A blank or clear-only canvas has one or two; the game board without its screens has a few dozen.
        Assert.True(colours.Count > 20, $"only {colours.Count} colours: the canvas looks blank");

        // The marker is pure magenta and unlit; only it has that colour.
        int left = 0, right = 0;
        for (int y = 0; y < img.Height; y += 2)
            for (int x = 0; x < img.Width; x += 2)
            {
                var (cr, cg, cb) = img.Pixel(x, y);
                if (cr > 240 && cg < 20 && cb > 240)
                {
                    if (x >= img.Width / 2) right++;
                    else left++;
                }
            }
        Assert.True(right > 50, $"marker not found (left {left}, right {right})");
        Assert.Equal(0, left);
    }

    [DisplayFact]
    public void A_wide_window_gets_the_landscape_canvas()
    {
        using var data = new TempFolder();
        var shot = System.IO.Path.Combine(data.Path, "wide.png");
        var r = GameProcess.Run(true, Generous, "--data-dir", data.Path, "--window", "1600x900", "--screenshot", shot, "--frames", "120", "--remote-config", WithoutMissions(data));
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        var img = PngImage.Load(shot);
        // The canvas the window's shape chose, which fills the 16:9 window edge to edge.
        Assert.Equal((1920, 1080), (img.Width, img.Height));
    }

    [DisplayFact]
    public void The_working_folder_gets_no_files()
    {
        using var data = new TempFolder();
        using var work = new TempFolder();
        var before = Directory.GetFileSystemEntries(work.Path).Length;
        var cwd = Directory.GetCurrentDirectory();
        Directory.SetCurrentDirectory(work.Path);
        try
        {
            var r = GameProcess.Run(true, Generous, "--data-dir", data.Path, "--frames", "3");
            Assert.True(r.ExitCode == 0, r.Stderr);
        }
        finally
        {
            Directory.SetCurrentDirectory(cwd);
        }
        Assert.Equal(before, Directory.GetFileSystemEntries(work.Path).Length);
    }
}

public class TutorialWindowTests
{
    private static readonly TimeSpan Generous = TimeSpan.FromMinutes(2);

    private static double Brightness(PngImage img, int x0, int y0, int x1, int y1)
    {
        long sum = 0, n = 0;
        for (int y = y0; y < y1; y += 4)
            for (int x = x0; x < x1; x += 4)
            {
                var (r, g, b) = img.Pixel(x, y);
                sum += r + g + b;
                n++;
            }
        return sum / (3.0 * n);
    }

    [DisplayFact]
    public void A_first_run_dims_all_but_the_buy_button_and_a_later_run_shows_no_mask()
    {
        using var data = new TempFolder();
        var firstShot = System.IO.Path.Combine(data.Path, "first.png");
        var noMissions = WindowTests.WithoutMissions(data);
        var r = GameProcess.Run(true, Generous, "--data-dir", data.Path, "--screenshot", firstShot, "--frames", "120", "--remote-config", noMissions);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        // Play the tutorial through (one level), then look again.
        var played = GameProcess.Run(false, Generous, "--headless", "--data-dir", data.Path, "--autoplay", "1", "--seed", "1", "--remote-config", noMissions);
        Assert.True(played.ExitCode == 0, played.Stderr);
        var laterShot = System.IO.Path.Combine(data.Path, "later.png");
        r = GameProcess.Run(true, Generous, "--data-dir", data.Path, "--screenshot", laterShot, "--frames", "120", "--remote-config", noMissions);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");

        var first = PngImage.Load(firstShot);
        var later = PngImage.Load(laterShot);
        // The board's middle rows lie under the mask on the first run only.
        double boardFirst = Brightness(first, 200, 700, 880, 1100), boardLater = Brightness(later, 200, 700, 880, 1100);
        Assert.True(boardFirst < boardLater * 0.85, $"board brightness {boardFirst:F0} on the first run, {boardLater:F0} later");
        // The buy button (above the banner's strip) is the cut-out: as bright as without the mask.
        double buyFirst = Brightness(first, 80, 1510, 480, 1700), buyLater = Brightness(later, 80, 1510, 480, 1700);
        Assert.True(buyFirst > buyLater * 0.85, $"buy button brightness {buyFirst:F0} on the first run, {buyLater:F0} later");
    }
}
