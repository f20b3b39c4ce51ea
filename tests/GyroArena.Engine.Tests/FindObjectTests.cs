using GyroArena.Engine;

namespace GyroArena.Engine.Tests;

/// <summary>
/// The search for an enabled component answers from what is enabled now: asked once before the
/// component exists, it must still see it later, and stop seeing it once it is off in any way.
/// </summary>
public class FindObjectTests
{
    private class Dialog : Component;

    private sealed class ConfirmDialog : Dialog;

    [Fact]
    public void A_kind_asked_about_early_follows_every_way_its_components_go_on_and_off()
    {
        using var f = new EngineFixture();
        Assert.Null(EngineObject.FindObjectOfType<Dialog>());

        var root = new GameObject("hud");
        var holder = new GameObject("slot");
        holder.Transform.SetParent(root.Transform);
        var dialog = holder.AddComponent<ConfirmDialog>(); // a subclass of the kind asked about
        Assert.Same(dialog, EngineObject.FindObjectOfType<Dialog>());
        Assert.Same(dialog, EngineObject.FindObjectOfType<ConfirmDialog>());

        root.SetActive(false);
        Assert.Null(EngineObject.FindObjectOfType<Dialog>());
        root.SetActive(true);
        Assert.Same(dialog, EngineObject.FindObjectOfType<Dialog>());

        dialog.Enabled = false;
        Assert.Null(EngineObject.FindObjectOfType<Dialog>());
        Assert.Empty(EngineObject.FindObjectsOfType<Dialog>());
        var second = new GameObject("other").AddComponent<Dialog>();
        dialog.Enabled = true;
        Assert.Equal(2, EngineObject.FindObjectsOfType<Dialog>().Count);

        EngineObject.Destroy(second.GameObject);
        f.Frames(1);
        Assert.Same(dialog, EngineObject.FindObjectOfType<Dialog>());
        EngineObject.Destroy(dialog);
        f.Frames(1);
        Assert.Null(EngineObject.FindObjectOfType<Dialog>());
    }

    [Fact]
    public void A_scene_change_leaves_only_the_surviving_components_to_find()
    {
        using var f = new EngineFixture();
        f.Runtime.AddScene("Start", _ => new GameObject("board").AddComponent<Dialog>());
        f.Runtime.AddScene("Main", _ => { });
        f.Runtime.LoadSceneNow("Start");
        Assert.NotNull(EngineObject.FindObjectOfType<Dialog>());
        var keeper = new GameObject("manager").AddComponent<ConfirmDialog>();
        EngineObject.DontDestroyOnLoad(keeper.GameObject);

        f.Runtime.LoadSceneNow("Main");
        Assert.Same(keeper, EngineObject.FindObjectOfType<Dialog>());
    }
}
