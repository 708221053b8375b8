/*
 * Guards two properties of trigger contacts: they cost no memory once running, and their reports
 * keep a fixed order among solid ones. The first test repeats the same fall, counts callbacks with
 * TriggerCounter and compares the thread's allocated bytes before and after. The second runs sixty
 * steps in which the OrderLog components of five objects write to one shared list, then compares
 * that list step by step with ExpectedOrder. Building order, positions and move sizes are all part
 * of what the expected text describes.
 */
using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.Engine.Tests.Physics;

/// <summary>
/// Sensor pairs are tested by the physics itself rather than by Aether: without a copy of both
/// shapes at every step, and reported on the same steps and in the same order, mixed with solid
/// contacts, as when Aether tested them.
/// </summary>
public class SensorPairTests
{
    [Fact]
    public void A_trigger_falling_past_a_moving_body_allocates_nothing_once_warm()
    {
        var s = new PhysicsScene();
        var balloon = s.Circle("Balloon", Vector2.Zero, 0.5f);
        balloon.isTrigger = true;
        // The balloon's body is dynamic, which Aether needs for a pair with a kinematic one;
        // without gravity it stays at the origin.
        PhysicsScene.Body(balloon).gravityScale = 0;
        // The coin's path runs 0.3 beside the balloon's centre, inside the radius sum of 0.8, so
        // each fall must touch.
        var coin = s.Circle("Coin", new Vector2(0.3f, 3), 0.3f);
        coin.isTrigger = true;
        PhysicsScene.Body(coin, RigidbodyType2D.Kinematic);
        // The passer's path is 1.1 beside the balloon's centre, more than 0.8, so it goes by
        // without a callback. A false touch would raise the Enter count above one per fall.
        var passer = s.Circle("Passer", new Vector2(1.1f, 3), 0.3f);
        PhysicsScene.Body(passer, RigidbodyType2D.Kinematic);
        var counter = balloon.gameObject.AddComponent<TriggerCounter>();

        void Fall(int times)
        {
            for (int i = 0; i < times; i++)
            {
                // The coin goes through the balloon; the passer only comes close enough for its box to.
                PhysicsScene.MoveTo(coin, new Vector2(0.3f, 3));
                // Setting the position jumps straight back to the top, without sweeping up through
                // the balloon, so a fall gives just one Enter and one Exit.
                PhysicsScene.MoveTo(passer, new Vector2(1.1f, 3));
                coin.attachedRigidbody!.velocity = new Vector2(0, -6);
                passer.attachedRigidbody!.velocity = new Vector2(0, -6);
                // Sixty steps of 0.02 s at speed 6 cover 7.2 units, from y = 3 to y = -4.2, so the
                // coin is well past the balloon before the next jump.
                s.Steps(60);
            }
        }

        // The first falls let buffers and caches grow to their working size, which the measured
        // falls then reuse.
        Fall(3);
        // The warm-up falls were counted too, so the counters start over before the measurement.
        counter.Enters = counter.Exits = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Fall(10);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(10, counter.Enters);
        Assert.Equal(10, counter.Exits);
        // The coin moves 0.12 a step and overlaps while its height is within about 0.74 of the
        // balloon's, so a fall gives some eleven Stays. The check only asks for more than one per
        // fall on average.
        Assert.True(counter.Stays > 10, $"{counter.Stays} stays");
        // Covers everything the 600 frames did on this thread, not only the pair test.
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// A tool swept over triggers and solid targets while a ball falls through a trigger zone
    /// onto the ground: every report, in order, as Aether's own contacts gave them.
    /// </summary>
    [Fact]
    public void Trigger_and_solid_reports_keep_their_steps_and_order()
    {
        var s = new PhysicsScene();
        // One list for all objects: separate lists would lose the order between the two sides of a
        // pair and between pairs.
        var events = new List<string>();
        s.Box("Ground", new Vector2(0, -3), new Vector2(20, 1));
        var zone = s.Box("Zone", new Vector2(3, -1.5f), new Vector2(2, 1));
        zone.isTrigger = true;
        var ball = s.Circle("Ball", new Vector2(3, 1), 0.4f);
        PhysicsScene.Body(ball);
        var hook = s.Circle("Hook", new Vector2(-1, 0), 0.5f);
        hook.isTrigger = true;
        s.Box("Shelf", new Vector2(0, 0), new Vector2(1, 1));
        var slot = s.Box("Slot", new Vector2(1, 0), Vector2.One);
        slot.isTrigger = true;
        var tool = s.Box("Tool", new Vector2(-2.5f, 0), Vector2.One);
        PhysicsScene.Tool(tool);
        // The ground and the shelf get no log, so contacts with them appear once, from the tool's
        // or the ball's side, while each trigger pair appears twice.
        foreach (var c in new Collider2D[] { tool, ball, zone, hook, slot })
        {
            c.gameObject.AddComponent<OrderLog>().Events = events;
        }

        for (int i = 0; i < 60; i++)
        {
            // The position is computed from i rather than added up. The tool's right edge is at -2
            // + 0.07 * i, so it reaches the shelf's edge at -0.5 when i = 22 (-0.46), the step
            // with CollisionEnter:Shelf.
            PhysicsScene.MoveTo(tool, new Vector2(-2.5f + i * 0.07f, 0));
            // At i = 36 the tool spans about -0.48 to 0.52. It has just left the hook, which ends
            // at -0.5, and reached the slot, which begins at 0.5, so one step holds an Exit and an
            // Enter.
            s.Steps(1);
            // Marks the end of a step. The last mark leaves an empty piece after the split, which
            // the range [..^1] drops, so sixty steps give sixty lines.
            events.Add("\n");
        }

        // One line a step, "-" for a step without reports.
        var actual = string.Join(" ", events).Split('\n', StringSplitOptions.TrimEntries)[..^1].Select(line => line.Length == 0 ? "-" : line);
        // In the expected text, Exits come first in their step, a newer pair stands before older
        // ones, and a trigger's own object hears before the other side. The split is on a bare \n,
        // so the raw string needs plain line feeds in the source.
        Assert.Equal(ExpectedOrder.Split('\n'), actual);
    }

    // Recorded while Aether still tested the sensor pairs itself.
    private const string ExpectedOrder = """
        -
        -
        -
        -
        -
        -
        -
        Hook:TriggerEnter:Tool Tool:TriggerEnter:Hook
        Hook:TriggerStay:Tool Tool:TriggerStay:Hook
        Hook:TriggerStay:Tool Tool:TriggerStay:Hook
        Hook:TriggerStay:Tool Tool:TriggerStay:Hook
        Hook:TriggerStay:Tool Tool:TriggerStay:Hook
        Hook:TriggerStay:Tool Tool:TriggerStay:Hook
        Hook:TriggerStay:Tool Tool:TriggerStay:Hook
        Hook:TriggerStay:Tool Tool:TriggerStay:Hook
        Hook:TriggerStay:Tool Tool:TriggerStay:Hook
        Hook:TriggerStay:Tool Tool:TriggerStay:Hook
        Hook:TriggerStay:Tool Tool:TriggerStay:Hook
        Hook:TriggerStay:Tool Tool:TriggerStay:Hook
        Hook:TriggerStay:Tool Tool:TriggerStay:Hook
        Hook:TriggerStay:Tool Tool:TriggerStay:Hook
        Hook:TriggerStay:Tool Tool:TriggerStay:Hook
        Tool:CollisionEnter:Shelf Hook:TriggerStay:Tool Tool:TriggerStay:Hook
        Tool:CollisionStay:Shelf Hook:TriggerStay:Tool Tool:TriggerStay:Hook
        Tool:CollisionStay:Shelf Hook:TriggerStay:Tool Tool:TriggerStay:Hook
        Tool:CollisionStay:Shelf Hook:TriggerStay:Tool Tool:TriggerStay:Hook
        Tool:CollisionStay:Shelf Hook:TriggerStay:Tool Tool:TriggerStay:Hook
        Tool:CollisionStay:Shelf Hook:TriggerStay:Tool Tool:TriggerStay:Hook
        Zone:TriggerEnter:Ball Ball:TriggerEnter:Zone Tool:CollisionStay:Shelf Hook:TriggerStay:Tool Tool:TriggerStay:Hook
        Zone:TriggerStay:Ball Ball:TriggerStay:Zone Tool:CollisionStay:Shelf Hook:TriggerStay:Tool Tool:TriggerStay:Hook
        Zone:TriggerStay:Ball Ball:TriggerStay:Zone Tool:CollisionStay:Shelf Hook:TriggerStay:Tool Tool:TriggerStay:Hook
        Zone:TriggerStay:Ball Ball:TriggerStay:Zone Tool:CollisionStay:Shelf Hook:TriggerStay:Tool Tool:TriggerStay:Hook
        Zone:TriggerStay:Ball Ball:TriggerStay:Zone Tool:CollisionStay:Shelf Hook:TriggerStay:Tool Tool:TriggerStay:Hook
        Zone:TriggerStay:Ball Ball:TriggerStay:Zone Tool:CollisionStay:Shelf Hook:TriggerStay:Tool Tool:TriggerStay:Hook
        Zone:TriggerStay:Ball Ball:TriggerStay:Zone Tool:CollisionStay:Shelf Hook:TriggerStay:Tool Tool:TriggerStay:Hook
        Zone:TriggerStay:Ball Ball:TriggerStay:Zone Tool:CollisionStay:Shelf Hook:TriggerStay:Tool Tool:TriggerStay:Hook
        Hook:TriggerExit:Tool Tool:TriggerExit:Hook Slot:TriggerEnter:Tool Tool:TriggerEnter:Slot Zone:TriggerStay:Ball Ball:TriggerStay:Zone Tool:CollisionStay:Shelf
        Slot:TriggerStay:Tool Tool:TriggerStay:Slot Zone:TriggerStay:Ball Ball:TriggerStay:Zone Tool:CollisionStay:Shelf
        Slot:TriggerStay:Tool Tool:TriggerStay:Slot Zone:TriggerStay:Ball Ball:TriggerStay:Zone Tool:CollisionStay:Shelf
        Ball:CollisionEnter:Ground Slot:TriggerStay:Tool Tool:TriggerStay:Slot Zone:TriggerStay:Ball Ball:TriggerStay:Zone Tool:CollisionStay:Shelf
        Ball:CollisionStay:Ground Slot:TriggerStay:Tool Tool:TriggerStay:Slot Zone:TriggerStay:Ball Ball:TriggerStay:Zone Tool:CollisionStay:Shelf
        Ball:CollisionStay:Ground Slot:TriggerStay:Tool Tool:TriggerStay:Slot Zone:TriggerStay:Ball Ball:TriggerStay:Zone Tool:CollisionStay:Shelf
        Ball:CollisionStay:Ground Slot:TriggerStay:Tool Tool:TriggerStay:Slot Zone:TriggerStay:Ball Ball:TriggerStay:Zone Tool:CollisionStay:Shelf
        Ball:CollisionStay:Ground Slot:TriggerStay:Tool Tool:TriggerStay:Slot Zone:TriggerStay:Ball Ball:TriggerStay:Zone Tool:CollisionStay:Shelf
        Ball:CollisionStay:Ground Slot:TriggerStay:Tool Tool:TriggerStay:Slot Zone:TriggerStay:Ball Ball:TriggerStay:Zone Tool:CollisionStay:Shelf
        Ball:CollisionStay:Ground Slot:TriggerStay:Tool Tool:TriggerStay:Slot Zone:TriggerStay:Ball Ball:TriggerStay:Zone Tool:CollisionStay:Shelf
        Ball:CollisionStay:Ground Slot:TriggerStay:Tool Tool:TriggerStay:Slot Zone:TriggerStay:Ball Ball:TriggerStay:Zone Tool:CollisionStay:Shelf
        Ball:CollisionStay:Ground Slot:TriggerStay:Tool Tool:TriggerStay:Slot Zone:TriggerStay:Ball Ball:TriggerStay:Zone Tool:CollisionStay:Shelf
        Ball:CollisionStay:Ground Slot:TriggerStay:Tool Tool:TriggerStay:Slot Zone:TriggerStay:Ball Ball:TriggerStay:Zone Tool:CollisionStay:Shelf
        Ball:CollisionStay:Ground Slot:TriggerStay:Tool Tool:TriggerStay:Slot Zone:TriggerStay:Ball Ball:TriggerStay:Zone Tool:CollisionStay:Shelf
        Ball:CollisionStay:Ground Slot:TriggerStay:Tool Tool:TriggerStay:Slot Zone:TriggerStay:Ball Ball:TriggerStay:Zone Tool:CollisionStay:Shelf
        Tool:CollisionExit:Shelf Ball:CollisionStay:Ground Slot:TriggerStay:Tool Tool:TriggerStay:Slot Zone:TriggerStay:Ball Ball:TriggerStay:Zone
        Ball:CollisionStay:Ground Slot:TriggerStay:Tool Tool:TriggerStay:Slot Zone:TriggerStay:Ball Ball:TriggerStay:Zone
        Ball:CollisionStay:Ground Slot:TriggerStay:Tool Tool:TriggerStay:Slot Zone:TriggerStay:Ball Ball:TriggerStay:Zone
        Ball:CollisionStay:Ground Slot:TriggerStay:Tool Tool:TriggerStay:Slot Zone:TriggerStay:Ball Ball:TriggerStay:Zone
        Ball:CollisionStay:Ground Slot:TriggerStay:Tool Tool:TriggerStay:Slot Zone:TriggerStay:Ball Ball:TriggerStay:Zone
        Ball:CollisionStay:Ground Slot:TriggerStay:Tool Tool:TriggerStay:Slot Zone:TriggerStay:Ball Ball:TriggerStay:Zone
        Ball:CollisionStay:Ground Slot:TriggerStay:Tool Tool:TriggerStay:Slot Zone:TriggerStay:Ball Ball:TriggerStay:Zone
        Ball:CollisionStay:Ground Slot:TriggerStay:Tool Tool:TriggerStay:Slot Zone:TriggerStay:Ball Ball:TriggerStay:Zone
        Ball:CollisionStay:Ground Slot:TriggerStay:Tool Tool:TriggerStay:Slot Zone:TriggerStay:Ball Ball:TriggerStay:Zone
        """;

    /// <summary>
    /// Counts in plain integers, since a log that builds strings would itself allocate and spoil
    /// the measurement.
    /// </summary>
    public sealed class TriggerCounter : MonoBehaviour
    {
        public int Enters;
        public int Stays;
        public int Exits;

        protected internal override void OnTriggerEnter2D(Collider2D other) => Enters++;
        protected internal override void OnTriggerStay2D(Collider2D other) => Stays++;
        protected internal override void OnTriggerExit2D(Collider2D other) => Exits++;
    }

    public sealed class OrderLog : MonoBehaviour
    {
        /// <summary>
        /// The order test replaces this list with the shared one right after adding the component,
        /// before any step runs.
        /// </summary>
        public List<string> Events = new();

        protected internal override void OnCollisionEnter2D(Collision2D c) => Add("CollisionEnter", c.collider);
        protected internal override void OnCollisionStay2D(Collision2D c) => Add("CollisionStay", c.collider);
        protected internal override void OnCollisionExit2D(Collision2D c) => Add("CollisionExit", c.collider);
        protected internal override void OnTriggerEnter2D(Collider2D other) => Add("TriggerEnter", other);
        protected internal override void OnTriggerStay2D(Collider2D other) => Add("TriggerStay", other);
        protected internal override void OnTriggerExit2D(Collider2D other) => Add("TriggerExit", other);

        /// <summary>
        /// Writes listener, kind and other side without spaces, because the test joins the reports
        /// of a step with spaces.
        /// </summary>
        private void Add(string kind, Collider2D other) => Events.Add($"{name}:{kind}:{other.name}");
    }
}
