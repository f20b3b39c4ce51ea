/*
 * Checks the automatic player through the text it writes, one line per level and a closing
 * summary. Play runs it whole through AutoPlayer.Run; the other tests take a player from Prepare
 * and drive its Steps themselves, ticking the runtime once before the first step and once after
 * each, so that they can count or act between frames.
 */
using GyroArena.Engine;

namespace GyroArena.Game.Tests.Battle;

public sealed class AutoPlayerTests
{
    private static string[] Play(int levels, int seed)
    {
        using var f = new BattleFixture(seed);
        var text = new StringWriter();
        Assert.Equal(0, AutoPlayer.Run(f.Game.Game, levels, text));
        return text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    [Fact]
    public void Same_seed_gives_the_same_levels_and_the_run_advances()
    {
        var first = Play(3, 42);
        var second = Play(3, 42);
        // Three level lines and the summary.
        Assert.Equal(4, first.Length);
        Assert.StartsWith("level 1:", first[0]);
        Assert.StartsWith("summary: levels 3", first[^1]);
        // Wall seconds close the summary and are the only part allowed to differ.
        Assert.Equal(first[..^1], second[..^1]);
        Assert.Equal(first[^1][..first[^1].IndexOf(", wall", StringComparison.Ordinal)], second[^1][..second[^1].IndexOf(", wall", StringComparison.Ordinal)]);
        Assert.Contains("won", first[0]);
    }

    [Fact]
    public void A_hosts_figures_close_the_summary_line_after_the_wall_seconds()
    {
        using var f = new BattleFixture(7);
        var text = new StringWriter();
        var player = AutoPlayer.Prepare(f.Game.Game, 1, text);
        int frames = 0;
        // The lambda reads the captured variable when the summary is written, so the tail shows
        // the count reached by then. The pattern below rejects a count of 0.
        player.SummaryTail = () => $", frames {frames}";
        var runtime = f.Game.Game.Runtime;
        runtime.Tick(AutoPlayer.Frame);
        using var steps = player.Steps();
        while (steps.MoveNext())
        {
            runtime.Tick(AutoPlayer.Frame);
            frames++;
        }
        var summary = text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
        Assert.Matches(@"^summary: levels 1, .*, wall [0-9.]+ s, frames [1-9][0-9]*$", summary.TrimEnd());
    }

    [Fact]
    public void A_fight_press_refused_while_a_rewarded_ad_is_on_its_way_is_pressed_again_once_the_ad_is_answered()
    {
        using var f = new BattleFixture(7);
        var text = new StringWriter();
        var player = AutoPlayer.Prepare(f.Game.Game, 2, text);
        var runtime = f.Game.Game.Runtime;
        var outcomes = new List<RewardedAdOutcome>();
        runtime.Tick(AutoPlayer.Frame);
        using (var steps = player.Steps())
            while (steps.MoveNext())
            {
                // The last frame before Fight: an ad asked for now is still on its way when Fight is pressed.
                if (steps.Current == AutoPlayScreen.Arranging && player.ScreenLevel == 2 && outcomes.Count == 0)
                {
                    // The answer lands in outcomes, which then closes the condition above. The
                    // check for exactly one Rewarded entry at the end shows that one request was
                    // made and answered.
                    f.Game.Game.Ads.RequestRewardedAd("free_spinner", outcomes.Add);
                    Assert.True(f.Game.Game.Ads.IsRewardedAdInFlight);
                }
                runtime.Tick(AutoPlayer.Frame);
            }
        Assert.Equal(new[] { RewardedAdOutcome.Rewarded }, outcomes);
        var second = text.ToString().Split('\n').Single(l => l.StartsWith("level 2:", StringComparison.Ordinal));
        // A won line with its time shows that level 2 was fought to the end and did not hang on
        // the refused press.
        Assert.Matches(@"^level 2: won, [0-9]{1,2}\.[0-9]{2} s,", second);
    }
}
