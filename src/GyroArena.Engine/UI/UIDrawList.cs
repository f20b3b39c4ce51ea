namespace GyroArena.Engine;

/// <summary>One element in drawing order, with what its groups say about it.</summary>
public readonly record struct UINode(Component Element, float Alpha, bool BlocksRaycasts, bool Interactable);

/// <summary>
/// The UI elements of a runtime in drawing order (back to front), rebuilt into one reused list,
/// so the renderer and the pointer hit test agree about what is on top.
/// </summary>
public sealed class UIDrawList
{
    private readonly List<UINode> _nodes = new();
    private readonly List<Canvas> _canvases = new();
    private readonly List<Component> _scratch = new();

    public IReadOnlyList<UINode> Nodes => _nodes;

    public IReadOnlyList<UINode> Build(GameRuntime runtime)
    {
        _nodes.Clear();
        _canvases.Clear();
        // Indexed: foreach over the read-only list interface boxes the list's enumerator every frame.
        var active = Canvas.Active(runtime);
        for (int i = 0; i < active.Count; i++)
        {
            var c = active[i];
            if (c.IsActiveAndEnabled && c.Transform.Parent?.GameObject.GetComponentInParent<Canvas>() == null) _canvases.Add(c);
        }
        // Insertion sort: stable, allocation-free, and the list is short.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var x = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Later(_canvases[j], x)) { _canvases[j + 1] = _canvases[j]; j--; }
            _canvases[j + 1] = x;
        }
        foreach (var c in _canvases) Walk(c.Transform, 1f, true, true);
        return _nodes;
    }

    private static bool Later(Canvas a, Canvas b) => a.SortOrder > b.SortOrder || (a.SortOrder == b.SortOrder && a.EnableSerial > b.EnableSerial);

    private void Walk(Transform t, float alpha, bool blocks, bool interactable)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var follower = go.GetComponent<WorldFollower>();
        if (follower != null && follower.IsActiveAndEnabled && !follower.OnScreen) return;
        var group = go.GetComponent<CanvasGroup>();
        if (group != null && group.IsActiveAndEnabled)
        {
            alpha *= group.Alpha;
            blocks &= group.BlocksRaycasts;
            interactable &= group.Interactable;
        }
        _scratch.Clear();
        go.GetComponents(_scratch);
        for (int i = 0; i < _scratch.Count; i++)
        {
            var c = _scratch[i];
            if ((c is UIGraphic || c is UISlider) && c.IsActiveAndEnabled) _nodes.Add(new UINode(c, alpha, blocks, interactable));
        }
        var children = t.ChildrenRaw;
        for (int i = 0; i < children.Count; i++) Walk(children[i], alpha, blocks, interactable);
    }
}
