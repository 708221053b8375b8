using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace BabyDay.Engine;

/// <summary>The Aether world of one scene root (a screen or a mini-game copy).</summary>
internal sealed class PhysicsWorld
{
    public PhysicsWorld(GameObject root, System.Numerics.Vector2 gravity)
    {
        Root = root;
        World = new World(new AVector2(gravity.X, gravity.Y));
        Sensors = new SensorPairs(World);
    }

    public GameObject Root { get; }
    public World World { get; }
    /// <summary>Its sensor pairs, which Aether is not given.</summary>
    public SensorPairs Sensors { get; }
    /// <summary>Order of creation; queries look at the newest world first.</summary>
    public int Serial { get; init; }

    /// <summary>Bodies kept switched off for objects that are off; they alone do not keep the world.</summary>
    public int Parked { get; set; }

    public bool IsEmpty => World.BodyList.Count == Parked;
}
