using GyroArena.Engine;

namespace GyroArena.Game.Features.Ads;

/// <summary>
/// The adapters behind the ad manager's two slots, each built on the child object it is given:
/// the mediation network and the fallback network.
/// </summary>
public sealed record AdNetworkChoice(Func<GameObject, IAdNetwork> Mediation, Func<GameObject, IAdNetwork> Admob)
{
    /// <summary>The editor stub in both slots: the default where nothing chooses (tests, the golden run).</summary>
    public static AdNetworkChoice Editor { get; } = new(EditorNetwork, EditorNetwork);

    private static EditorAdNetwork EditorNetwork(GameObject go) => go.AddComponent<EditorAdNetwork>();
}
