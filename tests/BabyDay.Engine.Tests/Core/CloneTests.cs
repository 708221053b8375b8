/*
 * Checks what Instantiate does with a template: naming, field copying, wake-up and placement.
 * Holder carries the kinds of field a copy must handle, namely references inside and outside the
 * tree, a self reference, a list, a number and a hook. Target counts hook calls, so a test can
 * tell whether the copy's or the template's object was reached.
 */
using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.Engine.Tests.Core;

public sealed class CloneTests
{
    private sealed class Holder : MonoBehaviour
    {
        public GameObject? inside;
        public GameObject? outside;
        public Holder? self;
        public List<GameObject> items = new();
        public int number;
        public EventHook hook = new();
        /// <summary>
        /// Stays at -1 until Awake runs, which tells an object that has not woken from one that
        /// woke with number 0.
        /// </summary>
        public int awakeSawNumber = -1;
        protected internal override void Awake() => awakeSawNumber = number;
    }

    private sealed class Target : MonoBehaviour
    {
        public int calls;
        public void Poke() => calls++;
    }

    [Fact]
    public void A_copy_is_named_with_clone_and_its_references_point_inside_the_copy()
    {
        var game = new Game();
        var world = new GameObject("World");
        var template = GameObject.CreateTemplate(game, "Popup");
        var child = new GameObject(game, "Child", template: false, constructing: true);
        template.transform.AttachChildDuringCopy(child.transform);
        child.AddComponent<Target>();
        var holder = template.AddComponent<Holder>();
        holder.inside = child;
        holder.outside = world;
        holder.self = holder;
        holder.items.Add(child);
        holder.items.Add(world);
        holder.number = 7;
        // Bound to the template's child; the copied hook must call the copied child instead, as
        // the two call counts below show.
        holder.hook.bindings.Add(HookBinding.Bind(child, nameof(Target.Poke)));

        var copy = Component.Instantiate(template);
        var copied = copy.GetComponent<Holder>()!;

        Assert.Equal("Popup(Clone)", copy.name);
        Assert.NotSame(child, copied.inside);
        Assert.Same(copy.transform.Find("Child")!.gameObject, copied.inside);
        // World is not part of the copied tree, so the reference still points at the same object.
        Assert.Same(world, copied.outside);
        Assert.Same(copied, copied.self);
        Assert.Same(copied.inside, copied.items[0]);
        Assert.Same(world, copied.items[1]);
        Assert.NotSame(holder.items, copied.items);
        // Seeing 7 means the fields were copied before Awake ran.
        Assert.Equal(7, copied.awakeSawNumber);

        copied.hook.Invoke();
        Assert.Equal(1, copied.inside!.GetComponent<Target>()!.calls);
        Assert.Equal(0, child.GetComponent<Target>()!.calls);
    }

    [Fact]
    public void A_template_never_wakes_and_an_inactive_template_gives_an_inactive_copy()
    {
        var game = new Game();
        var template = GameObject.CreateTemplate(game, "Bubble");
        var h = template.AddComponent<Holder>();
        Assert.Equal(-1, h.awakeSawNumber);
        Assert.Null(GameObject.Find("Bubble"));

        template.SetActive(false);
        var copy = Component.Instantiate(template, null);
        // The copy takes over the inactive state, so Awake waits for SetActive(true) and then sees
        // number's default of 0.
        Assert.False(copy.activeSelf);
        Assert.Equal(-1, copy.GetComponent<Holder>()!.awakeSawNumber);
        copy.SetActive(true);
        Assert.Equal(0, copy.GetComponent<Holder>()!.awakeSawNumber);
    }

    [Fact]
    public void Instantiate_places_the_copy_under_a_parent_at_a_world_position()
    {
        var game = new Game();
        var parent = new GameObject("Parent");
        parent.transform.position = new Vector3(10, 0, 0);
        var template = GameObject.CreateTemplate(game, "Coin");
        var copy = Component.Instantiate(template, new Vector3(1, 2, 0), 0, parent.transform);
        Assert.Same(parent.transform, copy.transform.parent);
        Assert.Equal(new Vector3(1, 2, 0), copy.transform.position);
        // The given position is in world space: with the parent at x = 10, world x = 1 becomes
        // local 1 - 10 = -9.
        Assert.Equal(new Vector3(-9, 2, 0), copy.transform.localPosition);
    }
}
