using GyroArena.Engine;

namespace GyroArena.Engine.Tests;

public class LogTests
{
    [Theory]
    [InlineData("plain text", "plain text")]
    [InlineData("name\r\nERR forged line", "name\\r\n    ERR forged line")]
    [InlineData("tab\there", "tab\\there")]
    [InlineData("bell\u0007", "bell\\u0007")]
    public void Control_characters_are_escaped_and_no_line_can_be_forged(string input, string expected)
    {
        Assert.Equal(expected, Log.Escape(input));
    }
}

public class DataFolderDisplayTests
{
    private static readonly string Home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile).TrimEnd(Path.DirectorySeparatorChar);

    // The account name stays out of shared logs, but only a path really inside home is shortened.
    [Theory]
    [InlineData("", "~")]
    [InlineData("/.local/share/GyroArena", "~/.local/share/GyroArena")]
    [InlineData("x/data", null)]
    public void A_path_under_home_is_shown_from_tilde(string rest, string? expected)
    {
        if (Home.Length <= 1) return; // no home folder to hide
        string path = Home + rest;
        Assert.Equal(expected ?? path, DataFolder.ForDisplay(path));
    }
}
