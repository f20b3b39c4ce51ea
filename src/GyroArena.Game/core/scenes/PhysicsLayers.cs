using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>
/// The layer matrix: units collide with units, walls and ground, and only the two sides' meetings
/// are reported; the touch plane and the gift-box tap targets answer queries only.
/// </summary>
public static class PhysicsLayers
{
    public const int Player = 8;
    public const int Enemy = 9;
    public const int Walls = 10;
    public const int Ground = 11;
    public const int TouchPlane = 12;
    public const int GiftBox = 13;

    public static void Configure()
    {
        for (int other = 0; other < 32; other++)
        {
            Physics.IgnoreLayerCollision(TouchPlane, other, true);
            Physics.IgnoreLayerCollision(GiftBox, other, true);
        }
        foreach (int unit in (ReadOnlySpan<int>)[Player, Enemy])
            foreach (int other in (ReadOnlySpan<int>)[Player, Enemy, Walls, Ground])
                Physics.IgnoreLayerCollision(unit, other, false);
        // Only a meeting of the two sides is a hit (a bonus coin is on the enemy's side too); a
        // unit rolling on the floor, along a wall or into one of its own is told nothing.
        foreach (int unit in (ReadOnlySpan<int>)[Player, Enemy])
            foreach (int other in (ReadOnlySpan<int>)[unit, Walls, Ground])
                Physics.ReportContacts(unit, other, false);
    }
}
