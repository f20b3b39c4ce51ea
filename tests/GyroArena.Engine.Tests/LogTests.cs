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
