/*
 * Runs small physics worlds and checks which bodies collide and which contact events reach each
 * side. Bodies come from PhysicsFixture, Steps advances the simulation, and the ContactLog on each
 * body keeps its events as text such as "Enter:b", which the assertions count or compare in order.
 * Many tests start from HeadOn, which sends two spheres at each other; others rest a ball on a
 * ground box whose top lies at height 0. Layers, colliders, bodies and the simulated flag are then
 * changed between steps or inside handlers.
 */
using GyroArena.Engine;

namespace GyroArena.Engine.Tests;

public class ContactTests
{
    /// <summary>
    /// Places a on the left and b on the right, 6 apart, moving towards each other. With radius 1
    /// the surfaces are 4 apart, so at the default speed of 10 each they meet after about 0.2
    /// seconds. Gravity should be off, or the spheres also fall.
    /// </summary>
    private static (GameObject a, GameObject b) HeadOn(PhysicsFixture f, int layerA, int layerB, float speed = 10f)
    {
        var a = PhysicsFixture.Sphere("a", new Vector3(-3, 0, 0), layer: layerA);
        var b = PhysicsFixture.Sphere("b", new Vector3(3, 0, 0), layer: layerB);
        a.GetComponent<Rigidbody>()!.Velocity = new Vector3(speed, 0, 0);
        b.GetComponent<Rigidbody>()!.Velocity = new Vector3(-speed, 0, 0);
        return (a, b);
    }

    [Theory]
    [InlineData(8, 8, true)]   // the matrix ignores 8-8: they pass through
    [InlineData(8, 9, false)]  // 8-9 collide
    public void Layer_matrix_decides_whether_a_pair_collides(int layerA, int layerB, bool passes)
    {
        using var f = new PhysicsFixture(gravity: false);
        f.System.IgnoreLayerCollision(8, 8, true);
        Assert.True(f.System.GetIgnoreLayerCollision(8, 8));
        Assert.False(f.System.GetIgnoreLayerCollision(8, 9));
        var (a, b) = HeadOn(f, layerA, layerB);
        f.Steps(40);
        // a starts on the left, so it can be to the right of b only if the two went through each
        // other.
        Assert.Equal(passes, a.Transform.Position.X > b.Transform.Position.X);
        Assert.Equal(passes ? 0 : 1, a.GetComponent<ContactLog>()!.Count("Enter:b"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Layers_that_report_no_contacts_still_push_each_other(bool report)
    {
        using var f = new PhysicsFixture(gravity: false);
        // This switches only the callbacks for the pair; the collision is still solved, which the
        // position check shows for both values.
        f.System.ReportContacts(8, 9, report);
        var (a, b) = HeadOn(f, 8, 9);
        f.Steps(40);
        Assert.True(a.Transform.Position.X < b.Transform.Position.X, "they met and did not pass through");
        Assert.Equal(report ? 1 : 0, a.GetComponent<ContactLog>()!.Count("Enter:b"));
        Assert.Equal(report ? 1 : 0, b.GetComponent<ContactLog>()!.Count("Enter:a"));
    }

    [Fact]
    public void Head_on_bounce_reports_one_begin_and_one_end_to_both_sides_with_the_normal_towards_the_receiver()
    {
        using var f = new PhysicsFixture(gravity: false);
        var (a, b) = HeadOn(f, 0, 0);
        a.GetComponent<SphereCollider>()!.Bounciness = 0.8f;
        f.Steps(40);
        var la = a.GetComponent<ContactLog>()!;
        var lb = b.GetComponent<ContactLog>()!;
        // Stay events are filtered out because their number depends on how many steps the bounce
        // lasts; the begin and the end do not.
        Assert.Equal(new[] { "Enter:b", "Exit:b" }, la.Events.Where(e => !e.StartsWith("Stay", StringComparison.Ordinal)).ToArray());
        Assert.Equal(new[] { "Enter:a", "Exit:a" }, lb.Events.Where(e => !e.StartsWith("Stay", StringComparison.Ordinal)).ToArray());
        // a is hit from its right, so a normal pointing towards it has a negative X; b gets the
        // opposite one.
        Assert.True(la.LastEnterNormal.X < -0.9f, $"a's normal {la.LastEnterNormal}");
        Assert.True(lb.LastEnterNormal.X > 0.9f, $"b's normal {lb.LastEnterNormal}");
        Assert.True(a.GetComponent<Rigidbody>()!.Velocity.X < -1f, "a bounced back");
    }

    [Fact]
    public void A_held_world_moves_nothing_and_reports_nothing_until_it_is_let_go()
    {
        using var f = new PhysicsFixture(gravity: false);
        var (a, b) = HeadOn(f, 0, 0, speed: 5f);
        var scene = a.Scene!;
        // The bodies are already moving when the world is held, so an unchanged position proves
        // the hold and not a late start.
        f.Steps(2);
        var before = a.Transform.Position;
        Physics.SetSimulated(scene, false);
        Assert.False(Physics.IsSimulated(scene));
        f.Steps(40);
        Assert.Equal(before, a.Transform.Position);
        Assert.Empty(a.GetComponent<ContactLog>()!.Events);
        // Its bodies keep their velocities: let go, they meet as they would have.
        Physics.SetSimulated(scene, true);
        // At speed 5 each the gap of 4 closes in about 0.4 seconds, so the bodies can only meet
        // now if their velocities outlived the hold.
        f.Steps(40);
        Assert.Equal(1, a.GetComponent<ContactLog>()!.Count("Enter:b"));
        Assert.Equal(1, b.GetComponent<ContactLog>()!.Count("Enter:a"));
    }

    [Fact]
    public void Resting_contact_continues_once_per_step_and_carries_the_other_body()
    {
        using var f = new PhysicsFixture();
        // Centre at -1 and height 2 put the top at 0, so a ball of radius 1 made at height 1
        // starts out just touching it.
        var ground = PhysicsFixture.Box("ground", new Vector3(0, -1, 0), new Vector3(20, 2, 20));
        var ball = PhysicsFixture.Sphere("ball", new Vector3(0, 1f, 0));
        GameObject? other = null;
        Rigidbody? otherBody = null;
        Vector3 relVel = default;
        // The collision object is reused between callbacks, so take what is needed inside the handler.
        ground.GetComponent<ContactLog>()!.OnEnter = c => { other = c.GameObject; otherBody = c.Rigidbody; relVel = c.RelativeVelocity; };
        f.Steps(5);
        var log = ball.GetComponent<ContactLog>()!;
        Assert.Equal("Enter:ground", log.Events[0]);
        int stays = log.Count("Stay:ground");
        f.Steps(10);
        // Exactly one Stay for each of the ten steps: a contact at rest must not go quiet, and it
        // must not be reported twice in a step.
        Assert.Equal(stays + 10, log.Count("Stay:ground"));
        Assert.Equal(0, log.Count("Exit:ground"));
        // The ball is the receiver here, so the normal points up out of the ground.
        Assert.True(log.LastEnterNormal.Y > 0.9f);
        Assert.Same(ball, other);
        Assert.Same(ball.GetComponent<Rigidbody>(), otherBody);
        Assert.True(relVel.Y <= 0f, $"the ball moves down towards the ground: {relVel}");
        Assert.InRange(ball.Transform.Position.Y, 0.9f, 1.01f);
    }

    /// <summary>
    /// Each word is handled by the two switches in the test below, where "disable rigidbody" falls
    /// to the default branch. A new word needs its own case in both, or it is treated as that one.
    /// </summary>
    public static TheoryData<string> Removals => new() { "destroy", "deactivate", "disable collider", "disable rigidbody" };

    [Theory]
    [MemberData(nameof(Removals))]
    public void Removing_a_body_mid_contact_delivers_the_end_and_it_comes_back(string how)
    {
        using var f = new PhysicsFixture();
        var ground = PhysicsFixture.Box("ground", new Vector3(0, -1, 0), new Vector3(20, 2, 20));
        var ball = PhysicsFixture.Sphere("ball", new Vector3(0, 1f, 0));
        f.Steps(3);
        var log = ground.GetComponent<ContactLog>()!;
        Assert.Equal(1, log.Count("Enter:ball"));
        switch (how)
        {
            case "destroy": EngineObject.Destroy(ball); break;
            case "deactivate": ball.SetActive(false); break;
            case "disable collider": ball.GetComponent<SphereCollider>()!.Enabled = false; break;
            default: ball.GetComponent<Rigidbody>()!.Enabled = false; break;
        }
        f.Steps(2);
        // The ground stays in the world, so it must hear the end even when the ball itself no
        // longer exists.
        Assert.Equal(1, log.Count("Exit:ball"));
        // A destroyed ball cannot be switched on again, so this case ends here.
        if (how == "destroy") return;
        var y = ball.Transform.Position.Y;
        switch (how)
        {
            case "deactivate": ball.SetActive(true); break;
            case "disable collider": ball.GetComponent<SphereCollider>()!.Enabled = true; break;
            default: ball.GetComponent<Rigidbody>()!.Enabled = true; break;
        }
        f.Steps(3);
        // The count includes the first landing, so 2 means the returned body began one new
        // contact.
        Assert.Equal(2, log.Count("Enter:ball"));
        Assert.InRange(ball.Transform.Position.Y, 0.9f, 1.01f);
    }

    [Fact]
    public void A_handler_may_destroy_the_other_object_and_toggle_triggers()
    {
        using var f = new PhysicsFixture(gravity: false);
        var (a, b) = HeadOn(f, 0, 0);
        a.GetComponent<ContactLog>()!.OnEnter = c =>
        {
            // Both changes happen while contact events are being delivered, and either of them
            // alone would end the contact. The test expects a single Exit from the two together.
            EngineObject.Destroy(c.GameObject);
            c.Collider.IsTrigger = true;
        };
        f.Steps(40);
        // The local variable still holds its reference, so this is true only because the engine's
        // == treats a destroyed object as null. Assert.Null would look at the reference and fail.
        Assert.True(b == null);
        Assert.Equal(1, a.GetComponent<ContactLog>()!.Count("Exit:b"));
    }

    [Fact]
    public void Layer_change_drops_the_contact_and_reports_the_end()
    {
        using var f = new PhysicsFixture();
        // Set before the ball has layer 12. The ball starts on layer 8, which does collide with
        // 11, so the later layer change has a live contact to end.
        f.System.IgnoreLayerCollision(12, 11, true);
        var ground = PhysicsFixture.Box("ground", new Vector3(0, -1, 0), new Vector3(20, 2, 20), layer: 11);
        var ball = PhysicsFixture.Sphere("ball", new Vector3(0, 1f, 0), layer: 8);
        f.Steps(3);
        ball.Layer = 12;
        f.Steps(2);
        Assert.Equal(1, ball.GetComponent<ContactLog>()!.Count("Exit:ground"));
        f.Steps(20);
        // A ball still held up by the ground would be near height 1.
        Assert.True(ball.Transform.Position.Y < 0.5f, "it falls through the ground it no longer collides with");
    }

    [Fact]
    public void Pairs_that_begin_in_one_step_are_reported_in_the_order_their_colliders_were_made()
    {
        // Game rules resolve same-step hits in delivery order (who dies first), so the order may not
        // follow the broad phase, whose tree is built differently from run to run.
        using var f = new PhysicsFixture(gravity: false);
        var order = new List<string>();
        var expected = new List<string>();
        for (int k = 0; k < 12; k++)
        {
            // Pairs spread out of creation order, in a ring so none touches a neighbour.
            float angle = (k * 5 % 12) * MathF.Tau / 12f;
            // Multiplying by 5 modulo 12 visits each slot once: k = 0, 1, 2, 3 gives slots 0, 5,
            // 10, 3, and k = 1 stands at 150 degrees. Neighbouring slots on the radius of 20 are
            // about 10 apart, far more than a pair is wide.
            var centre = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * 20f;
            // The centres are 1.9 apart and the radii add up to 2, so each pair overlaps from the
            // start and all twelve begin in the single step below.
            var a = PhysicsFixture.Sphere($"a{k}", centre + new Vector3(-0.95f, 0, 0));
            var b = PhysicsFixture.Sphere($"b{k}", centre + new Vector3(0.95f, 0, 0));
            a.GetComponent<ContactLog>()!.OnEnter = c => order.Add(c.GameObject.Name);
            b.GetComponent<ContactLog>()!.OnEnter = c => order.Add(c.GameObject.Name);
            // a{k} was made before b{k}, so its handler runs first and records the other name: the
            // list goes b0, a0, b1, a1 and so on.
            expected.Add($"b{k}");
            expected.Add($"a{k}");
        }
        f.Steps(1);
        Assert.Equal(expected, order);
    }
}
