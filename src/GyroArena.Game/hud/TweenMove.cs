/*
 * Start reads _state once and starts at most one endless tween; ToThrow and None start nothing
 * there. ToThrow works through collisions instead: a tagged object that hits this one is drawn to
 * the first child's position, then launched along this object's forward direction.
 */
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Hud;

/// <summary>A decorative endless motion chosen by <see cref="_state"/>, started once.</summary>
public sealed class TweenMove : GameBehaviour
{
    public enum State
    {
        Up_down_move,
        Left_Right_move,
        ToThrow,
        Scale,
        Rot,
        None,
        ReStart_Left_Right_Move,
        Text_onoff,
    }

    private State _state = State.None;
    public float MoveX { get; set; }
    public float MoveY { get; set; }
    private float _moveTime = 1f;
    private float _addScale = 0.1f;
    private float _scaleTime = 0.5f;
    public Vector3 Rotation { get; set; }
    private float _rotationTime = 0.3f;
    private Ease _ease = Ease.Linear;
    private UIText? _text;

    public const string PopcornTag = "Popcorn";
    public const float ThrowSpeed = 10f;

    protected override void Start()
    {
        _text = GetComponent<UIText>();
        var t = Transform;
        switch (_state)
        {
            case State.Up_down_move:
                // Relative, so MoveY is a distance from the starting place and not a coordinate to
                // reach.
                t.DoMoveY(MoveY, _moveTime).SetRelative().SetEase(_ease).SetLoops(-1, LoopType.Yoyo);
                break;
            case State.Left_Right_move:
                t.DoMoveX(MoveX, _moveTime).SetRelative().SetEase(_ease).SetLoops(-1, LoopType.Yoyo);
                break;
            case State.ReStart_Left_Right_Move:
                // Restart jumps back to the starting place after each pass, where Yoyo would
                // travel back.
                t.DoMoveX(MoveX, _moveTime).SetRelative().SetEase(_ease).SetLoops(-1, LoopType.Restart);
                break;
            case State.Scale:
                // _addScale is added to the present scale: from 1 the pulse runs to 1.1 and back.
                t.DoScale(new Vector3(_addScale), _scaleTime).SetRelative().SetEase(_ease).SetLoops(-1, LoopType.Yoyo);
                break;
            case State.Rot:
                t.DoLocalRotate(Rotation, _rotationTime, RotateMode.LocalAxisAdd).SetEase(_ease).SetLoops(-1, LoopType.Yoyo);
                break;
            case State.Text_onoff when _text != null:
                var text = _text;
                // The end value is added to the colour, and its W of 0 leaves alpha alone: black
                // (0, 0, 0, 1) runs to white (1, 1, 1, 1) and back.
                Tween.To(() => ToVector(text.Color), v => text.Color = new Color(v.X, v.Y, v.Z, v.W), new Vector4(1f, 1f, 1f, 0f), _moveTime)
                    .SetRelative().SetEase(_ease).SetLoops(-1, LoopType.Yoyo).SetTarget(text);
                break;
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // The first child marks where the object is drawn to, so without a child nothing happens.
        if (_state != State.ToThrow || !collision.GameObject.CompareTag(PopcornTag) || Transform.ChildCount == 0) return;
        var popcorn = collision.GameObject;
        var body = collision.Rigidbody;
        // Taken at the hit, so turning this object during the pull does not change the throw.
        var forward = Transform.Forward;
        popcorn.Transform.DoMove(Transform.GetChild(0).Position, _moveTime).SetEase(Ease.Linear).OnComplete(() =>
        {
            // The body may be destroyed during the pull, or the object may have none.
            if (body != null && !body.IsDestroyed) body.Velocity = forward * ThrowSpeed;
        });
    }

    private static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);
}
