/*
 * Checks which contact callbacks each side of a collider pair receives, on which physics step, and
 * what the touch queries answer. Most tests get a tool and a target from ToolAndTarget, move one
 * by writing its transform, run whole steps through PhysicsScene and compare the ContactLog texts.
 * A move has to be followed by a step before its result is checked. The logs keep growing through
 * a test unless cleared, so expected lists cover everything since the start or the last Clear.
 */
using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// Chooses the target's body in ToolAndTarget. Static adds no Rigidbody2D, so that collider
    /// stands alone.
    /// </summary>
    public enum TargetKind
    {
        Static,
        ContactsOnly,
        Kinematic,
    }

    /// <summary>
    /// The tool's right edge is then at x = -5.5 and the target's left edge at x = 1, so they start
    /// well apart.
    /// </summary>
    private static readonly Vector2 Away = new(-6, 0);
    private static readonly Vector2 TargetAt = new(2, 1);

    /// <summary>A contacts-only tool (a dragged sponge) and a target box, apart.</summary>
    private static (PhysicsScene s, BoxCollider2D tool, BoxCollider2D target, ContactLog toolLog, ContactLog targetLog) ToolAndTarget(
        TargetKind kind = TargetKind.Static)
    {
        var s = new PhysicsScene();
        var target = s.Box("Target", TargetAt, new Vector2(2, 2));
        if (kind == TargetKind.ContactsOnly)
        {
            PhysicsScene.Tool(target);
        }
        else if (kind == TargetKind.Kinematic)
        {
            PhysicsScene.Body(target, RigidbodyType2D.Kinematic);
        }
        var tool = s.Box("Tool", Away, Vector2.One);
        PhysicsScene.Tool(tool);
        // Each log sits on the same object as its collider, so one contact can be read from both
        // sides.
        return (s, tool, target, PhysicsScene.Log(tool), PhysicsScene.Log(target));
    }

    [Theory]
    [InlineData(TargetKind.Static)]
    [InlineData(TargetKind.ContactsOnly)]
    [InlineData(TargetKind.Kinematic)]
    public void ToolMovedOntoAndOffATargetBeginsContinuesAndEnds(TargetKind kind)
    {
        var (s, tool, target, toolLog, targetLog) = ToolAndTarget(kind);
        // Runs some steps while apart, to show that creating the objects reports nothing.
        s.Steps(3);
        Assert.Empty(toolLog.Events);

        // This is (2.9, 1.4): the tool covers x from 2.4 to 3.4 and overlaps only the target's
        // right part, which ends at x = 3.
        var onTarget = TargetAt + new Vector2(0.9f, 0.4f);
        PhysicsScene.MoveTo(tool, onTarget);
        s.Steps(1);
        // The step that begins a contact reports Enter alone; Stay starts with the next step.
        Assert.Equal(new[] { "CollisionEnter Target" }, toolLog.Events);
        Assert.Equal(new[] { "CollisionEnter Tool" }, targetLog.Events);

        s.Steps(4);
        Assert.Equal(1, toolLog.Count("CollisionEnter"));
        Assert.Equal(4, toolLog.Count("CollisionStay"));
        Assert.Equal(4, targetLog.Count("CollisionStay"));

        PhysicsScene.MoveTo(tool, Away);
        s.Steps(3);
        Assert.Equal(1, toolLog.Count("CollisionExit"));
        Assert.Equal(1, targetLog.Count("CollisionExit"));
        // Stay remains at 4, so the step that ends the contact reports Exit without a Stay.
        Assert.Equal(4, toolLog.Count("CollisionStay"));
        Assert.Equal("CollisionExit Target", toolLog.Events[^1]);

        // Neither side pushed the other, and a tool does not fall.
        Assert.Equal(TargetAt, PhysicsScene.Pos(target));
        Assert.Equal(Away, PhysicsScene.Pos(tool));
        Assert.Equal(0, tool.transform.rotation);

        // Coming back after an Exit must count as a new contact, not as the old one going on.
        PhysicsScene.MoveTo(tool, onTarget);
        s.Steps(1);
        Assert.Equal(2, toolLog.Count("CollisionEnter"));
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(99f, true)]    // 100-px boxes overlap while their centres are under 100 px apart
    [InlineData(102f, false)]  // boxes carry a skin of 0.01 units each: about 1.3 px together
    [InlineData(150f, false)]
    public void UiToolUnderACanvasTouchesAUiTargetByPixelSize(float gapPx, bool touches)
    {
        var s = new PhysicsScene();
        var canvas = s.Object("Canvas", Vector2.Zero).transform;
        // Boxes under the canvas inherit this scale, so a size of 100 is 100 / 64 = 1.5625 world
        // units.
        canvas.localScale = new Vector3(1 / 64f, 1 / 64f, 1);
        var target = s.Box("Target", Vector2.Zero, new Vector2(100, 100), canvas);
        PhysicsScene.Tool(target);
        // The position is in world units even under a canvas: 6 units is 384 px, well clear of the
        // target.
        var tool = s.Box("Tool", new Vector2(6, 0), new Vector2(100, 100), canvas);
        PhysicsScene.Tool(tool);
        var log = PhysicsScene.Log(tool);
        s.Steps(1);

        // A drag sets the world position; the canvas is 64 px a unit.
        tool.transform.position = new Vector3(gapPx / 64f, 0, 0);
        // At 99 px the centres are 1.547 units apart, under the width of 1.5625, so the boxes
        // overlap. At 102 px a gap of 2 px, or 0.031 units, remains, more than the two skins'
        // 0.02.
        s.Steps(1);

        Assert.Equal(touches ? new[] { "CollisionEnter Target" } : Array.Empty<string>(), log.Events);
        Assert.Equal(Vector2.Zero, PhysicsScene.Pos(target));
    }

    [Fact]
    public void ToolHeldStillOnATargetKeepsTouchingForManySteps()
    {
        var (s, tool, _, toolLog, _) = ToolAndTarget();
        PhysicsScene.MoveTo(tool, TargetAt);
        // Three seconds are 150 steps: one Enter and 149 Stays.
        s.Seconds(3f);

        Assert.Equal(1, toolLog.Count("CollisionEnter"));
        Assert.Equal(149, toolLog.Count("CollisionStay"));
        Assert.Equal(0, toolLog.Count("CollisionExit"));
        // The tool sits at the target's very centre for all that time, yet is not pushed out.
        Assert.Equal(TargetAt, PhysicsScene.Pos(tool));
    }

    [Theory]
    [InlineData(1.55f)] // a hair's breadth off: the pair stays in the broad phase, untouching
    [InlineData(10f)]   // far off: the pair is dropped and found again on the way back
    public void TargetMovedByCodeFromUnderAStillToolEndsAndBeginsAgain(float offBy)
    {
        var (s, tool, target, toolLog, targetLog) = ToolAndTarget();
        PhysicsScene.MoveTo(tool, TargetAt);
        // Five steps give the four expected events: Enter and Stay here, Exit and a silent step
        // while the target is away, then Enter again when it is back.
        s.Steps(2);

        // The half widths are 1 and 0.5, so the boxes meet at 1.5 units between centres, or 1.52
        // with their skins. An offset of 1.55 is just beyond that.
        PhysicsScene.MoveTo(target, TargetAt + new Vector2(offBy, 0));
        s.Steps(2);
        PhysicsScene.MoveTo(target, TargetAt);
        s.Steps(1);

        var expected = new[] { "Enter", "Stay", "Exit", "Enter" };
        Assert.Equal(expected.Select(e => "Collision" + e + " Target"), toolLog.Events);
        Assert.Equal(expected.Select(e => "Collision" + e + " Tool"), targetLog.Events);
        Assert.True(tool.IsTouching(target));
    }

    [Fact]
    public void ContinueCountsPhysicsStepsNotFrames()
    {
        var (s, tool, target, toolLog, _) = ToolAndTarget();
        PhysicsScene.MoveTo(tool, TargetAt);

        // Sixty frames of a sixtieth: one second, fifty steps of 0.02 s.
        for (int i = 0; i < 60; i++)
        {
            // A frame is shorter than a step of 0.02 s, so some frames run no step and must report
            // nothing.
            s.Game.Frame(1 / 60f);
        }

        Assert.Equal(1, toolLog.Count("CollisionEnter"));
        // Fifty steps would give one Enter and 49 Stays. One fewer is accepted, because sixty
        // added floats of 1/60 may fall just short of the last step.
        Assert.InRange(toolLog.Count("CollisionStay"), 48, 49);
        Assert.True(tool.IsTouching(target));
        // The argument is a bit mask, so a layer number has to be shifted into its bit. The next
        // check uses a bit the tool is not on.
        Assert.True(target.IsTouchingLayers(1 << tool.gameObject.layer));
        Assert.False(target.IsTouchingLayers(1 << 4));

        PhysicsScene.MoveTo(tool, Away);
        s.Steps(1);
        Assert.False(tool.IsTouching(target));
        Assert.False(target.IsTouchingLayers());
    }

    [Fact]
    public void DisabledColliderMakesNoContactUntilEnabledAgain()
    {
        var (s, tool, target, toolLog, _) = ToolAndTarget();
        // Switched off before the first step, so the pair has never touched when the tool arrives.
        target.enabled = false;
        PhysicsScene.MoveTo(tool, TargetAt);
        s.Steps(3);
        Assert.Empty(toolLog.Events);

        target.enabled = true;
        // Nothing moves here: enabling alone must start the contact under a tool that already lies
        // there.
        s.Steps(2);
        Assert.Equal(new[] { "CollisionEnter Target", "CollisionStay Target" }, toolLog.Events);
    }

    /// <summary>
    /// Ways to stop a contact that is under way, each carried out by the switch in the test below.
    /// </summary>
    public enum Silencer
    {
        DisableTargetCollider,
        DisableToolCollider,
        DeactivateTarget,
        DestroyTarget,
        DisableToolBody,
    }

    [Theory]
    [InlineData(Silencer.DisableTargetCollider)]
    [InlineData(Silencer.DisableToolCollider)]
    [InlineData(Silencer.DeactivateTarget)]
    [InlineData(Silencer.DestroyTarget)]
    [InlineData(Silencer.DisableToolBody)]
    public void SilencingEitherSideMidContactEndsIt(Silencer how)
    {
        var (s, tool, target, toolLog, targetLog) = ToolAndTarget();
        PhysicsScene.MoveTo(tool, TargetAt);
        // Enter and Stay happen here and are then cleared, so the lists below hold only what the
        // silencing caused.
        s.Steps(2);
        toolLog.Clear();
        targetLog.Clear();

        switch (how)
        {
            case Silencer.DisableTargetCollider:
                target.enabled = false;
                break;
            case Silencer.DisableToolCollider:
                tool.enabled = false;
                break;
            case Silencer.DeactivateTarget:
                target.gameObject.SetActive(false);
                break;
            case Silencer.DestroyTarget:
                Component.Destroy(target.gameObject);
                break;
            case Silencer.DisableToolBody:
                tool.GetComponent<Rigidbody2D>()!.simulated = false;
                break;
        }
        // One step would show the end; the others show that Exit is not repeated and no Stay
        // follows.
        s.Steps(3);

        // A destroyed object is removed at the end of the frame, so its step still touches once.
        var ending = how == Silencer.DestroyTarget ? new[] { "CollisionStay Target", "CollisionExit Target" } : new[] { "CollisionExit Target" };
        // The tool hears the Exit in every case, even when its own collider or body was switched
        // off.
        Assert.Equal(ending, toolLog.Events);
        // An active target hears the end too; an inactive or destroyed one hears nothing.
        bool targetHears = how is Silencer.DisableTargetCollider or Silencer.DisableToolCollider or Silencer.DisableToolBody;
        // A destroyed target still hears the Stay of its last step but is gone before the Exit. A
        // deactivated one is silent from the start.
        var heard = targetHears ? new[] { "CollisionExit Tool" } : how == Silencer.DestroyTarget ? new[] { "CollisionStay Tool" } : Array.Empty<string>();
        Assert.Equal(heard, targetLog.Events);
    }

    [Fact]
    public void CallbacksReachDisabledBehavioursButNotInactiveObjects()
    {
        var (s, tool, target, toolLog, targetLog) = ToolAndTarget();
        // Only the behaviour is disabled; its object stays active, so the log must still fill.
        toolLog.enabled = false;
        var childLog = PhysicsScene.Log(s.Object("Decoration", TargetAt, target.transform).transform);
        childLog.gameObject.SetActive(false);
        // A second log on the same object shows that each behaviour there is called, not just the
        // first.
        var second = target.gameObject.AddComponent<ContactLog>();
        second.enabled = false;

        PhysicsScene.MoveTo(tool, TargetAt);
        s.Steps(1);

        Assert.Equal(new[] { "CollisionEnter Target" }, toolLog.Events);
        Assert.Equal(new[] { "CollisionEnter Tool" }, targetLog.Events);
        Assert.Equal(new[] { "CollisionEnter Tool" }, second.Events);
        Assert.Empty(childLog.Events);
    }

    [Fact]
    public void ColliderOnAChildReportsToItsObjectAndToTheBodysObject()
    {
        var s = new PhysicsScene();
        s.Box("Target", TargetAt, new Vector2(2, 2));
        var hand = s.Object("Hand", Away);
        // The body goes on the hand, which has no collider of its own; the finger's collider
        // belongs to it through the parent.
        PhysicsScene.Tool(hand.transform);
        var handLog = hand.AddComponent<ContactLog>();
        var finger = s.Circle("Finger", Away + new Vector2(0.5f, 0), 0.2f, hand.transform);
        var fingerLog = PhysicsScene.Log(finger);

        // The hand goes to (1.5, 1), which carries the finger, 0.5 to its right, to the target's
        // centre at (2, 1).
        PhysicsScene.MoveTo(hand.transform, TargetAt - new Vector2(0.5f, 0));
        s.Steps(1);

        // ContactLog also asserts that the reported own collider lies under the log's object: the
        // finger is a child of the hand, so it passes for both logs.
        Assert.Equal(new[] { "CollisionEnter Target" }, handLog.Events);
        Assert.Equal(new[] { "CollisionEnter Target" }, fingerLog.Events);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TriggerOnEitherSideGivesTriggerCallbacks(bool toolIsTrigger, bool targetIsTrigger)
    {
        var (s, tool, target, toolLog, targetLog) = ToolAndTarget();
        // One trigger is enough to turn the whole pair into a trigger pair for both sides.
        tool.isTrigger = toolIsTrigger;
        target.isTrigger = targetIsTrigger;

        PhysicsScene.MoveTo(tool, TargetAt);
        s.Steps(2);
        PhysicsScene.MoveTo(tool, Away);
        s.Steps(1);

        var expected = new[] { "TriggerEnter Target", "TriggerStay Target", "TriggerExit Target" };
        Assert.Equal(expected, toolLog.Events);
        // The target must hear the same sequence with the names swapped.
        Assert.Equal(expected.Select(e => e.Replace("Target", "Tool")), targetLog.Events);
    }

    [Fact]
    public void FallingBallPassesThroughATriggerZoneAndLandsOnTheGround()
    {
        var s = new PhysicsScene();
        s.Box("Ground", new Vector2(0, -1), new Vector2(20, 2));
        var zone = s.Box("Zone", new Vector2(0, 3), new Vector2(4, 1));
        zone.isTrigger = true;
        var zoneLog = PhysicsScene.Log(zone);
        var ball = s.Circle("Ball", new Vector2(0, 6), 0.25f);
        PhysicsScene.Body(ball);
        var ballLog = PhysicsScene.Log(ball);

        // Runs 100 steps, time for the ball to drop through the zone, which spans y from 2.5 to
        // 3.5, and settle on the ground at y = 0.
        s.Seconds(2f);

        Assert.Equal(1, zoneLog.Count("TriggerEnter"));
        Assert.Equal(1, zoneLog.Count("TriggerExit"));
        Assert.Equal(0, zoneLog.Count("CollisionEnter"));
        Assert.Equal(1, ballLog.Count("TriggerEnter"));
        Assert.Equal(1, ballLog.Count("CollisionEnter"));
        // Looks at the first solid contact of the ball: the zone lies higher, so it would come
        // first if it were solid.
        Assert.Equal("CollisionEnter Ground", ballLog.Events.First(e => e.StartsWith("Collision")));
        // At rest the centre is about one radius, 0.25, above the ground; the range leaves room
        // for the solver.
        Assert.InRange(ball.transform.position.Y, 0.2f, 0.3f);
    }

    [Fact]
    public void ContactsOnlyToolDoesNotPushARealBody()
    {
        var s = new PhysicsScene();
        var ball = s.Circle("Ball", Vector2.Zero, 0.5f);
        var rb = PhysicsScene.Body(ball);
        // Without gravity the ball moves only if something pushes it, so exact zeros can be
        // expected below.
        rb.gravityScale = 0;
        var ballLog = PhysicsScene.Log(ball);
        var tool = s.Box("Tool", new Vector2(-3, 0), Vector2.One);
        PhysicsScene.Tool(tool);

        // The tool goes from x = -3 to x = 3. It touches while its centre is within about 1 unit
        // of the ball's, so moves of 0.2 cannot jump over the contact.
        for (int i = 0; i <= 30; i++)
        {
            PhysicsScene.MoveTo(tool, new Vector2(-3 + i * 0.2f, 0));
            s.Steps(1);
        }

        Assert.Equal(Vector2.Zero, PhysicsScene.Pos(ball));
        Assert.Equal(Vector2.Zero, rb.velocity);
        Assert.Equal(1, ballLog.Count("CollisionEnter"));
        Assert.Equal(1, ballLog.Count("CollisionExit"));
    }

    [Fact]
    public void CollisionReportsTheOtherSidesVelocityAsRelative()
    {
        var s = new PhysicsScene();
        s.Box("Ground", new Vector2(0, -1), new Vector2(20, 2));
        var ball = s.Circle("Ball", new Vector2(0, 3), 0.25f);
        PhysicsScene.Body(ball);
        // The scene root is the first object made after the game, so it is the first root, and the
        // ground is its child.
        var ground = s.Game.Roots[0].transform.Find("Ground")!.gameObject;
        var recorder = ground.AddComponent<ImpactRecorder>();

        s.Seconds(1.5f);

        Assert.NotNull(recorder.First);
        Assert.Equal("Ball", recorder.First!.gameObject.name);
        Assert.Equal("Ground", recorder.First.otherCollider.name);
        // The ground is at rest, so the value seen from it is the falling ball's own velocity,
        // with negative Y. Subtracting the other way round would make it positive.
        Assert.True(recorder.First.relativeVelocity.Y < -5, $"relative velocity {recorder.First.relativeVelocity}");
    }

    public sealed class ImpactRecorder : MonoBehaviour
    {
        public Collision2D? First;

        /// <summary>
        /// Keeps the first impact only, so a bounce or later landing cannot replace it. The test
        /// reads it after the run, so its values must outlive the callback.
        /// </summary>
        protected internal override void OnCollisionEnter2D(Collision2D collision) => First ??= collision;
    }
}
