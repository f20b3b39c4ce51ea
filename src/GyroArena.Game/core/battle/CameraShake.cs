using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>
/// Sits on the camera and shakes its position when a player spinner lands a hit. Each loop is
/// a fading zig-zag of random offsets, every one at most <see cref="Randomness"/> degrees away
/// from the reverse of the last, ending back at the rest position. The offset is added after the
/// frame's tweens and taken off again before the next ones, so a camera pan running at the same
/// time still ends exactly on its mark.
/// </summary>
public sealed class CameraShake : GameBehaviour
{
    public const int Vibrato = 10;
    public const float Randomness = 90f;

    /// <summary>The run's tuning asset; the asset's own start values serve when none is wired.</summary>
    public GameplayConfigs? GameplayConfigs { get; set; }

    // The shake's own draws: taken from the game's sequence, they would make the battles differ
    // with "Reduce motion", which skips the shake, and the battles must not follow a display setting.
    private readonly Random _random = new(ShakeSeed);
    private const int ShakeSeed = 90210;

    private bool _shaking;
    private Vector3 _applied;
    private Vector3 _unshaken;
    private Vector3 _shaken;
    private Vector3 _from;
    private Vector3 _to;
    private Vector3 _lastDir;
    private float _segmentTime;
    private float _elapsed;
    private int _segment;
    private int _segments;
    private int _loop;
    private int _loops;
    private float _strength;

    public bool IsShaking => _shaking;

    protected override void OnEnable() => Subscribe<CameraShakeRequested>(_ => ShakeCamera());

    // The shake advances only while enabled; never leave the camera parked off its mark.
    protected override void OnDisable() => StopShake(restore: true);

    protected override void OnDestroy() => StopShake(restore: false);

    public void ShakeCamera()
    {
        var c = GameplayConfigs ?? Game.Tuning;
        if (!(c.Shake_Dur > 0f) || c.Shake_Magnitude == 0f || Game.PlayerSettings.ReduceMotion) return;
        _shaking = true;
        _strength = c.Shake_Magnitude;
        _loops = Math.Max(1, c.Shake_Loops);
        _segments = Math.Max(2, (int)MathF.Ceiling(Vibrato * c.Shake_Dur));
        _segmentTime = c.Shake_Dur / _segments;
        _loop = 0;
        _segment = -1;
        _elapsed = 0f;
        _lastDir = Vector3.Zero;
        _to = _applied;
        NextSegment();
    }

    protected override void Update()
    {
        RemoveOffset();
        if (!_shaking) return;
        _elapsed += Time.DeltaTime;
        while (_shaking && _elapsed >= _segmentTime)
        {
            _elapsed -= _segmentTime;
            NextSegment();
        }
    }

    protected override void LateUpdate()
    {
        if (!_shaking) return;
        _applied = Vector3.Lerp(_from, _to, _elapsed / _segmentTime);
        _unshaken = Transform.LocalPosition;
        _shaken = _unshaken + _applied;
        Transform.LocalPosition = _shaken;
    }

    private void RemoveOffset()
    {
        if (_applied == Vector3.Zero) return;
        // Untouched since the shake wrote it: put back the exact position; else take the offset off what is there.
        Transform.LocalPosition = Transform.LocalPosition == _shaken ? _unshaken : Transform.LocalPosition - _applied;
        _applied = Vector3.Zero;
    }

    private void NextSegment()
    {
        _from = _to;
        if (++_segment >= _segments)
        {
            _segment = 0;
            if (++_loop >= _loops)
            {
                StopShake(restore: true);
                return;
            }
        }
        bool last = _segment == _segments - 1;
        float fade = 1f - (float)_segment / _segments;
        _to = last ? Vector3.Zero : NextDirection() * (_strength * fade);
    }

    private Vector3 NextDirection()
    {
        Vector3 dir;
        do dir = _random.InsideUnitSphere(); while (dir.LengthSquared() < 1e-4f);
        dir = Vector3.Normalize(dir);
        // With 90 degrees of randomness the next offset stays on the far side of the last one.
        if (_lastDir != Vector3.Zero && Vector3.Dot(dir, -_lastDir) < MathF.Cos(Randomness * MathUtil.Deg2Rad)) dir = -dir;
        _lastDir = dir;
        return dir;
    }

    private void StopShake(bool restore)
    {
        if (!_shaking) return;
        _shaking = false;
        if (restore && !IsDestroyed) RemoveOffset();
    }
}
