using GyroArena.Engine;

namespace GyroArena.Game.Ui;

/// <summary>A text shown on a control.</summary>
public sealed class TextLabel : Component
{
    public string text = "";
}
