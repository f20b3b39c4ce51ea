namespace GyroArena.Desktop.Tests;

public class WindowTests
{
    private static readonly TimeSpan Generous = TimeSpan.FromMinutes(2);

    [DisplayFact]
    public void Screenshot_shows_the_scene_with_world_plus_x_on_the_right()
    {
        using var data = new TempFolder();
        var shot = System.IO.Path.Combine(data.Path, "shot.png");
        // Past the splash: the game scene follows half a second after the remote document is read.
        var r = GameProcess.Run(true, Generous, "--data-dir", data.Path, "--screenshot", shot, "--frames", "120", "--test-marker");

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
