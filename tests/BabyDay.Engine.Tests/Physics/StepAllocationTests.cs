using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.Engine.Tests.Physics;

/// <summary>
/// A warm physics frame allocates nothing (a garbage collection mid-game shows as a stutter):
/// collider lists are kept, shapes compared by value, worlds stepped without copies, and sensor
/// pairs tested without Aether's copies of the shapes (SensorPairTests has moving ones that touch).
/// </summary>
public class StepAllocationTests
{
    [Fact]
    public void MovingCollidersAllocateNothingOnceWarm()
    {
        var s = new PhysicsScene();
        s.Box("Ground", new Vector2(0, -3), new Vector2(20, 1));
        s.Circle("Post", new Vector2(4, -1.2f), 0.5f);
        var tool = s.Box("Tool", new Vector2(-4, -1.2f), Vector2.One);
        PhysicsScene.Tool(tool);
        var cart = s.Circle("Cart", new Vector2(0, 1), 0.5f);
        PhysicsScene.Body(cart, RigidbodyType2D.Kinematic).velocity = new Vector2(1, 0);
        var wheel = s.Box("Wheel", new Vector2(0.5f, 0), new Vector2(0.2f, 0.2f), cart.transform);
        wheel.isTrigger = true;

        void Play(int steps)
        {
            for (int i = 0; i < steps; i++)
            {
                // Dragged to and fro, never onto the post or the ground.
                PhysicsScene.MoveTo(tool, new Vector2(-4 + i % 20 * 0.3f, -1.2f));
                s.Steps(1);
            }
        }

        Play(60);
        var cartBefore = PhysicsScene.Pos(cart);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Play(200);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(PhysicsScene.Pos(cart).X > cartBefore.X + 3, "the kinematic cart moves on");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void ToolsRestingOnTargetsAllocateNothingOnceWarm()
    {
        var s = new PhysicsScene();
        var shelf = s.Box("Shelf", new Vector2(0, 0), new Vector2(4, 1));
        var hook = s.Circle("Hook", new Vector2(3, 0), 0.5f);
        hook.isTrigger = true;
        var sponge = s.Box("Sponge", new Vector2(1.5f, 0.5f), Vector2.One);
        PhysicsScene.Tool(sponge);
        var towel = s.Circle("Towel", new Vector2(2.3f, 0.2f), 0.4f);
        PhysicsScene.Tool(towel);
        var stays = sponge.gameObject.AddComponent<StayCounter>();

        s.Steps(60);
        stays.Count = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        s.Steps(200);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Still touching the shelf and the other tool on every step.
        Assert.Equal(400, stays.Count);
        Assert.True(towel.IsTouching(hook));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void PulsingToolsAndTargetsAllocateNothingOnceWarm()
    {
        var s = new PhysicsScene();
        var target = s.Box("Target", Vector2.Zero, new Vector2(2, 1));
        var slot = s.Box("Slot", new Vector2(3, 0), Vector2.One);
        slot.isTrigger = true;
        var sponge = s.Box("Sponge", new Vector2(0.6f, 0.3f), Vector2.One);
        PhysicsScene.Tool(sponge);
        var stays = sponge.gameObject.AddComponent<StayCounter>();
        int step = 0;

        void Play(int steps)
        {
            for (int i = 0; i < steps; i++, step++)
            {
                // A breathing target and slot, and a tool that grows while it is held.
                float k = 1 + 0.15f * MathF.Sin(step * 0.2f);
                target.transform.localScale = new Vector3(k, k, 1);
                slot.transform.localScale = new Vector3(k, k, 1);
                sponge.transform.localScale = new Vector3(2 - k, 2 - k, 1);
                s.Steps(1);
            }
        }

        Play(60);
        stays.Count = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Play(200);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(200, stays.Count);
        Assert.Equal(0, allocated);
    }

    /// <summary>Counts continuing contacts without a log of its own to allocate.</summary>
    public sealed class StayCounter : MonoBehaviour
    {
        public int Count;

        protected internal override void OnCollisionStay2D(Collision2D collision) => Count++;
    }
}
