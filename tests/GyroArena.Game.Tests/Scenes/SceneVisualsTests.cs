/*
 * Checks that the scenes show what the game state says: which model a content key names, what is
 * drawn on the board before and after a match starts, and how a one-off effect ends. The board
 * test runs in the order of a battle, with the grid first, then MatchStarted, the walls and the
 * end of the camera's pan. Its camera checks rely on the two seconds given to that pan.
 */
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Tests.Scenes;

public sealed class SceneVisualsTests
{
    /// <summary>
    /// A trailing _b asks for the new look of a numbered spinner; a prefix without its number, an
    /// unknown prefix and an empty key have no model and give null.
    /// </summary>
    public static readonly TheoryData<string, ModelSpec?> Keys = new()
    {
        { "hero_1", ModelSpec.Spinner(1, Team.Player) },
        { "hero_24_b", ModelSpec.Spinner(24, Team.Player, newLook: true) },
        { "enemy_7", ModelSpec.Spinner(7, Team.Enemy) },
        { "enemy_12_b", ModelSpec.Spinner(12, Team.Enemy, newLook: true) },
        { "special_thor", ModelSpec.SpecialSpinner() },
        { "chest_b", ModelSpec.Of(ModelKind.Chest) },
        { "hero_", null },
        { "villain_3", null },
        { "", null },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Content_keys_name_their_models(string key, ModelSpec? expected) => Assert.Equal(expected, ModelKeys.SpecFor(key));

    [Fact]
    public void Units_on_the_board_are_drawn_and_the_grid_and_walls_follow_the_battle()
    {
        using var f = new BoardFixture(seed: BoardFixture.WithBoard(("HLevel3", 2, 0)));
        var hero = f.Board.UnitAt(2, 0)!;
        var model = hero.GetComponentInChildren<ModelRenderer>();
        Assert.NotNull(model);
        Assert.Equal(ModelSpec.Spinner(3, Team.Player), model!.Spec);
        Assert.Contains(f.Board.MonstersInMatch, m => m.GetComponentInChildren<ModelRenderer>()?.Spec.Team == Team.Enemy);
        Assert.True(f.Board.GridPlane!.ActiveSelf);
        Assert.False(f.Board.Walls!.ActiveSelf);

        f.Gm.MatchStarted();
        f.Frames(2);
        Assert.False(f.Board.GridPlane.ActiveSelf);
        Assert.True(f.Board.Walls.ActiveSelf);
        Assert.True(f.Board.Walls.GetComponentsInChildren<ModelRenderer>().Count >= 4);
        // The pan ends on the battle view: its place, its tilt and its lens.
        f.Seconds(2f);
        var view = f.Gm.GameIndex != 1 && f.Game.Remote.enable_booster ? f.Board.CameraEndPosWithBooster! : f.Board.CameraEndPosWithoutBooster!;
        var cam = Camera.Main!;
        // Hits may be shaking the camera around that mark at this instant.
        Assert.InRange(Vector3.Distance(view.Position, cam.Transform.Position), 0f, f.Gm.GameplayConfigs.Shake_Magnitude + 1e-3f);
        // A dot product near 1 means nearly the same rotation: 0.9999 allows about 1.6 degrees
        // between them.
        Assert.True(Quaternion.Dot(view.Rotation, cam.Transform.Rotation) > 0.9999f);
        Assert.Equal(BattleFraming.FieldOfView, cam.FieldOfView, 3);
        // From that far back the near plane moves out (a fine depth buffer), yet stays short of the near wall.
        float nearWall = cam.WorldToScreenPoint(new Vector3(0f, BattleFraming.RimTop, -BattleFraming.OuterHalfDepth)).Z;
        Assert.InRange(cam.NearClip, 0.25f * nearWall, 0.75f * nearWall);
    }

    [Fact]
    public void An_effect_is_a_particle_burst_that_removes_itself_when_spent()
    {
        using var f = new BoardFixture();
        // Instantiated directly and not through EffectPool, so the spent effect is destroyed and
        // not merely made inactive.
        var effect = EngineObject.Instantiate(f.Gm.GameplayConfigs.Mergeparticle!, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        Assert.True(effect.GetComponent<ParticleEmitter>()!.AliveCount > 0);
        f.Seconds(3f);
        Assert.True(effect.IsDestroyed);
    }
}
