namespace GyroArena.Engine;

public enum TextAlign { Left, Center, Right }

public enum TextVAlign { Top, Middle, Bottom }

/// <summary>
/// Text in the shipped font. Rich tags (colour, bold, the coin sprite) are on by default; turn
/// <see cref="RichTags"/> off for text that comes from data so a name can never inject markup.
/// Lines break only at '\n'; <see cref="ShrinkToFit"/> lowers the size until the widest line fits.
/// </summary>
public sealed class UIText : UIGraphic
{
    private string _text = "";
    private bool _rich = true;
    private List<List<TextRun>>? _lines;

    public UIText() => RaycastTarget = false;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value == _text) return;
            _text = value;
            _lines = null;
            Version++;
        }
    }

    public bool RichTags
    {
        get => _rich;
        set
        {
            if (value == _rich) return;
            _rich = value;
            _lines = null;
            Version++;
        }
    }

    public float FontSize { get; set; } = 48f;

    public bool Bold { get; set; }

    public TextAlign Align { get; set; } = TextAlign.Center;

    public TextVAlign VerticalAlign { get; set; } = TextVAlign.Middle;

    public bool ShrinkToFit { get; set; } = true;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    /// <summary>A dark outline (shadow) that keeps text readable over the 3D scene.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    public float OutlineWidth { get; set; }

    /// <summary>Changes whenever the displayed runs change (the backend re-measures then).</summary>
    public int Version { get; private set; }

    /// <summary>The backend's cached glyph data for the current <see cref="Version"/>.</summary>
    internal object? RenderCache;

    public IReadOnlyList<List<TextRun>> Lines => _lines ??= RichText.Parse(_text, _rich);
}
