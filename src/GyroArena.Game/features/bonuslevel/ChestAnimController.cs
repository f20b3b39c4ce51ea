using GyroArena.Engine;

namespace GyroArena.Game.Features.BonusLevel;

/// <summary>
/// The bonus chest's animation: it rests closed until the first strike opens it, then bursts
/// with coins and keeps bouncing for the rest of the bonus level.
/// </summary>
public sealed class ChestAnimController : GameBehaviour
{
    public const string ChestOpen = "ChestOpen";
    public const string ChestClose = "ChestClose";
    public const string ChestIdeal = "ChestIdeal";

    private bool _isAnimating;
    public string CurrentState { get; set; } = ChestIdeal;

    private float _t;
    private System.Numerics.Vector3 _rest = System.Numerics.Vector3.One;

    protected override void OnEnable()
    {
        _isAnimating = false;
        CurrentState = ChestClose;
    }

    public void Open()
    {
        if (_isAnimating) return;
        _isAnimating = true;
        CurrentState = ChestOpen;
        _t = 0f;
        _rest = Transform.LocalScale;
        if (Game.Tuning.DirectionalCoins is { } coins) EffectPool.Of(Game).Play(coins, Transform, System.Numerics.Vector3.UnitY * 3f, 3f);
    }

    protected override void Update()
    {
        if (!_isAnimating) return;
        _t += Time.DeltaTime;
        float bounce = 1f + 0.12f * MathF.Abs(MathF.Sin(_t * 6f));
        Transform.LocalScale = new System.Numerics.Vector3(_rest.X * (2f - bounce), _rest.Y * bounce, _rest.Z * (2f - bounce));
    }
}
