using GyroArena.Engine;

namespace GyroArena.Game.Tests.UI;

public sealed class RateUsAutoPlayTests
{
    [Fact]
    public void The_rate_us_picture_is_taken_over_a_level_end_screen_that_has_finished_fading_in()
    {
        using var f = new BattleFixture(1);
        var player = AutoPlayer.Prepare(f.Game.Game, 6, new StringWriter());
        var runtime = f.Game.Game.Runtime;
        var alphas = new List<float>();
        runtime.Tick(AutoPlayer.Frame);
        using (var steps = player.Steps())
        {
            while (steps.MoveNext())
            {
                if (steps.Current == RateUsAnswer.Screen)
                    alphas.Add(EngineObject.FindObjectOfType<LevelEndScreen>()!.CanvasGroup!.Alpha);
                runtime.Tick(AutoPlayer.Frame);
            }
        }
        Assert.Equal(0, player.ExitCode);
        Assert.Equal([1f], alphas);
    }
}
