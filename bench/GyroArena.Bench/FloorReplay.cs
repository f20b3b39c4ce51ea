using System.Diagnostics;
using GyroArena.Engine;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace GyroArena.Bench;

/// <summary>
/// The physics engine's own floor under a real run: while the game plays, every body of the world
/// is recorded just before each engine step (shape, motion type, layer, position, orientation and
/// velocities); the replay then builds bare Jitter2 worlds of the same bodies and, before each
/// step, puts every body where and as fast as the game had it, so the bare engine steps exactly
/// the game's bodies for the game's steps. The layer matrix and "triggers never touch" stay, as
/// they are the engine's own filters; everything else of ours is gone.
/// </summary>
internal sealed class FloorReplay
{
    private readonly struct BodyDef(RigidBodyShape[] shapes, MotionType motion, float mass, float friction, float restitution, (float, float) damping, bool gravity, int layer, bool trigger)
    {
        public readonly RigidBodyShape[] Shapes = shapes;
        public readonly MotionType Motion = motion;
        public readonly float Mass = mass, Friction = friction, Restitution = restitution;
        public readonly (float, float) Damping = damping;
        public readonly bool Gravity = gravity, Trigger = trigger;
        public readonly int Layer = layer;
    }

    private struct BodyState
    {
        public JVector Position, Velocity, AngularVelocity;
        public JQuaternion Orientation;
    }

    private sealed class Segment
    {
        public readonly List<RigidBody> Source = new();
        public readonly List<BodyDef> Bodies = new();
        public readonly List<BodyState> States = new(); // Bodies.Count per step
        public int Steps;
    }

    private readonly List<Segment> _segments = new();
    private readonly bool[,] _collide = new bool[32, 32];
    private Segment? _current;
    private GameSystems? _game;

    public int Steps { get; private set; }

    public int Segments => _segments.Count;

    public void Attach(GameSystems game)
    {
        _game = game;
        var physics = PhysicsSystem.For(game.Runtime);
        for (int a = 0; a < 32; a++)
            for (int b = 0; b < 32; b++) _collide[a, b] = physics.LayersCollide(a, b);
        physics.BeforeEngineStep = Record;
    }

    /// <summary>Recorded steps taken after the battle's outcome was decided (the survivors still move).</summary>
    public int StepsAfterMatchEnd { get; private set; }

    private void Record(World world)
    {
        if (_game?.GameManager is { MatchEnded: true }) StepsAfterMatchEnd++;
        var bodies = world.RigidBodies;
        var seg = _current;
        bool same = seg != null && seg.Source.Count == bodies.Count - 1; // the world's null body is not one of ours
        if (same)
        {
            int k = 0;
            foreach (var b in bodies)
            {
                if (b == world.NullBody) continue;
                if (!ReferenceEquals(seg!.Source[k++], b) || b.MotionType != seg.Bodies[k - 1].Motion) { same = false; break; }
            }
        }
        if (!same)
        {
            seg = new Segment();
            foreach (var b in bodies)
            {
                if (b == world.NullBody) continue;
                var tag = b.Tag as PhysicsBody;
                var shapes = new RigidBodyShape[b.Shapes.Count];
                for (int i = 0; i < shapes.Length; i++) shapes[i] = Copy(b.Shapes[i]);
                bool trigger = tag != null && tag.Colliders.Count > 0 && tag.Colliders[0].IsTrigger;
                seg.Source.Add(b);
                seg.Bodies.Add(new BodyDef(shapes, b.MotionType, b.Mass, b.Friction, b.Restitution, b.Damping, b.AffectedByGravity, tag?.Layer ?? 0, trigger));
            }
            _segments.Add(seg);
            _current = seg;
        }
        foreach (var b in bodies)
        {
            if (b == world.NullBody) continue;
            seg!.States.Add(new BodyState { Position = b.Position, Orientation = b.Orientation, Velocity = b.Velocity, AngularVelocity = b.AngularVelocity });
        }
        seg!.Steps++;
        Steps++;
    }

    private static RigidBodyShape Copy(RigidBodyShape s) => s switch
    {
        SphereShape sp => new SphereShape(sp.Radius),
        BoxShape bx => new BoxShape(bx.Size),
        _ => throw new NotSupportedException($"the replay knows spheres and boxes, not {s.GetType().Name}"),
    };

    /// <summary>Replays every recorded step on bare worlds; returns the wall seconds the engine's steps took.</summary>
    public double Replay() => Replay(FloorSettings.Game);

    /// <summary>Replays every recorded step on bare worlds set up as <paramref name="settings"/> says.</summary>
    public double Replay(FloorSettings settings)
    {
        var filter = new Filters(_collide);
        var sw = new Stopwatch();
        foreach (var seg in _segments)
        {
            var world = new World { SolveMode = SolveMode.Deterministic, AllowDeactivation = settings.Deactivation, Gravity = new JVector(0, -9.81f, 0) };
            world.SolverIterations = settings.Iterations;
            world.SubstepCount = settings.Substeps;
            world.EnableAuxiliaryContactPoints = settings.AuxiliaryContacts;
            world.DynamicTree.EnableAutomaticOptimization = settings.TreeOptimization;
            world.BroadPhaseFilter = filter;
            world.NarrowPhaseFilter = filter;
            var made = new RigidBody[seg.Bodies.Count];
            for (int i = 0; i < made.Length; i++)
            {
                var d = seg.Bodies[i];
                var b = world.CreateRigidBody();
                b.Tag = d;
                var st = seg.States[i];
                b.Position = st.Position;
                b.Orientation = st.Orientation;
                foreach (var s in d.Shapes) b.AddShape(Copy(s), MassInertiaUpdateMode.Preserve);
                b.MotionType = d.Motion;
                if (d.Motion == MotionType.Dynamic) b.SetMassInertia(d.Mass);
                b.Friction = d.Friction;
                b.Restitution = d.Restitution;
                b.Damping = d.Damping;
                b.AffectedByGravity = d.Gravity;
                made[i] = b;
            }
            int n = made.Length;
            for (int step = 0; step < seg.Steps; step++)
            {
                int row = step * n;
                for (int i = 0; i < n; i++)
                {
                    var b = made[i];
                    if (b.MotionType == MotionType.Static) continue;
                    var st = seg.States[row + i];
                    b.Position = st.Position;
                    b.Orientation = st.Orientation;
                    b.Velocity = st.Velocity;
                    b.AngularVelocity = st.AngularVelocity;
                }
                sw.Start();
                world.Step(Time.FixedDeltaTime, settings.MultiThread);
                sw.Stop();
            }
            world.Dispose();
        }
        return sw.Elapsed.TotalSeconds;
    }

    /// <summary>The world settings of a replay; <see cref="Game"/> is what the game's physics world uses.</summary>
    public sealed record FloorSettings(string Name, (int, int) Iterations, int Substeps, bool Deactivation, bool AuxiliaryContacts, bool TreeOptimization, bool MultiThread)
    {
        public static readonly FloorSettings Game = new("the game's (6, 4 iterations, 1 substep, no sleeping)", (6, 4), 1, false, true, true, false);
    }

    private sealed class Filters(bool[,] collide) : IBroadPhaseFilter, INarrowPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b
            || a.RigidBody.Tag is not BodyDef da || b.RigidBody.Tag is not BodyDef db
            || collide[da.Layer, db.Layer];

        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration) =>
            shapeA.RigidBody.Tag is not BodyDef da || shapeB.RigidBody.Tag is not BodyDef db || !(da.Trigger || db.Trigger);
    }
}
