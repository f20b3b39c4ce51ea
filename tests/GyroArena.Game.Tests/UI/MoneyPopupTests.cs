using System.Globalization;
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Tests.UI;

public sealed class MoneyPopupTests
{
    [Fact]
    public void Amounts_close_in_place_and_time_join_one_label_and_a_later_one_is_lifted_over_it()
    {
        using var game = new GameFixture();
        var made = new List<GameObject>();
        GameObject Take()
        {
            var go = EngineObject.Instantiate(HudBuilder.MoneyTextTemplate);
            made.Add(go);
            return go;
        }
        var at = new Vector3(0f, 13f, 0f);
        MoneyLabel.Show(game.Game, at, 4000f, Take);
        game.Frames(6);
        MoneyLabel.Show(game.Game, at + new Vector3(1f, 0f, 0f), 12000f, Take);
        Assert.Single(made);
        Assert.Equal(GameUtility.SimpleMoneyText(16000, CultureInfo.InvariantCulture), made[0].GetComponent<MoneyLabel>()!.MoneyText!.Text);

        // Past the merge window the first label is still rising: a new amount gets its own, above it.
        game.Frames(30);
        MoneyLabel.Show(game.Game, at, 4000f, Take);
        Assert.Equal(2, made.Count);
        Assert.True(made[0].ActiveSelf);
        Assert.Equal(at.Y + MoneyLabel.StackStep, made[1].GetComponent<MoneyLabel>()!.Follower!.WorldPoint.Y, 3);

        // Far away is never merged.
        MoneyLabel.Show(game.Game, at + new Vector3(20f, 0f, 0f), 4000f, Take);
        Assert.Equal(3, made.Count);
        // The labels were gathered into the game's one list; none stays in it to keep its scene alive.
        Assert.Empty(game.Game.MoneyTexts.Rising);
        game.Frames(60);
        Assert.All(made, m => Assert.False(m.ActiveSelf));
    }
}
