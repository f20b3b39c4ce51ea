/*
 * Runs once per physics step while the match is started and not ended and the unit is alive.
 * FixedUpdate calls FindEnemy, which leaves the nearest living unit of another CharacterType in
 * Enemy and EnemyStats, then hands that target to CharacterMovement, which applies the force. The
 * search also raises the freeze events that FreezePlayer and UnFreezePlayer answer by locking or
 * releasing a body.
 */
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>
/// Target search and steering of a unit once the battle runs, and the Freeze booster's hold on
/// enemy bodies. The search runs every physics step so a unit always heads for the nearest
/// living opponent; a unit keeps its last target when nothing qualifies.
/// </summary>
public sealed class CharacterAttack : GameBehaviour
{
    public const float SearchRadius = 100f;
    public const int PlayerLayer = 8;
    public const int EnemyLayer = 9;

    public CharController? CharController { get; set; }
    public float AttackCountdown { get; set; }
    public float AttackRate { get; set; }
    public float AttackRange { get; set; }
    public IAttackable? Attackable { get; set; }
    public Template? Bullet { get; set; }
    public Template? HitParticle { get; set; }
    public GameObject? Enemy { get; set; }
    public Transform? FirePoint { get; set; }
    public CharacterStats? EnemyStats { get; set; }
    /// <summary>
    /// Bits 8 and 9 (256 + 512 = 768), so an overlap returns both sides and FindEnemy drops its own
    /// by CharacterType.
    /// </summary>
    private int _targetMask = (1 << PlayerLayer) | (1 << EnemyLayer);
    public Rigidbody? Body { get; set; }
    public bool IsFrozen { get; set; }

    // Shared by every unit: the search runs on the main thread only and never re-enters.
    private readonly Collider[] _found = new Collider[128];

    protected override void Start()
    {
        Body = GetComponent<Rigidbody>();
        CharController ??= GetComponent<CharController>();
    }

    protected override void OnEnable()
    {
        // The handlers act on the body the event carries, not on this unit's own.
        Subscribe<UnitFrozen>(e => FreezePlayer(e.Body));
        Subscribe<UnitUnfrozen>(e => UnFreezePlayer(e.Body));
    }

    protected override void FixedUpdate()
    {
        var gm = Game.GameManager;
        if (gm == null || !gm.IsStarted || gm.MatchEnded) return;
        var stats = CharController?.CharacterStats;
        if (stats == null || stats.IsDead) return;

        // Read before the search, so the step that finds the first target doesn't steer yet;
        // movement begins on the next one.
        bool hadTarget = Enemy != null;
        FindEnemy();
        if (hadTarget && Enemy != null)
        {
            CharController!.CharacterMovement?.MoveToPosition(Enemy.Transform);
            AttackCountdown -= Time.FixedDeltaTime;
        }
    }

    public void FreezePlayer(Component body)
    {
        // The event comes again on each search while Freeze is active, so a body already locked is
        // left alone.
        if (body is Rigidbody r && r.Constraints != RigidbodyConstraints.FreezeAll) r.Constraints = RigidbodyConstraints.FreezeAll;
    }

    public void UnFreezePlayer(Component body)
    {
        if (body is Rigidbody r && r.Constraints != RigidbodyConstraints.None) r.Constraints = RigidbodyConstraints.None;
    }

    public void FindEnemy()
    {
        var own = CharController?.CharacterStats;
        if (own == null) return;

        // Only enemy units announce their body, and the unfreeze goes out on the first search
        // after the booster ends.
        if (GameObject.Layer == EnemyLayer && Body != null)
        {
            if (BoosterController.IsActive(Game, BoosterType.Freeze)) Game.Events.Raise(new UnitFrozen(Body));
            else Game.Events.Raise(new UnitUnfrozen(Body));
        }

        Vector3 here = Transform.Position;
        int count = Physics.OverlapSphereNonAlloc(here, SearchRadius, _found, _targetMask);
        float best = 100000f;
        for (int i = 0; i < count; i++)
        {
            var collider = _found[i];
            // Clears the slot so the buffer doesn't hold on to a collider between searches.
            _found[i] = null!;
            if (collider == null) continue;
            var stats = collider.GetComponent<CharacterStats>();
            if (stats == null || stats.CharacterType == own.CharacterType || stats.IsDead) continue;
            float distance = Vector3.Distance(collider.Transform.Position, here);
            // Strict comparison: with distances 12, 7 and 7 the first 7 wins.
            if (distance < best)
            {
                best = distance;
                Enemy = collider.GameObject;
                EnemyStats = stats;
            }
        }
    }
}
