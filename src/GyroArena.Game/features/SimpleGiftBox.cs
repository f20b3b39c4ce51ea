using GyroArena.Engine;

namespace GyroArena.Game.Features;

/// <summary>A simple gift box standing in a player cell; the cell counts as occupied while it stands.</summary>
public sealed class SimpleGiftBox : Component
{
    public int X;
    public int Y;
}
