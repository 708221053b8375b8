using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.Engine.Tests.Physics;

/// <summary>A game with helpers to build small physics fixtures and run whole physics steps.</summary>
internal sealed class PhysicsScene
{
    public const float Step = 0.02f;

    public PhysicsScene()
    {
        Game = new Game();
        Root = new GameObject("Scene").transform;
    }

    public Game Game { get; }

    /// <summary>The scene root everything is built under unless a test asks for another: one world.</summary>
    public Transform Root { get; }

    public PhysicsSystem System => Game.GetSystem<PhysicsSystem>();

    /// <summary>Another scene root, like a second screen or a mini-game copy.</summary>
    public Transform NewRoot(string name)
    {
        Game.MakeCurrent();
        return new GameObject(name).transform;
    }

    /// <summary>Runs frames of exactly one physics step each.</summary>
    public void Steps(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Game.Frame(Step);
        }
    }

    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / Step));

    public GameObject Object(string name, Vector2 at, Transform? parent = null)
    {
        Game.MakeCurrent();
        var go = new GameObject(name);
        go.transform.SetParent(parent ?? Root, false);
        go.transform.position = new Vector3(at, 0);
        return go;
    }

    public BoxCollider2D Box(string name, Vector2 at, Vector2 size, Transform? parent = null)
    {
        var box = Object(name, at, parent).AddComponent<BoxCollider2D>();
        box.size = size;
        return box;
    }

    public CircleCollider2D Circle(string name, Vector2 at, float radius, Transform? parent = null)
    {
        var circle = Object(name, at, parent).AddComponent<CircleCollider2D>();
        circle.radius = radius;
        return circle;
    }

    public static Rigidbody2D Body(Component c, RigidbodyType2D type = RigidbodyType2D.Dynamic)
    {
        var rb = c.gameObject.AddComponent<Rigidbody2D>();
        rb.bodyType = type;
        return rb;
    }

    /// <summary>A dragged UI tool: contacts, no pushing.</summary>
    public static Rigidbody2D Tool(Component c)
    {
        var rb = c.gameObject.AddComponent<Rigidbody2D>();
        rb.contactsOnly = true;
        return rb;
    }

    public static ContactLog Log(Component c) => c.gameObject.AddComponent<ContactLog>();

    public static Vector2 Pos(Component c) => new(c.transform.position.X, c.transform.position.Y);

    public static void MoveTo(Component c, Vector2 at) => c.transform.position = new Vector3(at, c.transform.position.Z);
}
