/*
 * Pins down the object life cycle, scene searches, transforms and fault handling of the engine.
 * Each test makes a Game, builds objects, and where timing matters calls Frame to let deferred
 * work happen: Start and destruction wait for a frame, while Awake and the enable callbacks come
 * at once. Journal records callbacks as text so that their exact order can be compared.
 * FaultIsolationTests uses behaviours that throw or count to see what one fault does to the rest
 * of a frame.
 */
using System.Collections;
using BabyDay.Engine;

namespace BabyDay.Engine.Tests.Core;

public sealed class LifecycleTests
{
    /// <summary>
    /// The list is shared by the instances of this class and by the tests that use it, so a test
    /// clears it before it looks at new lines. The object's name comes first in each line to tell
    /// who was called.
    /// </summary>
    private sealed class Journal : MonoBehaviour
    {
        public static readonly List<string> Lines = new();
        protected internal override void Awake() => Lines.Add($"{name}.Awake");
        protected internal override void OnEnable() => Lines.Add($"{name}.OnEnable");
        protected internal override void Start() => Lines.Add($"{name}.Start");
        protected internal override void Update() => Lines.Add($"{name}.Update");
        protected internal override void LateUpdate() => Lines.Add($"{name}.LateUpdate");
        protected internal override void OnDisable() => Lines.Add($"{name}.OnDisable");
        protected internal override void OnDestroy() => Lines.Add($"{name}.OnDestroy");
    }

    // Journal is static; run these one after another.
    [Fact]
    public void Callbacks_run_in_the_documented_order_over_an_objects_life()
    {
        lock (Journal.Lines)
        {
            Journal.Lines.Clear();
            var game = new Game();
            var go = new GameObject("a");
            go.AddComponent<Journal>();
            // Adding the component to an active object runs Awake and OnEnable inside
            // AddComponent, before any frame; Start is left for the first frame.
            Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, Journal.Lines);

            game.Frame(1 / 60f);
            Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate" }, Journal.Lines);

            Journal.Lines.Clear();
            // The frame between the two switches must leave no line, as an inactive object is not
            // updated. Coming back brings OnEnable only, without a second Awake or Start.
            go.SetActive(false);
            game.Frame(1 / 60f);
            go.SetActive(true);
            Assert.Equal(new[] { "a.OnDisable", "a.OnEnable" }, Journal.Lines);

            Journal.Lines.Clear();
            // Destroy only marks the object: nothing is called yet, and the next frame still
            // updates it before OnDisable and OnDestroy end its life.
            Component.Destroy(go);
            Assert.Empty(Journal.Lines);
            game.Frame(1 / 60f);
            Assert.Equal(new[] { "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy" }, Journal.Lines);
            Assert.False(Component.IsAlive(go));
        }
    }

    [Fact]
    public void An_object_created_inactive_wakes_when_first_activated_and_starts_once()
    {
        lock (Journal.Lines)
        {
            Journal.Lines.Clear();
            var game = new Game();
            // The parent is switched off before the child joins it, so the child is inactive
            // through its parent when Journal is added, and even Awake has to wait.
            var parent = new GameObject("p");
            parent.SetActive(false);
            var child = new GameObject("c");
            child.transform.SetParent(parent.transform);
            child.AddComponent<Journal>();
            game.Frame(1 / 60f);
            Assert.Empty(Journal.Lines);

            parent.SetActive(true);
            game.Frame(1 / 60f);
            // The second switching on adds another OnEnable, which makes two, while Awake and
            // Start stay at one.
            parent.SetActive(false);
            parent.SetActive(true);
            game.Frame(1 / 60f);
            Assert.Equal(1, Journal.Lines.Count(l => l == "c.Awake"));
            Assert.Equal(1, Journal.Lines.Count(l => l == "c.Start"));
            Assert.Equal(2, Journal.Lines.Count(l => l == "c.OnEnable"));
        }
    }

    [Fact]
    public void A_destroyed_object_is_found_until_the_frame_ends()
    {
        var game = new Game();
        var go = new GameObject("Screen");
        Component.Destroy(go);
        // Until the frame ends, code that looks the object up by name still gets the same live
        // instance.
        Assert.Same(go, GameObject.Find("Screen"));
        Assert.True(Component.IsAlive(go));
        game.Frame(1 / 60f);
        Assert.Null(GameObject.Find("Screen"));
        Assert.False(Component.IsAlive(go));
    }

    [Fact]
    public void Find_sees_active_objects_only_and_matches_paths_nearest_first()
    {
        _ = new Game();
        var a = new GameObject("A");
        var b = new GameObject("B");
        b.transform.SetParent(a.transform);
        var c = new GameObject("C");
        c.transform.SetParent(b.transform);
        // A second C at the root makes the bare name ambiguous, so the searches below show which
        // one is preferred.
        var otherC = new GameObject("C");

        Assert.Same(c, GameObject.Find("A/B/C"));
        // A path may begin below the root, but it can't skip a level: "B/C" matches, while "A/C"
        // gives null because B lies between.
        Assert.Same(c, GameObject.Find("B/C"));
        Assert.Same(c, GameObject.Find("C"));
        Assert.Null(GameObject.Find("A/C"));
        // Switching B off hides the C below it too, leaving the root C as the only active match.
        b.SetActive(false);
        Assert.Same(otherC, GameObject.Find("C"));
        // The search from a transform differs from GameObject.Find: it still reaches B and its
        // child while they are inactive.
        Assert.NotNull(a.transform.Find("B/C"));
    }

    [Fact]
    public void Searches_of_the_scene_allocate_nothing_as_accessors_make_them_every_frame()
    {
        _ = new Game();
        var screen = new GameObject("Screen");
        // The hidden object carries the same tag and is made before the tool, so FindWithTag must
        // pass over an inactive match to return the right one.
        var hidden = new GameObject("Hidden") { tag = "Player" };
        hidden.transform.SetParent(screen.transform);
        hidden.SetActive(false);
        var tool = new GameObject("Tool") { tag = "Player" };
        tool.transform.SetParent(new GameObject("Shelf").transform);
        tool.transform.parent!.SetParent(screen.transform);
        var camera = new GameObject("Camera") { tag = "MainCamera" }.AddComponent<Camera>();

        void Search()
        {
            Assert.Same(tool, GameObject.Find("/Screen/Shelf/Tool/"));
            Assert.Same(tool, GameObject.FindWithTag("Player"));
            Assert.Same(camera, Component.FindObjectOfType<Camera>());
            Assert.Same(camera, Camera.main);
        }

        // One search runs before measuring, so first-call costs such as compiling the methods are
        // not counted. After that, 100 rounds must add exactly zero bytes on this thread, the
        // asserts inside Search included.
        Search();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            Search();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose()
    {
        _ = new Game();
        var parent = new GameObject("p");
        parent.transform.position = new System.Numerics.Vector3(2, 3, 0);
        parent.transform.localScale = new System.Numerics.Vector3(2, 2, 1);
        parent.transform.localRotation = 90;
        var child = new GameObject("c");
        child.transform.position = new System.Numerics.Vector3(5, 5, 0);

        // The child lies (3, 2) from the parent. Undoing the 90 degree turn gives (2, -3), and
        // halving for the scale of 2 gives a local position of (1, -1.5), hence the 1.5 after the
        // sign change below. World rotation 0 and world scale 1 must survive as well.
        child.transform.SetParent(parent.transform);

        var p = child.transform.position;
        Assert.Equal(5, p.X, 4);
        Assert.Equal(5, p.Y, 4);
        Assert.Equal(1.5f, child.transform.localPosition.Y * -1, 4);
        Assert.Equal(0, child.transform.rotation, 4);
        Assert.Equal(1, child.transform.lossyScale.X, 4);
    }

    [Fact]
    public void Sibling_order_can_be_changed()
    {
        _ = new Game();
        var root = new GameObject("r");
        var names = new[] { "x", "y", "z" };
        foreach (var n in names)
        {
            new GameObject(n).transform.SetParent(root.transform);
        }
        // Moving x to the end gives y,z,x, so child 2 in the next step is x again, and index 0
        // restores the first order.
        root.transform.GetChild(0).SetAsLastSibling();
        Assert.Equal("y,z,x", string.Join(",", root.transform.Children.Select(t => t.name)));
        root.transform.GetChild(2).SetSiblingIndex(0);
        Assert.Equal("x,y,z", string.Join(",", root.transform.Children.Select(t => t.name)));
    }
}

/// <summary>
/// Checks both ways a Game can treat an exception from a behaviour: log it and carry on, or let it
/// out of Frame.
/// </summary>
public sealed class FaultIsolationTests
{
    private sealed class Faulty : MonoBehaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("broken toy");
    }

    private sealed class Counter : MonoBehaviour
    {
        public int updates;
        protected internal override void Update() => updates++;
    }

    [Fact]
    public void A_faulty_behaviour_is_logged_and_the_rest_of_the_frame_goes_on()
    {
        var log = new MemoryLog();
        var game = new Game(new Services { Log = log });
        new GameObject("bad").AddComponent<Faulty>();
        var counter = new GameObject("good").AddComponent<Counter>();
        // The doomed object shows that the clean-up at the end of a frame still happens after a
        // behaviour has thrown.
        var doomed = new GameObject("doomed");
        Component.Destroy(doomed);

        game.Frame(1 / 60f);
        game.Frame(1 / 60f);

        // Two frames give two updates and two errors: the faulty behaviour is neither switched off
        // after its first throw nor able to stop the other one.
        Assert.Equal(2, counter.updates);
        Assert.Equal(2, game.ErrorCount);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Faulty on bad") && l.Message.Contains("broken toy"));
        Assert.False(Component.IsAlive(doomed));
    }

    [Fact]
    public void A_test_game_can_ask_for_faults_to_surface()
    {
        // Without this flag the exception would end up in the log, and a test could pass over a
        // broken behaviour.
        var game = new Game { RethrowErrors = true };
        new GameObject("bad").AddComponent<Faulty>();

        Assert.Throws<InvalidOperationException>(() => game.Frame(1 / 60f));
    }
}
