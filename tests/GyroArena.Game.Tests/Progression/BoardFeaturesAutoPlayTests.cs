/*
 * Lets the built-in player play a run with gift boxes and bonus levels switched on, then reads its
 * text output to check that boxes, upgrades and bonus levels really occurred.
 */
using Xunit.Abstractions;

namespace GyroArena.Game.Tests.Progression;

public sealed class BoardFeaturesAutoPlayTests(ITestOutputHelper output)
{
    [Fact]
    public void The_built_in_player_opens_boxes_takes_upgrades_and_plays_bonus_levels()
    {
        using var f = new BattleFixture(3, remote: static r =>
        {
            r.enable_gift_box = true;
            r.enable_premium_gift_box = true;
            r.enable_bonus_level = true;
        });
        var text = new StringWriter();
        Assert.Equal(0, AutoPlayer.Run(f.Game.Game, 20, text));
        var lines = text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The totals stand on the last line. Empty entries were dropped in the split, so a
        // trailing newline is not mistaken for it, and [1-9] in the patterns makes a total of 0
        // fail.
        var summary = lines[^1];
        output.WriteLine(text.ToString());
        Assert.Matches(@"gift boxes opened [1-9]", summary);
        Assert.Matches(@"upgrades taken [1-9]", summary);
        Assert.Matches(@"bonus levels played [1-9]", summary);
        // Every level is decided by the battle, never by the player's time limit.
        Assert.DoesNotContain(lines, l => l.Contains("300.00 s", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("level 6: won", StringComparison.Ordinal) && l.EndsWith(", bonus", StringComparison.Ordinal));
    }
}
