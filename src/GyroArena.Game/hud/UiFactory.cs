using System.Numerics;
using GyroArena.Engine;


namespace GyroArena.Game.Hud;

/// <summary>Small builders for the screens' elements, in design pixels of the 1080 × 1920 canvas.</summary>
public static class UiFactory
{
    public static GameObject Canvas(string name, int sortOrder)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>().SortOrder = sortOrder;
        return go;
    }

    public static RectTransform Rect(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return go.AddComponent<RectTransform>().Place(anchor, size, offset);
    }

    public static UIImage Image(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Color color, string? icon = null, float corner = 0f)
    {
        var rt = Rect(parent, name, anchor, size, offset);
        var img = rt.GameObject.AddComponent<UIImage>();
        img.Color = color;
        img.Icon = icon;
        img.CornerRadius = corner;
        return img;
    }

    public static UIImage Panel(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default, Color? color = null)
    {
        var img = Image(parent, name, anchor, size, offset, color ?? UiPalette.PanelColor, corner: 36f);
        img.OutlineColor = new Color(1f, 1f, 1f, 0.25f);
        img.OutlineWidth = 4f;
        return img;
    }

    public static UIText Text(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, string text, float fontSize, Color? color = null, TextAlign align = TextAlign.Center)
    {
        var rt = Rect(parent, name, anchor, size, offset);
        var t = rt.GameObject.AddComponent<UIText>();
        t.Text = text;
        t.FontSize = fontSize;
        t.Color = color ?? Color.White;
        t.Align = align;
        t.Bold = true;
        t.OutlineColor = UiPalette.Outline;
        t.OutlineWidth = 3f;
        return t;
    }

    /// <summary>A rounded button with a centred label; the label is the button's first text.</summary>
    public static UIButton Button(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, string label, Color color, Action? onClick = null, float fontSize = 56f)
    {
        var img = Image(parent, name, anchor, size, offset, color, corner: 28f);
        img.OutlineColor = UiPalette.Outline;
        img.OutlineWidth = 4f;
        var button = img.GameObject.AddComponent<UIButton>();
        if (label.Length > 0)
        {
            var t = Text(img.GameObject, "Label", new Vector2(0.5f), size - new Vector2(24f, 8f), Vector2.Zero, label, fontSize);
            t.RaycastTarget = false;
        }
        if (onClick != null) button.AddListener(onClick);
        return button;
    }

    public static UISlider Slider(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Color fill)
    {
        var rt = Rect(parent, name, anchor, size, offset);
        var s = rt.GameObject.AddComponent<UISlider>();
        s.FillColor = fill;
        s.Interactable = false;
        return s;
    }

    public static CanvasGroup Group(GameObject go)
    {
        return go.GetComponent<CanvasGroup>() ?? go.AddComponent<CanvasGroup>();
    }

    /// <summary>
    /// Lifts a centred panel so that its lower edge clears the medium rectangle the panel shows while
    /// open: the ad covers the bottom of the screen and takes the touches there, so a button under it
    /// could be neither seen nor pressed.
    /// </summary>
    public static void PlaceAboveMediumRectangle(GameObject panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        var rect = panel.GetComponent<RectTransform>()!;
        float bottom = Screen.DesignHeight - AdScreenBuilder.MrecSize.Y - 20f;
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, bottom - rect.SizeDelta.Y * 0.5f - Screen.DesignHeight * 0.5f);
        // On the landscape canvas the rectangle stands in the right half and the panel beside it.
        panel.AddComponent<BesideMediumRectangle>().PortraitOffset = rect.AnchoredPosition;
    }

    /// <summary>The ad mark on a button that starts an ad: the play sign, and the mark the ad subsystem checks a press for.</summary>
    public static UIImage AdMark(GameObject button, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var image = Image(button, name, anchor, size, position, Color.White, "play");
        image.RaycastTarget = false;
        image.GameObject.AddComponent<Hud.AdMark>();
        // A mark at the left edge takes that part of the button from its label, so a larger text
        // size shrinks the label before it runs into the mark.
        if (anchor.X == 0f && LabelOf(button) is { } label && button.GetComponent<RectTransform>() is { } face)
        {
            float markEnd = position.X + size.X + 8f;
            label.SizeDelta = new Vector2(face.SizeDelta.X - markEnd - 16f, label.SizeDelta.Y);
            label.AnchoredPosition = new Vector2(label.AnchoredPosition.X + (markEnd - 16f) * 0.5f, label.AnchoredPosition.Y);
        }
        return image;
    }

    private static RectTransform? LabelOf(GameObject button)
    {
        foreach (var child in button.Transform.Children)
            if (child.GameObject.Name == "Label" && child.GameObject.GetComponent<UIText>() != null) return child.GameObject.GetComponent<RectTransform>();
        return null;
    }

    /// <summary>A full-screen dialogue: a dim backdrop that catches every click, and a centred panel.</summary>
    public static (GameObject root, GameObject panel) Modal(GameObject canvas, string name, Vector2 panelSize, float dim = 0.6f)
    {
        var root = Rect(canvas, name, new Vector2(0.5f), Vector2.Zero, Vector2.Zero).Stretch().GameObject;
        Image(root, "Dim", new Vector2(0.5f), Vector2.Zero, Vector2.Zero, new Color(0f, 0f, 0f, dim)).Rect.Stretch();
        return (root, Panel(root, "Panel", new Vector2(0.5f), panelSize).GameObject);
    }

    /// <summary>Fingertip of the drawn hand, as a pivot: the hand's position is where it points.</summary>
    private static readonly Vector2 Fingertip = new(0.5f, 0.05f);

    /// <summary>A guide mask's hole riding on a button (so it follows whatever moves the button); built hidden.</summary>
    public static RectTransform CutOut(GameObject button, string name)
    {
        var rt = Rect(button, name, new Vector2(0.5f), Vector2.Zero).Stretch(-18f);
        rt.GameObject.SetActive(false);
        return rt;
    }

    /// <summary>A pointing hand; with no end point it taps on its start point. Built hidden.</summary>
    public static UIHandPointer Hand(GameObject canvas, string name, UIPoint from, UIPoint? to)
    {
        var img = Image(canvas, name, new Vector2(0f, 0f), new Vector2(150f, 150f), Vector2.Zero, Color.White, "hand");
        img.RaycastTarget = false;
        img.Rect.Pivot = Fingertip;
        var pointer = img.GameObject.AddComponent<UIHandPointer>();
        pointer.Group = Group(img.GameObject);
        pointer.From = from;
        pointer.To = to ?? from;
        img.GameObject.SetActive(false);
        return pointer;
    }

    /// <summary>
    /// Moves the element's pivot to its centre and leaves it and its children where they are, so a
    /// turn or a pulse of it (an idle wiggle) swings about its middle instead of one corner.
    /// </summary>
    public static RectTransform PivotAtCentre(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        // A child's place is kept relative to its parent's pivot: keep each child's anchored
        // offset across the move, so it is laid out again against the parent's new frame.
        var children = new List<(RectTransform Child, Vector2 Offset)>();
        foreach (var t in rect.Transform.Children)
            if (t.GameObject.GetComponent<RectTransform>() is { } c) children.Add((c, c.AnchoredPosition));
        var delta = (new Vector2(0.5f) - rect.Pivot) * rect.SizeDelta;
        rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition += delta;
        foreach (var (child, offset) in children) child.AnchoredPosition = offset;
        return rect;
    }

    public static RectTransform RectOf(UIButton button) => button.GetComponent<RectTransform>()!;

    /// <summary>A centred view of a 3D model inside a panel.</summary>
    public static UIModelView ModelView(GameObject parent, string name, Vector2 size, Vector2 offset)
    {
        var rt = Rect(parent, name, new Vector2(0.5f), size, offset);
        return rt.GameObject.AddComponent<UIModelView>();
    }
}
