using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Gamepad;

/// <summary>
/// Small badges naming the pad button that presses a button on screen (A on the main button of the
/// panel on top, B on its close button, X on Buy, Y on Fight, LB, RB and RT on the boosters, START on
/// the settings gear), shown while the gamepad was the last device used. A badge shows only where the
/// pad would press now: its button shown and the top-most element at its middle, so nothing under a
/// panel or an ad carries one.
/// </summary>
public sealed class PadHints : GameBehaviour
{
    public const float Diameter = 64f;

    /// <summary>How far a badge reaches over its button's corner, in design pixels.</summary>
    public const float Overlap = 22f;

    private readonly List<Hint> _hints = new();
    private readonly List<UIButton> _buttons = new();

    public HudShortcuts? Shortcuts { get; set; }

    /// <summary>Whether any badge is on screen.</summary>
    public bool AnyShown { get; private set; }

    /// <summary>Where a badge sits on its button: on a top corner, or beside it (a wide one, clear of a small button's face).</summary>
    public enum Place { TopLeft, TopRight, Left }

    /// <summary>The badge of one pad button and where it sits.</summary>
    public sealed class Hint(PadButton button, UIImage badge, Func<HudShortcuts, UIButton?> target, Place place)
    {
        public PadButton Button { get; } = button;
        public UIImage Badge { get; } = badge;
        public Func<HudShortcuts, UIButton?> Target { get; } = target;
        public Place Place { get; } = place;

        /// <summary>The button the badge stands on this frame, or null when hidden.</summary>
        public UIButton? On { get; internal set; }
    }

    public IReadOnlyList<Hint> Hints => _hints;

    /// <summary>Builds the badges on <paramref name="canvas"/>, hidden.</summary>
    public void Build(GameObject canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        // A and B share a button where the main button is the close one (settings, missions): A on its left, B on its right.
        Add(canvas, PadButton.A, "A", Color.Rgb(70, 170, 70), static k => DefaultButton.Top(), Place.TopLeft);
        Add(canvas, PadButton.B, "B", Color.Rgb(200, 60, 60), CloseButton, Place.TopRight);
        Add(canvas, PadButton.X, "X", Color.Rgb(50, 110, 210), static k => k.BuyButton, Place.TopLeft);
        Add(canvas, PadButton.Y, "Y", Color.Rgb(215, 170, 30), static k => k.FightButton, Place.TopRight);
        for (int i = 0; i < PadControls.BoosterButtons.Count; i++)
        {
            int index = i;
            Add(canvas, PadControls.BoosterButtons[i], i switch { 0 => "LB", 1 => "RB", _ => "RT" }, Color.Rgb(60, 60, 70),
                k => index < k.BoosterButtons.Length ? k.BoosterButtons[index] : null, Place.TopLeft);
        }
        Add(canvas, PadButton.Start, "START", Color.Rgb(60, 60, 70), static k => k.Hud?.SettingsButton?.GetComponent<UIButton>(), Place.Left);
    }

    private void Add(GameObject canvas, PadButton button, string label, Color color, Func<HudShortcuts, UIButton?> target, Place place)
    {
        float width = label.Length <= 1 ? Diameter : 30f + 26f * label.Length;
        var badge = UiFactory.Image(canvas, "PadHint" + label, Vector2.Zero, new Vector2(width, Diameter), Vector2.Zero, color, corner: Diameter / 2f);
        badge.Rect.Pivot = new Vector2(0.5f);
        badge.RaycastTarget = false;
        badge.OutlineColor = Color.White;
        badge.OutlineWidth = 4f;
        var text = UiFactory.Text(badge.GameObject, "Label", new Vector2(0.5f), new Vector2(width - 8f, Diameter - 8f), Vector2.Zero, label, label.Length <= 1 ? 44f : 30f);
        text.RaycastTarget = false;
        badge.GameObject.SetActive(false);
        _hints.Add(new Hint(button, badge, target, place));
    }

    protected override void LateUpdate()
    {
        bool pad = Input.LastDevice == InputDevice.Gamepad && Shortcuts is { } keys && keys.TakesInput(pressPointed: false);
        AnyShown = false;
        foreach (var hint in _hints)
        {
            var on = pad ? hint.Target(Shortcuts!) : null;
            if (on != null && !DefaultButton.CanPress(on, requireLive: false)) on = null;
            hint.On = on;
            hint.Badge.GameObject.SetActive(on != null);
            if (on == null) continue;
            AnyShown = true;
            var r = on.GetComponent<RectTransform>()!.WorldRect;
            var at = hint.Place switch
            {
                Place.TopLeft => new Vector2(r.X + Overlap, r.Y + Overlap),
                Place.TopRight => new Vector2(r.XMax - Overlap, r.Y + Overlap),
                _ => Beside(r, hint.Badge.Rect.SizeDelta.X),
            };
            hint.Badge.Transform.Position = new Vector3(at.X, at.Y, hint.Badge.Transform.Position.Z);
        }
    }

    // Beside the button's left edge, or its right one where the button stands at the canvas's left edge (the gear in landscape).
    private static Vector2 Beside(Rect button, float width)
    {
        float left = button.X - width * 0.5f - 8f;
        return new Vector2(left - width * 0.5f >= 0f ? left : button.XMax + width * 0.5f + 8f, button.Center.Y);
    }

    /// <summary>The close button of the panel on top: its own one, named so by every panel that has one.</summary>
    private UIButton? CloseButton(HudShortcuts keys)
    {
        if (keys.Game.Panels?.Top is not { } top) return null;
        top.GetComponentsInChildren(_buttons);
        foreach (var button in _buttons)
            if (button.GameObject.Name is "Close" or "CloseBtn" && DefaultButton.CanPress(button, requireLive: true)) return button;
        return null;
    }
}
