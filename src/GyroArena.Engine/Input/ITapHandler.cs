namespace GyroArena.Engine;

/// <summary>A component that wants to hear when the player taps its object's collider (see <see cref="TapRaycaster"/>).</summary>
public interface ITapHandler
{
    void OnTap();
}
