namespace GyroArena.Engine;

/// <summary>Queries and settings of the current runtime's physics.</summary>
public static class Physics
{
    public const int AllLayers = ~0;
    public const int DefaultRaycastLayers = ~0;

    private static PhysicsSystem S => PhysicsSystem.For(GameRuntime.Current);

    public static Vector3 Gravity
    {
        get => S.Gravity;
        set => S.Gravity = value;
    }

    /// <inheritdoc cref="PhysicsSystem.QueriesHitTriggers"/>
    public static bool QueriesHitTriggers
    {
        get => S.QueriesHitTriggers;
        set => S.QueriesHitTriggers = value;
    }

    /// <summary>
    /// Holds or lets go of the simulation of <paramref name="scene"/>'s world. While held its
    /// bodies stay where they are, no step runs and no contact is delivered (a decided battle
    /// whose end only waits for screens needs neither); queries still answer.
    /// </summary>
    public static void SetSimulated(Scene scene, bool simulated) => S.SetSimulated(scene, simulated);

    public static bool IsSimulated(Scene scene) => S.IsSimulated(scene);

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => S.IgnoreLayerCollision(layer1, layer2, ignore);

    /// <inheritdoc cref="PhysicsSystem.ReportContacts"/>
    public static void ReportContacts(int layer1, int layer2, bool report) => S.ReportContacts(layer1, layer2, report);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => S.GetIgnoreLayerCollision(layer1, layer2);

    /// <summary>The nearest collider on the ray within <paramref name="maxDistance"/> on a layer of <paramref name="layerMask"/>.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => S.Raycast(ray, out hit, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => S.Raycast(ray, out _, maxDistance, layerMask, QueryTriggerInteraction.UseGlobal);

    /// <summary>Every collider overlapping the sphere (allocates the array; use the non-allocating form in per-step code).</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<Collider>();
        S.OverlapSphere(position, radius, layerMask, queryTriggerInteraction, list);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> with overlapping colliders and returns how many; further ones are dropped.</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => S.OverlapSphereNonAlloc(position, radius, results, layerMask, queryTriggerInteraction);
}
