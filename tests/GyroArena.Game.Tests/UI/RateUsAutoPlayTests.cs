/*
 * Lets the auto player run a game and, whenever its step is the rating question, notes the game
 * index, whether the level-end screen is visible and which panel is on top.
 */
using GyroArena.Engine;

namespace GyroArena.Game.Tests.UI;

public sealed class RateUsAutoPlayTests
{
    [Fact]
    public void The_rating_question_comes_once_on_the_board_after_its_level_alone_on_screen()
    {
        using var f = new BattleFixture(1);
        var player = AutoPlayer.Prepare(f.Game.Game, 24, new StringWriter());
        var runtime = f.Game.Game.Runtime;
        var seen = new List<(int Level, bool LevelEnd, string? Top)>();
        runtime.Tick(AutoPlayer.Frame);
        using (var steps = player.Steps())
        {
            while (steps.MoveNext())
            {
                if (steps.Current == RateUsAnswer.Screen)
                    seen.Add((f.Game.Game.GameManager!.GameIndex, EngineObject.FindObjectOfType<LevelEndScreen>() is { GameObject.ActiveInHierarchy: true }, f.Game.Game.Panels?.Top?.Name));
                runtime.Tick(AutoPlayer.Frame);
            }
        }
        Assert.Equal(0, player.ExitCode);
        int start = f.Game.Game.Tuning.StartLevel;
        // Comparing the whole list checks the count as well: a second showing would add an entry
        // and fail.
        Assert.Equal([(start, false, "RateView")], seen);
    }
}
