/*
 * Checks trigger colliders and the world queries, raycast and sphere overlap. The trigger tests
 * move or convert bodies between steps and read the ContactLog, where trigger events carry the
 * prefix "Trigger" and so stay apart from solid contacts. The query tests place bodies on numbered
 * layers and select them with bit masks such as 1 << 9, checking what is found, in which order,
 * and how triggers and a short result array are treated.
 */
using GyroArena.Engine;

namespace GyroArena.Engine.Tests;

public class TriggerAndQueryTests
{
    [Fact]
    public void A_trigger_never_pushes_and_reports_enter_and_exit_only_as_a_trigger()
    {
        using var f = new PhysicsFixture(gravity: false);
        var zone = PhysicsFixture.Box("zone", Vector3.Zero, new Vector3(2, 2, 2));
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        var ball = PhysicsFixture.Sphere("ball", new Vector3(-4, 0, 0));
        ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(10, 0, 0);
        f.Steps(60);
        // The speed is unchanged to four decimals after crossing the zone, so the trigger neither
        // slowed nor turned the ball.
        Assert.Equal(10f, ball.GetComponent<Rigidbody>()!.Velocity.X, 4);
        var log = ball.GetComponent<ContactLog>()!;
        Assert.Equal(1, log.Count("TriggerEnter:zone"));
        Assert.Equal(1, log.Count("TriggerExit:zone"));
        // Matching from the start of the text matters: "TriggerEnter:zone" contains "Enter" but
        // does not begin with it.
        Assert.DoesNotContain(log.Events, e => e.StartsWith("Enter", StringComparison.Ordinal) || e.StartsWith("Exit", StringComparison.Ordinal));
        Assert.Equal(1, zone.GetComponent<ContactLog>()!.Count("TriggerEnter:ball"));
    }

    [Fact]
    public void Kinematic_trigger_dragged_over_a_kinematic_body_reports_the_overlap()
    {
        using var f = new PhysicsFixture(gravity: false);
        // Both radii are 2.35, so the spheres overlap when their centres are closer than 4.7. The
        // three positions give distances of 10, 1 and 10: apart, overlapping, apart.
        var dragged = PhysicsFixture.Sphere("dragged", new Vector3(-10, 0, 0), 2.35f, kinematic: true);
        dragged.GetComponent<SphereCollider>()!.IsTrigger = true;
        var resting = PhysicsFixture.Sphere("resting", new Vector3(0, 0, 0), 2.35f, kinematic: true);
        f.Steps(2);
        // Moved by its transform and without any velocity, so the overlap must be found from the
        // new position alone.
        dragged.Transform.Position = new Vector3(1, 0, 0);
        f.Steps(2);
        dragged.Transform.Position = new Vector3(10, 0, 0);
        f.Steps(2);
        var log = resting.GetComponent<ContactLog>()!;
        // The two steps at distance 1 give one Enter and one Stay, and the two steps after leaving
        // give a single Exit.
        Assert.Equal(new[] { "TriggerEnter:dragged", "TriggerStay:dragged", "TriggerExit:dragged" }, log.Events.ToArray());
        Assert.Equal(0f, resting.Transform.Position.X);
    }

    [Fact]
    public void A_collider_that_turns_into_a_trigger_ends_its_contacts_and_stops_pushing()
    {
        using var f = new PhysicsFixture();
        var ground = PhysicsFixture.Box("ground", new Vector3(0, -1, 0), new Vector3(20, 2, 20));
        var ball = PhysicsFixture.Sphere("ball", new Vector3(0, 1f, 0));
        f.Steps(3);
        // The ball is still touching the ground, so the change must close the solid contact and
        // open a trigger overlap, although neither body was moved by the test.
        ball.GetComponent<SphereCollider>()!.IsTrigger = true;
        f.Steps(2);
        var log = ball.GetComponent<ContactLog>()!;
        Assert.Equal(1, log.Count("Exit:ground"));
        Assert.Equal(1, log.Count("TriggerEnter:ground"));
        f.Steps(30);
        Assert.True(ball.Transform.Position.Y < 0f, "it sinks through the ground");
    }

    [Fact]
    public void Ray_through_a_drawn_spheres_screen_centre_hits_it()
    {
        using var f = new PhysicsFixture();
        var camGo = new GameObject("cam") { Tag = "MainCamera" };
        camGo.Transform.Position = new Vector3(0, 60, -55);
        camGo.Transform.LookAt(new Vector3(0, 0, -2));
        var cam = camGo.AddComponent<Camera>();
        var unit = PhysicsFixture.Sphere("unit", new Vector3(7, -1, 14), 2.35f, layer: 9, kinematic: true);
        // Centre at -0.05 and thickness 0.1 put the top face at height 0. The unit sticks up
        // through it, so the layer mask decides which of the two a ray reports.
        var plane = PhysicsFixture.Box("touchPlane", new Vector3(0, -0.05f, 0), new Vector3(40, 0.1f, 60), layer: 12);

        var screen = cam.WorldToScreenPoint(unit.Transform.Position);
        // A point outside the screen could not be clicked, so the camera placement is checked
        // before the ray is built from it.
        Assert.InRange(screen.X, 0, Screen.Width);
        Assert.InRange(screen.Y, 0, Screen.Height);
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        Assert.True(GyroArena.Engine.Physics.Raycast(ray, out var hit, 1000f, 1 << 9));
        Assert.Same(unit, hit.GameObject);
        // The hit lies on the surface and not at the centre, so its distance from the centre is
        // the radius, 2.35.
        Assert.InRange(Vector3.Distance(hit.Point, unit.Transform.Position), 2.3f, 2.4f);
        // A ray aimed at the centre meets the surface almost square on, so the normal points back
        // along the ray.
        Assert.True(Vector3.Dot(hit.Normal, -ray.Direction) > 0.9f);

        // The board's mask sees only the touch plane, which the ray meets at height 0.
        Assert.True(GyroArena.Engine.Physics.Raycast(ray, out var board, 1000f, 1 << 12));
        Assert.Same(plane, board.GameObject);
        Assert.Equal(0f, board.Point.Y, 3);
        // Nothing was placed on layer 3, so the same ray must report a miss.
        Assert.False(GyroArena.Engine.Physics.Raycast(ray, out _, 1000f, 1 << 3));
    }

    [Fact]
    public void Overlap_sphere_answers_in_the_order_the_bodies_were_made_wherever_they_stand()
    {
        using var f = new PhysicsFixture(gravity: false);
        // Made in an order that has nothing to do with where they stand, so the tree's own order differs.
        var names = new List<string>();
        for (int i = 0; i < 12; i++)
        {
            float angle = i * 2.4f;
            // The distance from the middle cycles through 3, 7, 11, 15 and 19 while the angle
            // keeps turning, so neighbours in the list are not neighbours in space. The query
            // radius of 100 covers them all.
            PhysicsFixture.Sphere($"s{i}", new Vector3(MathF.Cos(angle) * (3 + i % 5 * 4), 0, MathF.Sin(angle) * (3 + i % 5 * 4)));
            names.Add($"s{i}");
        }
        f.Steps(1);
        var found = GyroArena.Engine.Physics.OverlapSphere(Vector3.Zero, 100f);
        Assert.Equal(names, found.Select(c => c.Name));
    }

    [Fact]
    public void Overlap_sphere_finds_colliders_by_mask_and_reuses_the_callers_array()
    {
        using var f = new PhysicsFixture(gravity: false);
        PhysicsFixture.Sphere("p", new Vector3(10, 0, 0), layer: 8);
        PhysicsFixture.Sphere("e", new Vector3(0, 0, 30), layer: 9);
        PhysicsFixture.Box("wall", new Vector3(0, 0, -20), new Vector3(40, 2, 1), layer: 10);
        PhysicsFixture.Sphere("far", new Vector3(200, 0, 0), layer: 8);
        var dead = PhysicsFixture.Sphere("dead", new Vector3(-10, 0, 0), layer: 9);
        dead.GetComponent<SphereCollider>()!.IsTrigger = true;

        // No step has run yet, so the query must already see bodies that were just made. "far" is
        // out of reach at 200 and the wall is on layer 10, outside the mask; "dead" is a trigger
        // and is still found.
        var found = GyroArena.Engine.Physics.OverlapSphere(Vector3.Zero, 100f, (1 << 8) | (1 << 9));
        // Sorted by name because this test is about which colliders are found and not about their
        // order.
        Assert.Equal(new[] { "dead", "e", "p" }, found.Select(c => c.Name).OrderBy(n => n).ToArray());
        // Shorter than the three matches on purpose: the call must fill both places and return 2,
        // not 3 and not an index error.
        var buffer = new Collider[2];
        Assert.Equal(2, GyroArena.Engine.Physics.OverlapSphereNonAlloc(Vector3.Zero, 100f, buffer, (1 << 8) | (1 << 9)));
        var solid = GyroArena.Engine.Physics.OverlapSphere(Vector3.Zero, 100f, (1 << 8) | (1 << 9), QueryTriggerInteraction.Ignore);
        Assert.Equal(2, solid.Length);
        // The wall reaches from z = -20.5 to -19.5 and the sphere from -20 to -18, so they overlap
        // although the wall's centre lies on the sphere's edge.
        Assert.Single(GyroArena.Engine.Physics.OverlapSphere(new Vector3(0, 0, -19), 1f, 1 << 10));
    }
}
