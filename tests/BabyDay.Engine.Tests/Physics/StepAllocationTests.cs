using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.Engine.Tests.Physics;

/// <summary>
/// A warm physics frame allocates nothing of our own: collider lists are kept, shapes compared by
/// value, worlds stepped without copies (a garbage collection mid-game shows as a stutter). Aether
/// itself still copies a shape's corners for every touching pair it tests, so the pairs here pass
/// close by without touching.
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
}
