/*
 * Checks how the features a game lists are assembled into auto-play answers and HUD parts. Small
 * private features register named answers under ranks, so the merged order can be read back from
 * the names. The HUD tests build a screen and look at its parts, their shared canvas and the error
 * for a part that no listed feature brings.
 */
using GyroArena.Engine;

namespace GyroArena.Game.Tests.Scenes;

public sealed class FeatureRegistrationTests
{
    private sealed class Named(string name) : IAutoPlayAnswer
    {
        public string Name { get; } = name;

        public IEnumerator<string?>? Answer(AutoPlayContext context) => null;
    }

    private sealed class Answers(params (int Rank, string Name)[] answers) : IGameFeature
    {
        public void AddTo(GameBuilder game)
        {
            // The factory makes a new Named at each call, and Named keeps reference equality, so
            // answers from two runs can be told apart.
            foreach (var (rank, name) in answers) game.AddAnswer(rank, () => new Named(name));
        }
    }

    [Fact]
    public void Answers_are_asked_by_rank_whichever_feature_brings_them_and_equal_ranks_keep_the_features_order()
    {
        // Rank 30 comes from two features: a30 must stay ahead of b30 because its feature is
        // listed first, while c5 leads though its feature is last.
        var features = new GameFeatures([new Answers((30, "a30"), (10, "a10")), new Answers((20, "b20"), (30, "b30")), new Answers((5, "c5"))]);

        var first = features.CreateAnswers();

        Assert.Equal(["c5", "a10", "b20", "a30", "b30"], first.Select(a => ((Named)a).Name));
        // Each run gets its own answers, whose state a run before must not carry over.
        Assert.DoesNotContain(features.CreateAnswers(), first.Contains);
    }

    [Fact]
    public void Each_hud_gets_fresh_parts_and_the_parts_sharing_a_layer_build_into_one_canvas()
    {
        using var f = new UI.ScreenFixture();
        var hud = f.Hud();

        Assert.DoesNotContain(GameSystems.Of(f.Runtime).Features.CreateHudParts(), hud.Parts.Contains);
        var shared = EngineObject.FindObjectsOfType<Canvas>().Where(c => c.GameObject.Name == HudBuilder.ProgressionCanvas).ToArray();
        var canvas = Assert.Single(shared);
        // The upgrade, bonus-level and collection parts all put their panels on it.
        Assert.Equal(["UpgradeSpinner", "BonusLevelOffer", "PreviewPanel", "SpinnerCollection"], canvas.Transform.Children.Select(c => c.GameObject.Name));
    }

    [Fact]
    public void Asking_the_hud_for_a_part_of_a_feature_the_game_does_not_list_names_the_fix()
    {
        using var f = new UI.ScreenFixture();
        var hud = f.Hud();

        var e = Assert.Throws<InvalidOperationException>(hud.Part<Unlisted>);

        Assert.Contains("Unlisted", e.Message, StringComparison.Ordinal);
        Assert.Contains("not listed", e.Message, StringComparison.Ordinal);
    }

    private sealed class Unlisted : HudPart;
}
