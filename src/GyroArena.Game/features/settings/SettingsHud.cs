/*
 * Builds the settings panel, row by row from top to bottom, and a separate notice line on its own
 * canvas. BuildPanels makes both, keeps the handler and the two sound-type toggles, and registers
 * the panel with the controller and the modal list; Wire then passes the sound toggle to the
 * shortcuts, so it has to run after BuildPanels. The row helpers share one frame, Row, and differ
 * in the control they put at its right end. Switches and the slider read and write PlayerSettings
 * through delegates, while SoundController handles sound and vibration by its Setting.
 */
using System.Numerics;
using GyroArena.Engine;
using static GyroArena.Game.Hud.Anchors;

namespace GyroArena.Game.Features.Settings;

/// <summary>The settings panel with its switches, and the notice line that says what a switch or key just did.</summary>
public sealed class SettingsHud : HudPart
{
    public SettingUIHandler? Panel { get; private set; }

    public SoundController? SoundToggle { get; private set; }

    /// <summary>
    /// Set even where vibration is unsupported; the toggle then exists in a hidden row.
    /// </summary>
    public SoundController? VibrateToggle { get; private set; }

    public override void BuildPanels(HudFrame hud)
    {
        var (panel, sound, vibrate) = BuildSettings(hud.Game);
        (Panel, SoundToggle, VibrateToggle) = (panel, sound, vibrate);
        hud.Controller.SettingUIHandler = panel;
        // The handler sits on the stretched root, so the object registered here includes the
        // dimming layer as well as the panel box.
        hud.ModalPanels.Add(panel.GameObject);
    }

    public override void Wire(HudFrame hud, HudShortcuts shortcuts) => shortcuts.SoundController = SoundToggle;

    /// <summary>Height of one row of the settings panel.</summary>
    private const float SettingsRow = 130f;

    private static (SettingUIHandler, SoundController, SoundController) BuildSettings(GameSystems game)
    {
        var canvas = UiFactory.Canvas("SettingsCanvas", HudBuilder.SettingsOrder);
        var root = UiFactory.Rect(canvas, "Settings", Centre, Vector2.Zero, Vector2.Zero).Stretch().GameObject;
        UiFactory.Image(root, "Dim", Centre, Vector2.Zero, Vector2.Zero, new Color(0f, 0f, 0f, 0.5f)).Rect.Stretch();
        // A desktop has no vibration motor: its switch is left out there.
        bool haptics = HapticsController.HapticsSupported(game);
        // Must match the rows added below: sound, volume, vibration, reduce motion, text size,
        // level badges, backup and language make 8, or 7 without vibration. The panel is then 200
        // + 8 * 130 + 190 = 1430 high, or 1300. A new row needs both numbers raised, or it runs
        // into the close button.
        int rows = haptics ? 8 : 7;
        var panel = UiFactory.Panel(root, "Panel", Centre, new Vector2(860f, 200f + rows * SettingsRow + 190f));
        var handler = root.AddComponent<SettingUIHandler>();
        // The group covers the root, so dim and panel fade together, while the handler's
        // RectTransform is the panel alone, so only the box is scaled.
        handler.CanvasGroup = UiFactory.Group(root);
        handler.RectTransform = panel.Rect;
        UiFactory.Text(panel.GameObject, "Title", TopCentre, new Vector2(700f, 110f), new Vector2(0f, 40f), game.Strings.Get("SETTINGS"), 84f);

        // Offset of the first row from the panel's top. Each later row adds SettingsRow before it
        // is placed, so volume lands at 300 and, with vibration shown, language at 170 + 7 * 130 =
        // 1080.
        float y = 170f;
        var strings = game.Strings;
        var soundCtl = Toggle(panel.GameObject, "Sound", "sound", y, SwitchedSetting.Sound, strings);
        var settings = game.PlayerSettings;
        Volume(panel.GameObject, y += SettingsRow, settings, strings);
        // Without haptics y is not advanced: the row is built at the volume row's offset of 300
        // and hidden by the next statement, and "Reduce motion" takes 430, leaving no gap.
        var vibrateCtl = Toggle(panel.GameObject, "Vibration", "vibrate", haptics ? y += SettingsRow : y, SwitchedSetting.Vibration, strings);
        // The toggle sits on the button, whose parent is the row; hiding the row takes label and
        // icon with it.
        vibrateCtl.GameObject.Transform.Parent!.GameObject.SetActive(haptics);
        Switch(panel.GameObject, "Reduce motion", y += SettingsRow, () => settings.ReduceMotion, v => settings.ReduceMotion = v, strings);
        Switch(panel.GameObject, "Text size", y += SettingsRow, () => settings.LargeText, v =>
        {
            settings.LargeText = v;
            // Storing the setting does not itself reach the renderer here, so the new scale is
            // copied over for the change to show at once.
            RenderSettings.TextScale = settings.TextScale;
        }, strings, "100 %", "125 %");
        Switch(panel.GameObject, "Level badges", y += SettingsRow, () => settings.LevelBadges, v => settings.LevelBadges = v, strings);
        SaveFolder(panel.GameObject, y += SettingsRow, strings);
        LanguageRow(panel.GameObject, y += SettingsRow, game);
        // Applies the stored text size when the panel is built, since the switch above does so
        // only on a press.
        RenderSettings.TextScale = settings.TextScale;

        var close = DefaultButton.Mark(UiFactory.Button(panel.GameObject, "Close", BottomCentre, new Vector2(360f, 120f), new Vector2(0f, -50f), strings.Get("CLOSE"), UiPalette.SecondaryColor, fontSize: 56f));
        // Goes through the controller's SettingUiOpen when there is one, the same call
        // SettingsAnswer uses to close an open panel. The controller is looked up at the press,
        // not at build time; without it the handler closes itself.
        close.AddListener(() =>
        {
            if (handler.Game.GamePlayUI is { } hud) hud.SettingUiOpen();
            else handler.TurnOff();
        });

        // Kept off the panel's canvas, so the notice can still show after the root is hidden on
        // the next line.
        BuildNotice();
        root.SetActive(false);
        return (handler, soundCtl, vibrateCtl);
    }

    /// <summary>
    /// Makes the 740 wide row and its label; the caller adds the control. The label starts at 120,
    /// so labelWidth has to end before that control: 120 + 370 = 490 stays clear of a 220 wide
    /// switch, which begins at 520. The English label is both the key for the translation and part
    /// of the object's name.
    /// </summary>
    private static GameObject Row(GameObject panel, string label, float y, StringCatalog strings, float labelWidth = 370f)
    {
        var row = UiFactory.Rect(panel, label + "Row", TopCentre, new Vector2(740f, 120f), new Vector2(0f, y)).GameObject;
        // Between the icon and the switch (or slider) on the right, so a long label shrinks rather than run under it.
        UiFactory.Text(row, "Label", new Vector2(0f, 0.5f), new Vector2(labelWidth, 90f), new Vector2(120f, 0f), strings.Get(label), 52f, align: TextAlign.Left).ShrinkToFit = true;
        return row;
    }

    /// <summary>
    /// A row for a setting that SoundController handles. It returns the controller rather than the
    /// row, because the shortcuts need the sound one and the caller hides the vibration row through
    /// it.
    /// </summary>
    private static SoundController Toggle(GameObject panel, string label, string icon, float y, SwitchedSetting setting, StringCatalog strings)
    {
        var row = Row(panel, label, y, strings);
        var image = UiFactory.Image(row, "Icon", new Vector2(0f, 0.5f), new Vector2(100f, 100f), new Vector2(10f, 0f), Color.White, icon);
        image.RaycastTarget = false;
        // The button is fully transparent and has no text: it takes the press, and the faces on it
        // are what the player sees.
        var button = UiFactory.Button(row, label + "Toggle", new Vector2(1f, 0.5f), new Vector2(220f, 110f), Vector2.Zero, "", new Color(0f, 0f, 0f, 0f));
        var off = Face(button.GameObject, "Off", strings.Get("OFF"), UiPalette.DisabledColor);
        var on = Face(button.GameObject, "On", strings.Get("ON"), Color.Rgb(60, 190, 110));
        var toggle = button.GameObject.AddComponent<SoundController>();
        // Only the sound row hands its icon to the controller; the vibration icon stays as drawn
        // here.
        toggle.Icon = setting == SwitchedSetting.Sound ? image : null;
        toggle.Setting = setting;
        // Off comes first and on second, matching false and true as 0 and 1.
        toggle.States = new GameObject?[] { off, on };
        button.AddListener(toggle.OnClick);
        return toggle;
    }

    /// <summary>
    /// A row for an on/off setting reached through delegates. SettingToggle calls read afresh on
    /// each press, writes the opposite and shows the matching face, so it keeps no copy that could
    /// go stale.
    /// </summary>
    private static void Switch(GameObject panel, string label, float y, Func<bool> read, Action<bool> write, StringCatalog strings, string offLabel = "OFF", string onLabel = "ON")
    {
        var row = Row(panel, label, y, strings);
        var button = UiFactory.Button(row, label + "Toggle", new Vector2(1f, 0.5f), new Vector2(220f, 110f), Vector2.Zero, "", new Color(0f, 0f, 0f, 0f));
        var toggle = button.GameObject.AddComponent<SettingToggle>();
        // The grey of a disabled control suits only a real "OFF". With a label such as "100 %" the
        // false state is an ordinary choice, so it gets the secondary colour.
        toggle.OffFace = Face(button.GameObject, "Off", strings.Get(offLabel), offLabel == "OFF" ? UiPalette.DisabledColor : UiPalette.SecondaryColor);
        toggle.OnFace = Face(button.GameObject, "On", strings.Get(onLabel), Color.Rgb(60, 190, 110));
        toggle.Read = read;
        toggle.Write = write;
        button.AddListener(toggle.OnClick);
    }

    // Copies the saved game now and shows the folder of copies; a copy goes back with --import-save.
    private static void SaveFolder(GameObject panel, float y, StringCatalog strings)
    {
        var row = Row(panel, SaveFolderButton.Label, y, strings);
        var button = UiFactory.Button(row, "SaveFolderButton", new Vector2(1f, 0.5f), new Vector2(220f, 110f), Vector2.Zero, strings.Get("OPEN"), UiPalette.SecondaryColor);
        // The component shares the button's object, and SettingsAnswer relies on that: it finds
        // the SaveFolderButton under the panel and clicks the UIButton beside it.
        button.AddListener(button.GameObject.AddComponent<SaveFolderButton>().Press);
    }

    // The language by its own name; a press switches every text on screen to the next one at once.
    private static void LanguageRow(GameObject panel, float y, GameSystems game)
    {
        // The narrower label makes room for the wider button: it ends at 120 + 240 = 360, and the
        // button begins at 740 - 360 = 380.
        var row = Row(panel, "Language", y, game.Strings, labelWidth: 240f);
        var button = UiFactory.Button(row, "LanguageButton", new Vector2(1f, 0.5f), new Vector2(360f, 110f), Vector2.Zero,
            Languages.NativeName(game.Strings.Language), UiPalette.SecondaryColor, fontSize: 44f);
        var face = button.GameObject.GetComponentInChildren<UIText>();
        button.AddListener(() =>
        {
            LanguageSwitch.To(game, Languages.Next(game.Strings.Language));
            // The language is read again after the switch, so the face names the one now in use.
            if (face != null) face.Text = Languages.NativeName(game.Strings.Language);
        });
    }

    private static void Volume(GameObject panel, float y, PlayerSettings settings, StringCatalog strings)
    {
        // The label ends short of the slider's knob at its lowest, so a larger text shrinks rather than run under it.
        var row = Row(panel, "Volume", y, strings, labelWidth: 270f);
        var bar = UiFactory.Rect(row, "VolumeSlider", new Vector2(1f, 0.5f), new Vector2(300f, 44f), Vector2.Zero);
        var slider = bar.GameObject.AddComponent<UISlider>();
        slider.Interactable = true;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        // Set before the listener is added, so filling in the stored volume is not taken for a
        // change by the player.
        slider.Value = settings.MasterVolume;
        slider.FillColor = Color.Rgb(60, 190, 110);
        slider.CornerRadius = 20f;
        slider.AddListener(v => settings.MasterVolume = v);
    }

    // The line that says what the M key or a switch just did, under the level strip, over the far rows of the board.
    private static void BuildNotice()
    {
        var canvas = UiFactory.Canvas("NoticeCanvas", HudBuilder.CoinOrder + 1);
        var pill = UiFactory.Image(canvas, "Notice", TopCentre, new Vector2(520f, 110f), new Vector2(0f, 450f), new Color(0f, 0f, 0f, 0.7f), corner: 54f);
        pill.RaycastTarget = false;
        // The component goes on the canvas and the fading group on the pill, so the object that
        // runs the notice's Update stays active while the line is invisible.
        var notice = canvas.AddComponent<SettingsNotice>();
        notice.Group = UiFactory.Group(pill.GameObject);
        // Has to start at 0: SettingsNotice.Update returns early while no time is left, so an
        // empty pill would otherwise stay on screen until a first notice had faded.
        notice.Group.Alpha = 0f;
        notice.Text = UiFactory.Text(pill.GameObject, "Text", Centre, new Vector2(480f, 90f), Vector2.Zero, "", 56f);
    }

    /// <summary>A drawing of the toggle's state; the press goes to the toggle button it sits on.</summary>
    private static GameObject Face(GameObject button, string name, string label, Color color)
    {
        var img = UiFactory.Image(button, name, Centre, new Vector2(220f, 110f), Vector2.Zero, color, corner: 28f);
        img.OutlineColor = UiPalette.Outline;
        img.OutlineWidth = 4f;
        UiFactory.Text(img.GameObject, "Label", Centre, new Vector2(200f, 90f), Vector2.Zero, label, 56f);
        // The label is a child of the image, so switching this one object shows or hides both.
        return img.GameObject;
    }
}
