using System.Numerics;
using GyroArena.Engine;

namespace GyroArena;

/// <summary>Puts a bright marker at world (+10, 0, 0) into every load of the game scene, so window tests can check the drawn orientation.</summary>
public sealed class TestMarkerSystem : RuntimeSystem
{
    public static readonly Vector3 Position = new(10f, 0f, 0f);

    public override void OnSceneLoaded(Scene scene)
    {
        if (scene.Name != GameScenes.Main) return;
        var go = new GameObject("TestMarker");
        go.Transform.Position = Position;
        var r = go.AddComponent<ModelRenderer>();
        r.Spec = ModelSpec.Of(ModelKind.Marker, new Vector3(3f));
        r.CastsBlobShadow = false;
    }
}
