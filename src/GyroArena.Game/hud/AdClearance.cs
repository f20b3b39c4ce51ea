using GyroArena.Engine;

namespace GyroArena.Game.Hud;

/// <summary>
/// Keeps the HUD's buttons out from under a medium rectangle: while one stands, every button of
/// the HUD layer it would cover is hidden (the panel that shows the ad dims them and takes their
/// touches anyway), and each comes back as it was once the ad goes. Only how they look changes:
/// a press that reaches a button by other means still does what it did.
/// </summary>
public sealed class AdClearance
{
    private readonly List<(CanvasGroup Group, float Alpha, bool Blocks)> _hidden = new();
    private readonly List<UIButton> _scratch = new();

    /// <summary>Buttons hidden now.</summary>
    public int Hidden => _hidden.Count;

    /// <summary>Hides the buttons under <paramref name="ad"/> (canvas pixels, origin top-left), or shows them all again when it is null.</summary>
    public void Keep(GameObject? layer, Rect? ad)
    {
        if (ad is not { } area || layer == null)
        {
            Restore();
            return;
        }
        // Looked at every frame the ad stands: a chip that pops in under it is hidden too.
        layer.GetComponentsInChildren(_scratch);
        foreach (var button in _scratch)
        {
            if (button.GameObject.GetComponent<RectTransform>() is not { } rt || !Overlaps(rt.WorldRect, area)) continue;
            var group = button.GameObject.GetComponent<CanvasGroup>() ?? button.GameObject.AddComponent<CanvasGroup>();
            if (IsHidden(group)) continue;
            _hidden.Add((group, group.Alpha, group.BlocksRaycasts));
            group.Alpha = 0f;
            group.BlocksRaycasts = false;
        }
    }

    private bool IsHidden(CanvasGroup group)
    {
        foreach (var hidden in _hidden)
            if (ReferenceEquals(hidden.Group, group)) return true;
        return false;
    }

    private void Restore()
    {
        foreach (var (group, alpha, blocks) in _hidden)
        {
            if (group.IsDestroyed) continue;
            group.Alpha = alpha;
            group.BlocksRaycasts = blocks;
        }
        _hidden.Clear();
    }

    private static bool Overlaps(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
