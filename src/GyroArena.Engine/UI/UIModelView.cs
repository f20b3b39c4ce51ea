namespace GyroArena.Engine;

/// <summary>
/// A generated 3D model shown inside a UI rectangle, turning slowly about its up axis in real
/// time (panels are often open while the game is paused). The window draws it lit, seen a little
/// from above, fitted to the rectangle; without a window it only keeps its angle.
/// </summary>
public sealed class UIModelView : UIGraphic
{
    public UIModelView() => RaycastTarget = false;

    public ModelSpec Model { get; set; } = ModelSpec.Spinner(1, Team.Player);

    /// <summary>Whether anything is shown (a view can stand empty until it is filled).</summary>
    public bool HasModel { get; set; } = true;

    /// <summary>Degrees per second about the model's up axis.</summary>
    public float TurnSpeed { get; set; } = 40f;

    /// <summary>The current turn in degrees (0–360).</summary>
    public float Angle { get; set; }

    /// <summary>Degrees the camera looks down onto the model.</summary>
    public float Pitch { get; set; } = 25f;

    public static IReadOnlyList<UIModelView> Active(GameRuntime runtime) => ComponentRegistry<UIModelView>.For(runtime).Items;

    protected internal override void OnEnable() => ComponentRegistry<UIModelView>.For(GameObject.Runtime).Add(this);

    protected internal override void OnDisable() => ComponentRegistry<UIModelView>.For(GameObject.Runtime).Remove(this);

    protected internal override void Update()
    {
        if (TurnSpeed != 0f) Angle = ((Angle + TurnSpeed * Time.UnscaledDeltaTime) % 360f + 360f) % 360f;
    }
}
