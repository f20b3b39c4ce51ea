using GyroArena.Engine;

namespace GyroArena.Game.Features.GiftBoxes;

/// <summary>
/// A simple gift box, owed after a lost level: a tap opens it at once into a base spinner. The
/// cell counts as occupied while it stands.
/// </summary>
public sealed class SimpleGiftBox : GiftBox
{
    public const float DestroyDelay = 1f;

    public override void OnTap()
    {
        if (IsOpening || !CanBeTapped()) return;
        PlayAnim();
    }

    protected override void RaiseOpened() => Game.Events.Raise(new SimpleGiftBoxOpened(X, Y));

    protected override void Opened()
    {
        Destroy(GameObject, DestroyDelay);
        Game.Analytics.SimpleBoxOpened();
    }
}
