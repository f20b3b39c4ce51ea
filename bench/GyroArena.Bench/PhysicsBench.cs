/*
 * Times one sphere arena built twice, through the engine's GameRuntime and directly in a Jitter2
 * World, and prints median step times, their ratio and allocations. Units, Statics and Steer feed
 * both sides, so the two stay comparable. Run alternates RunFacade and RunBare; each builds a
 * fresh arena outside its timer, steps it and tears it down. BuildBare and StepBare also serve
 * SixSphereFloor, which asks for fewer spheres. Unit.All holds the units of the latest facade
 * arena, so one such arena is used at a time, and BareAllocatedBytes carries RunBare's byte figure
 * back to Run.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using GyroArena.Engine;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace GyroArena.Bench;

/// <summary>
/// The arena of a full battle — 15 player and 14 enemy spheres steering at their nearest
/// opponent on a ground box inside four walls — stepped through the engine's facade (with the
/// contacts delivered to a component) and as a bare Jitter2 world with the same bodies and
/// forces, alternating in one process after a warm-up.
/// </summary>
internal static class PhysicsBench
{
    private const float Dt = Time.FixedDeltaTime;
    /// <summary>
    /// Tied to the heights in Units and Statics: a centre at y = -1 puts the sphere's bottom at
    /// -3.35, exactly the ground's top (-4.35 plus half of 2).
    /// </summary>
    private const float Radius = 2.35f;
    private const float SteerForce = 50f;
    private const float MaxSpeed = 16f;

    public static int Run(string[] args)
    {
        // Optional arguments are the round count, then the steps per round. Rounds must be at
        // least 1, because Median indexes into its list and the contact total is divided by it.
        int rounds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 15;
        int steps = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 300;
        Log.Enabled = false;

        // Warm-up: the first steps of a world pay for JIT compilation.
        RunFacade(steps, out _, out _);
        RunBare(steps);

        var facade = new List<double>();
        var bare = new List<double>();
        long bytes = 0, contacts = 0;
        for (int r = 0; r < rounds; r++)
        {
            facade.Add(RunFacade(steps, out long b, out long c));
            // Bytes keep the worst round, while contacts are summed and averaged by an integer
            // division when printed.
            bytes = Math.Max(bytes, b);
            contacts += c;
            bare.Add(RunBare(steps));
        }
        double mf = Median(facade), mb = Median(bare);
        Console.WriteLine($"rounds {rounds} x {steps} steps, 29 spheres, ground and 4 walls");
        Console.WriteLine($"facade_step_us_median {mf:F1}");
        Console.WriteLine($"bare_step_us_median {mb:F1}");
        Console.WriteLine($"facade_contact_begins_per_round {contacts / rounds}");
        Console.WriteLine($"facade_allocated_bytes_per_step {(double)bytes / steps:F1}");
        Console.WriteLine($"bare_allocated_bytes_per_step {(double)BareAllocatedBytes / steps:F1}");
        Console.WriteLine($"physics_overhead_ratio {mf / mb:F3}");
        return 0;
    }

    /// <summary>
    /// Sorts the caller's list in place. Fifteen values give v[7]; four give the mean of v[1] and
    /// v[2].
    /// </summary>
    private static double Median(List<double> v)
    {
        v.Sort();
        return v.Count % 2 == 1 ? v[v.Count / 2] : (v[v.Count / 2 - 1] + v[v.Count / 2]) / 2;
    }

    /// <summary>
    /// Lays out a grid 7 apart: players at z -21, -14 and -7, enemies at 7, 14 and 21, with the row
    /// at z = 0 left empty. Skipping (0, -1, 21) makes 14 enemies. The order matters, since
    /// BuildBare's limits keep the first units of each side.
    /// </summary>
    private static IEnumerable<(Vector3 pos, bool player)> Units()
    {
        int n = 0;
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 5; x++, n++)
                yield return (new Vector3(x * 7 - 14, -1, y * 7 - 21), true);
        for (int y = 4; y < 7; y++)
            for (int x = 0; x < 5; x++)
                if (!(x == 2 && y == 6)) yield return (new Vector3(x * 7 - 14, -1, y * 7 - 21), false);
    }

    private static IEnumerable<(Vector3 centre, Vector3 size, int layer)> Statics()
    {
        // The ground first, then the walls, whose inner faces lie at x = ±17.5 and z = ±24.5. The
        // outermost spheres start inside them, reaching 16.35 and 23.35.
        yield return (new Vector3(0, -4.35f, 0), new Vector3(40, 2, 54), 11);
        yield return (new Vector3(18, 0, 0), new Vector3(1, 10, 52), 10);
        yield return (new Vector3(-18, 0, 0), new Vector3(1, 10, 52), 10);
        yield return (new Vector3(0, 0, 25), new Vector3(36, 10, 1), 10);
        yield return (new Vector3(0, 0, -25), new Vector3(36, 10, 1), 10);
    }

    private static Vector3 Steer(Vector3 self, Vector3 target) =>
        Vector3.Normalize(target - self with { Y = self.Y }) * SteerForce;

    // ---- through the facade ----

    private sealed class Unit : Component
    {
        /// <summary>
        /// Every unit scans this list for opponents, and RunFacade sums its contacts from it.
        /// </summary>
        public static readonly List<Unit> All = new();
        public bool Player;
        public Rigidbody Rb = null!;
        public long Contacts;

        protected internal override void Start() => Rb = GetComponent<Rigidbody>()!;

        protected internal override void FixedUpdate()
        {
            // A linear scan on squared distance, which orders like distance without the root. The
            // strict comparison gives a tie to the unit added first; StepBare follows the same
            // rule.
            Unit? best = null;
            float bestD = float.MaxValue;
            var p = Transform.Position;
            foreach (var u in All)
            {
                if (u.Player == Player) continue;
                float d = Vector3.DistanceSquared(u.Transform.Position, p);
                if (d < bestD) { bestD = d; best = u; }
            }
            if (best == null) return;
            Rb.AddForce(Steer(p, best.Transform.Position));
            var v = Rb.Velocity;
            if (v.Length() > MaxSpeed) Rb.Velocity = Vector3.Normalize(v) * MaxSpeed;
        }

        protected internal override void OnCollisionEnter(Collision collision) => Contacts++;
    }

    private static double RunFacade(int steps, out long allocatedBytes, out long contacts)
    {
        var rt = BuildFacade();
        // Pair tables and Jitter's pools grow during the first contacts; count the steady second half.
        long before = 0;
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < steps; i++)
        {
            // The count covers this thread only. With 300 steps it spans steps 150 to 299, and the
            // doubling below scales it to the whole run because Run divides by all steps.
            if (i == steps / 2) before = GC.GetAllocatedBytesForCurrentThread();
            rt.Tick(Dt);
        }
        sw.Stop();
        allocatedBytes = (GC.GetAllocatedBytesForCurrentThread() - before) * 2;
        // Includes contacts begun in BuildFacade's own tick, since the units are new and nothing
        // resets their counters.
        contacts = Unit.All.Sum(u => u.Contacts);
        rt.Shutdown();
        return sw.Elapsed.TotalMilliseconds * 1000.0 / steps;
    }

    /// <summary>The arena through the facade, started and stepped once; each further Tick(Dt) is one physics step.</summary>
    internal static GameRuntime BuildFacade()
    {
        var rt = new GameRuntime().MakeCurrent();
        rt.AddSystem(new PhysicsSystem());
        // Without this, units of the previous round's arena would still be steered at and their
        // contacts counted again.
        Unit.All.Clear();
        foreach (var (c, size, layer) in Statics())
        {
            var go = new GameObject("static") { Layer = layer };
            go.Transform.Position = c;
            var box = go.AddComponent<BoxCollider>();
            box.Size = size;
            box.Friction = 0f;
        }
        foreach (var (pos, player) in Units())
        {
            var go = new GameObject(player ? "hero" : "monster") { Layer = player ? 8 : 9, Tag = player ? "Player" : "Enemy" };
            go.Transform.Position = pos;
            var col = go.AddComponent<SphereCollider>();
            col.Radius = Radius;
            col.Friction = 0f;
            var rb = go.AddComponent<Rigidbody>();
            rb.Drag = 0.1f;
            var u = go.AddComponent<Unit>();
            u.Player = player;
            Unit.All.Add(u);
        }
        rt.Tick(Dt); // start everything and settle the first step
        return rt;
    }

    // ---- bare Jitter2 ----

    private static double RunBare(int steps)
    {
        var (world, bodies) = BuildBare();
        long before = 0;
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < steps; i++)
        {
            if (i == steps / 2) before = GC.GetAllocatedBytesForCurrentThread();
            StepBare(world, bodies);
        }
        sw.Stop();
        BareAllocatedBytes = Math.Max(BareAllocatedBytes, (GC.GetAllocatedBytesForCurrentThread() - before) * 2);
        world.Dispose();
        return sw.Elapsed.TotalMilliseconds * 1000.0 / steps;
    }

    /// <summary>The same arena as a bare Jitter2 world, stepped once; with counts, only the first units of each side.</summary>
    internal static (World world, List<(RigidBody body, bool player)> bodies) BuildBare(int players = int.MaxValue, int enemies = int.MaxValue)
    {
        // With deactivation off no sphere falls asleep, so each step keeps paying for all of them.
        var world = new World { SolveMode = SolveMode.Deterministic, AllowDeactivation = false, Gravity = new JVector(0, -9.81f, 0) };
        foreach (var (c, size, _) in Statics())
        {
            var b = world.CreateRigidBody();
            b.Position = new JVector(c.X, c.Y, c.Z);
            b.AddShape(new BoxShape(size.X, size.Y, size.Z));
            b.MotionType = MotionType.Static;
            b.Friction = 0f;
        }
        var bodies = new List<(RigidBody body, bool player)>();
        foreach (var (pos, player) in Units())
        {
            // Only the unit's own side counts down. With a limit of 3, the first three see 3, 2
            // and 1 and are built, the fourth sees 0 and is skipped; the default limits admit
            // everyone.
            if (player ? players-- <= 0 : enemies-- <= 0) continue;
            var b = world.CreateRigidBody();
            b.Position = new JVector(pos.X, pos.Y, pos.Z);
            b.AddShape(new SphereShape(Radius));
            // Must follow AddShape, which by default sets the mass from the shape and would
            // overwrite this value.
            b.SetMassInertia(1f);
            b.Friction = 0f;
            // Jitter2 takes the fraction of velocity lost per step, linear then angular. Drag d
            // becomes 1 - 1 / (1 + d × Dt), so the speed is divided by 1 + d × Dt each step; the
            // linear 0.1 is the Drag given to the facade's bodies.
            b.Damping = (1f - 1f / (1f + 0.1f * Dt), 1f - 1f / (1f + 0.05f * Dt));
            bodies.Add((b, player));
        }
        world.Step(Dt, false);
        return (world, bodies);
    }

    /// <summary>One step of the bare arena: every sphere steers at its nearest opponent, as the facade's units do.</summary>
    internal static void StepBare(World world, List<(RigidBody body, bool player)> bodies)
    {
        // Positions change only in world.Step at the end, so every sphere aims from the same
        // snapshot whatever its place in the list.
        foreach (var (b, player) in bodies)
        {
            var p = ToV(b.Position);
            RigidBody? best = null;
            float bestD = float.MaxValue;
            foreach (var (o, op) in bodies)
            {
                if (op == player) continue;
                float d = Vector3.DistanceSquared(ToV(o.Position), p);
                if (d < bestD) { bestD = d; best = o; }
            }
            if (best == null) continue;
            // Force times Dt is the impulse of one step. ApplyImpulse changes the velocity at
            // once, so the speed cap below already sees this push.
            var f = Steer(p, ToV(best.Position)) * Dt;
            var imp = new JVector(f.X, f.Y, f.Z);
            b.ApplyImpulse(imp, true);
            var v = ToV(b.Velocity);
            if (v.Length() > MaxSpeed) { v = Vector3.Normalize(v) * MaxSpeed; b.Velocity = new JVector(v.X, v.Y, v.Z); }
        }
        // Passing false keeps the step on the calling thread, the one whose allocations RunBare
        // counts.
        world.Step(Dt, false);
    }

    /// <summary>
    /// Static, so it keeps the largest figure of all RunBare calls in the process, the warm-up's
    /// included.
    /// </summary>
    private static long BareAllocatedBytes;

    private static Vector3 ToV(JVector v) => new(v.X, v.Y, v.Z);
}
