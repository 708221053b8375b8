using BabyDay.Engine;

namespace BabyDay.Engine.Tests.Physics;

/// <summary>Records every contact callback it receives as "CollisionEnter other", "TriggerExit other"...</summary>
public sealed class ContactLog : MonoBehaviour
{
    public readonly List<string> Events = new();

    public int Count(string kind) => Events.Count(e => e.StartsWith(kind + " ", StringComparison.Ordinal));

    public void Clear() => Events.Clear();

    protected internal override void OnCollisionEnter2D(Collision2D c) => Add("CollisionEnter", c);
    protected internal override void OnCollisionStay2D(Collision2D c) => Add("CollisionStay", c);
    protected internal override void OnCollisionExit2D(Collision2D c) => Add("CollisionExit", c);
    protected internal override void OnTriggerEnter2D(Collider2D other) => Events.Add("TriggerEnter " + other.name);
    protected internal override void OnTriggerStay2D(Collider2D other) => Events.Add("TriggerStay " + other.name);
    protected internal override void OnTriggerExit2D(Collider2D other) => Events.Add("TriggerExit " + other.name);

    private void Add(string kind, Collision2D c)
    {
        // The other side's collider first, our own second: a swap here would be a real fault.
        Assert.NotSame(c.collider, c.otherCollider);
        Assert.True(c.otherCollider.transform.IsChildOf(transform), $"{name} got a contact of {c.otherCollider.name} as its own");
        Events.Add(kind + " " + c.collider.name);
    }
}
