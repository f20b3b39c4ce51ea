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

    public State _state = State.None;
    public float Move_x;
    public float Move_y;
    public float Move_time = 1f;
    public float AddScale = 0.1f;
    public float Scale_time = 0.5f;
    public Vector3 Rot;
    public float Rot_time = 0.3f;
    public Ease _ease = Ease.Linear;
    public UIText? _text;

    public const string PopcornTag = "Popcorn";
    public const float ThrowSpeed = 10f;

    protected override void Start()
    {
        _text = GetComponent<UIText>();
        var t = Transform;
        switch (_state)
        {
            case State.Up_down_move:
                t.DoMoveY(Move_y, Move_time).SetRelative().SetEase(_ease).SetLoops(-1, LoopType.Yoyo);
                break;
            case State.Left_Right_move:
                t.DoMoveX(Move_x, Move_time).SetRelative().SetEase(_ease).SetLoops(-1, LoopType.Yoyo);
                break;
            case State.ReStart_Left_Right_Move:
                t.DoMoveX(Move_x, Move_time).SetRelative().SetEase(_ease).SetLoops(-1, LoopType.Restart);
                break;
            case State.Scale:
                t.DoScale(new Vector3(AddScale), Scale_time).SetRelative().SetEase(_ease).SetLoops(-1, LoopType.Yoyo);
                break;
            case State.Rot:
                t.DoLocalRotate(Rot, Rot_time, RotateMode.LocalAxisAdd).SetEase(_ease).SetLoops(-1, LoopType.Yoyo);
                break;
            case State.Text_onoff when _text != null:
                var text = _text;
                Tween.To(() => ToVector(text.Color), v => text.Color = new Color(v.X, v.Y, v.Z, v.W), new Vector4(1f, 1f, 1f, 0f), Move_time)
                    .SetRelative().SetEase(_ease).SetLoops(-1, LoopType.Yoyo).SetTarget(text);
                break;
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (_state != State.ToThrow || !collision.GameObject.CompareTag(PopcornTag) || Transform.ChildCount == 0) return;
        var popcorn = collision.GameObject;
        var body = collision.Rigidbody;
        var forward = Transform.Forward;
        popcorn.Transform.DoMove(Transform.GetChild(0).Position, Move_time).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (body != null && !body.IsDestroyed) body.Velocity = forward * ThrowSpeed;
        });
    }

    private static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);
}
