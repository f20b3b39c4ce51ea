using System.Numerics;
using GyroArena.Engine;
using static GyroArena.Game.Hud.Anchors;

namespace GyroArena.Game.Features.Saving;

public sealed class SaveNoticeHud : HudPart
{
    public override void BuildNotices(HudFrame hud) => BuildSaveNotice();

    /// <summary>Above every other layer: the player must see it whatever is open.</summary>
    public const int SaveNoticeOrder = 50;

    // In the gap between the near edge of the board and the bottom strip's buttons, so it hides
    // no unit, no money and no button; it takes no presses, so nothing under it is blocked.
    private static SaveNotice BuildSaveNotice()
    {
        var canvas = UiFactory.Canvas("SaveNoticeCanvas", SaveNoticeOrder);
        var notice = canvas.AddComponent<SaveNotice>();
        var band = UiFactory.Image(canvas, "SaveNotice", BottomCentre, new Vector2(1000f, 140f), new Vector2(0f, -(HudBuilder.BottomStrip + 8f)), new Color(0.55f, 0.08f, 0.08f, 0.92f), corner: 24f);
        band.OutlineColor = new Color(1f, 0.85f, 0.3f, 1f);
        band.OutlineWidth = 4f;
        band.RaycastTarget = false;
        notice.Message = UiFactory.Text(band.GameObject, "Message", Centre, new Vector2(960f, 124f), Vector2.Zero, "", 38f, Color.White);
        notice.Panel = band.GameObject;
        band.GameObject.SetActive(false);
        return notice;
    }
}
