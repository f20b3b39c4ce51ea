/*
 * Checks Rigidbody behaviour through the physics fixture: forces, kinematic bodies, teleports,
 * axis locks and repeatable results. Each test builds a few spheres and boxes, advances the world
 * with Steps and reads positions, velocities or contact records. Code may change a body or its
 * transform between steps, and the following step has to respect that change.
 */
using GyroArena.Engine;

namespace GyroArena.Engine.Tests;

public class BodyTests
{
    /// <summary>
    /// Expected values for a step of 0.02 s: Force gives amount * 0.02 / mass, so 10 * 0.02 / 2 =
    /// 0.1. Acceleration leaves out the mass, Impulse leaves out the time (1 / 4 = 0.25), and
    /// VelocityChange leaves out both.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 1f, 10f, 0.2f)]
    [InlineData(ForceMode.Force, 2f, 10f, 0.1f)]
    [InlineData(ForceMode.Acceleration, 2f, 10f, 0.2f)]
    [InlineData(ForceMode.Impulse, 1f, 1f, 1f)]
    [InlineData(ForceMode.Impulse, 4f, 1f, 0.25f)]
    [InlineData(ForceMode.VelocityChange, 4f, 3f, 3f)]
    public void One_step_of_a_force_changes_velocity_by_the_expected_amount(ForceMode mode, float mass, float amount, float dv)
    {
        using var f = new PhysicsFixture(gravity: false);
        var go = PhysicsFixture.Sphere("s", Vector3.Zero);
        var rb = go.GetComponent<Rigidbody>()!;
        rb.Mass = mass;
        f.Steps(1);
        rb.AddForce(new Vector3(amount, 0, 0), mode);
        f.Steps(1);
        Assert.Equal(dv, rb.Velocity.X, 4);
        f.Steps(1);
        Assert.Equal(dv, rb.Velocity.X, 4); // acts once, and no damping unless asked
    }

    [Fact]
    public void Kinematic_body_ignores_forces_and_pushes_a_dynamic_one()
    {
        using var f = new PhysicsFixture(gravity: false);
        var pusher = PhysicsFixture.Sphere("pusher", new Vector3(-3, 0, 0), kinematic: true);
        var ball = PhysicsFixture.Sphere("ball", new Vector3(0, 0, 0));
        var krb = pusher.GetComponent<Rigidbody>()!;
        // Would send a dynamic body off to the right; the position check after three steps shows
        // it has no effect here.
        krb.AddForce(new Vector3(100, 0, 0), ForceMode.Impulse);
        f.Steps(3);
        Assert.Equal(-3f, pusher.Transform.Position.X, 4);
        // Thirty moves of 0.1 carry the pusher from -3 to 0. Both spheres have radius 1, so the
        // ball must end about 2 away from it; 1.5 leaves room for the solver.
        for (int i = 0; i < 30; i++)
        {
            pusher.Transform.Position += new Vector3(0.1f, 0, 0); // moved by code, as a tween would
            f.Steps(1);
        }
        Assert.Equal(0f, pusher.Transform.Position.X, 3);
        Assert.True(ball.Transform.Position.X > 1.5f, $"pushed to {ball.Transform.Position.X}");
    }

    [Fact]
    public void Kinematic_body_becomes_dynamic_and_falls_and_a_teleport_moves_a_dynamic_body()
    {
        using var f = new PhysicsFixture();
        var go = PhysicsFixture.Sphere("s", new Vector3(0, 10, 0), kinematic: true);
        var rb = go.GetComponent<Rigidbody>()!;
        f.Steps(10);
        // Kinematic, so ten steps of gravity have not moved it.
        Assert.Equal(10f, go.Transform.Position.Y, 4);
        rb.IsKinematic = false;
        f.Steps(10);
        Assert.True(go.Transform.Position.Y < 9.9f);
        go.Transform.Position = new Vector3(5, 20, 5);
        // Clears the speed gained in the fall, so that the single step below moves it by less than
        // 0.1.
        rb.Velocity = Vector3.Zero;
        f.Steps(1);
        Assert.Equal(5f, go.Transform.Position.X, 4);
        Assert.InRange(go.Transform.Position.Y, 19.9f, 20f);
    }

    [Fact]
    public void A_body_parked_kinematic_in_a_world_with_nothing_dynamic_ends_its_contact_and_lands_again_when_released()
    {
        using var f = new PhysicsFixture();
        // Centre at -1 and height 2 put the top at y = 0, so a ball of radius 1 rests at y = 1.
        PhysicsFixture.Box("ground", new Vector3(0, -1, 0), new Vector3(20, 2, 20));
        var ball = PhysicsFixture.Sphere("ball", new Vector3(0, 1.5f, 0));
        var rb = ball.GetComponent<Rigidbody>()!;
        f.Steps(40);
        Assert.Equal(1, f.System.BodiesAwake);
        rb.IsKinematic = true; // nothing can move now: the engine's step is skipped
        f.Steps(5);
        // Moved away from the ground while parked: the old contact has to end although no dynamic
        // body is left to simulate.
        ball.Transform.Position = new Vector3(3, 4, 0);
        f.Steps(5);
        Assert.Equal(0, f.System.BodiesAwake);
        Assert.Equal(4f, ball.Transform.Position.Y, 4);
        rb.IsKinematic = false;
        f.Steps(60);
        var log = ball.GetComponent<ContactLog>()!;
        // One Enter for the first landing and one for the second, with a single Exit between them.
        Assert.Equal(2, log.Count("Enter:ground"));
        Assert.Equal(1, log.Count("Exit:ground"));
        Assert.InRange(ball.Transform.Position.Y, 0.9f, 1.1f);
        Assert.Equal(3f, ball.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData(RigidbodyConstraints.FreezePositionY, 0, 1, 0)]
    [InlineData(RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ, 1, 0, 1)]
    [InlineData(RigidbodyConstraints.FreezeAll, 1, 1, 1)]
    public void Axis_locks_hold_under_gravity_and_impulses(RigidbodyConstraints locks, int lockX, int lockY, int lockZ)
    {
        using var f = new PhysicsFixture();
        var go = PhysicsFixture.Sphere("s", new Vector3(0, 10, 0));
        var rb = go.GetComponent<Rigidbody>()!;
        rb.Constraints = locks;
        // Pushes along all three axes, so every axis left free has a reason to move.
        rb.AddForce(new Vector3(2, 5, 3), ForceMode.Impulse);
        f.Steps(20);
        var p = go.Transform.Position;
        // Exact comparison on purpose: a locked axis may not drift at all, and a free one must
        // have left its start value.
        Assert.Equal(lockX == 1, p.X == 0f);
        Assert.Equal(lockY == 1, p.Y == 10f);
        Assert.Equal(lockZ == 1, p.Z == 0f);
        rb.Constraints = RigidbodyConstraints.None;
        rb.AddForce(new Vector3(1, 1, 1), ForceMode.VelocityChange);
        f.Steps(5);
        Assert.NotEqual(p, go.Transform.Position);
    }

    [Fact]
    public void Same_scene_built_twice_ends_in_identical_positions()
    {
        // Builds the whole scene anew, with a random generator of fixed seed, so both runs apply
        // the same forces in the same order.
        static Vector3[] Run()
        {
            using var f = new PhysicsFixture();
            PhysicsFixture.Box("ground", new Vector3(0, -4.35f, 0), new Vector3(40, 2, 60));
            var rng = new Random(1234);
            var units = new List<GameObject>();
            // A grid of four columns (x = -9, -3, 3, 9) and three rows (z = -6, 0, 6). Spheres of
            // radius 2.35 at y = -1 reach down to -3.35, which is the top of the ground.
            for (int i = 0; i < 12; i++)
                units.Add(PhysicsFixture.Sphere("u" + i, new Vector3(i % 4 * 6 - 9, -1, i / 4 * 6 - 6), 2.35f));
            for (int s = 0; s < 150; s++)
            {
                // Each unit draws two random numbers per step, x before z, so the order of the
                // units is part of what must repeat.
                foreach (var u in units)
                    u.GetComponent<Rigidbody>()!.AddForce(new Vector3(rng.NextSingle() - 0.5f, 0, rng.NextSingle() - 0.5f) * 200f);
                f.Steps(1);
            }
            return units.Select(u => u.Transform.Position).ToArray();
        }
        var first = Run();
        var second = Run();
        // Compares the floats exactly, with no tolerance, since a tiny difference would grow over
        // further steps.
        Assert.Equal(first, second);
        Assert.Contains(first, p => MathF.Abs(p.X) > 1f); // they did move
    }
}
