using GyroArena.Engine;

namespace GyroArena.Game.Hud;

/// <summary>A text shown on a control; when its object carries a drawn text, that text shows it.</summary>
public sealed class TextLabel : GameBehaviour
{
    private string _text = "";

    public string Text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            if (GetComponent<UIText>() is { } drawn) drawn.Text = _text;
        }
    }
}
