namespace BabyDay.Engine;

/// <summary>
/// One running game: its objects, clock, random source, input and the services the host supplies.
/// State lives here, not in statics, so tests can run games side by side; the host makes a game
/// <see cref="Current"/> for the frame it runs, and the Unity-like static facades read through it.
/// </summary>
public sealed partial class Game
{
    [ThreadStatic] private static Game? current;

    public static Game Current => current ?? throw new InvalidOperationException("No game is current on this thread.");
    public static Game? CurrentOrNull => current;

    public GameTime Time { get; } = new();
    public InputState Input { get; }
    public System.Random Random { get; private set; }
    /// <summary>
    /// The random source of looks only (particles). Kept apart from <see cref="Random"/> so that a
    /// sparkle more or less never changes what the game draws: the same seed, the same game.
    /// </summary>
    public System.Random EffectsRandom { get; private set; }
    public ScreenInfo Screen { get; } = new();
    public Services Services { get; }
    public Recorder Recorder { get; } = new();

    /// <summary>Storage of the game's <see cref="GameLocal{T}"/> values.</summary>
    internal Dictionary<object, object?> Locals { get; } = new(ReferenceEqualityComparer.Instance);

    internal readonly List<GameObject> roots = new();
    private readonly List<MonoBehaviour> behaviours = new();
    private readonly List<Component> pendingStart = new();
    private readonly HashSet<GameObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    // Rebuilt (stable, by Order) when a system is added, so a system made mid-frame never disturbs the loop.
    private EngineSystem[] systems = Array.Empty<EngineSystem>();
    private readonly Dictionary<Type, EngineSystem> systemsByType = new();
    private float fixedAccumulator;
    // Delegates made once: a lambda reading the game's clock or the frame's renderer would be a
    // new object every frame.
    private IRenderer? frameRenderer;
    private readonly Action<EngineSystem> renderSystem;
    private readonly Action<EngineSystem> animateSystem;
    private readonly Action<EngineSystem> stepSystem;

    public Game(Services? services = null, int seed = 0)
    {
        Services = services ?? new Services();
        Input = new InputState(this);
        Random = new System.Random(seed);
        EffectsRandom = new System.Random(seed);
        renderSystem = s => s.Render(frameRenderer!);
        animateSystem = s => s.Animate(Time.deltaTime, Time.unscaledDeltaTime);
        stepSystem = s => s.FixedStep(Time.fixedDeltaTime);
        MakeCurrent();
    }

    /// <summary>Makes this game the one the static facades (Time, Input, PlayerPrefs...) talk to.</summary>
    public void MakeCurrent() => current = this;

    public void Reseed(int seed)
    {
        Random = new System.Random(seed);
        EffectsRandom = new System.Random(seed);
    }

    /// <summary>The root objects of the scene, in hierarchy order.</summary>
    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>The engine system of a kind, created and registered on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        if (systemsByType.TryGetValue(typeof(T), out var found))
        {
            return (T)found;
        }
        var system = new T();
        system.Attach(this);
        systemsByType[typeof(T)] = system;
        systems = systems.Append(system).OrderBy(s => s.Order).ToArray();
        return system;
    }

    public T? FindSystem<T>() where T : EngineSystem =>
        systemsByType.TryGetValue(typeof(T), out var found) ? (T)found : null;

    /// <summary>
    /// Runs one frame: input, fixed steps, Update, sequences, tweens and animators, LateUpdate,
    /// render, and finally the objects destroyed during the frame are removed.
    /// </summary>
    public void Frame(float realDeltaSeconds, IRenderer? renderer = null)
    {
        MakeCurrent();
        Time.BeginFrame(realDeltaSeconds);
        Input.BeginFrame(Services.Input.Poll());
        ForEachSystem(s => s.OnInput());

        fixedAccumulator += Time.deltaTime;
        while (fixedAccumulator >= Time.fixedDeltaTime - 1e-6f)
        {
            fixedAccumulator -= Time.fixedDeltaTime;
            FixedStep();
        }

        RunPendingStarts();
        Time.inFixedStep = false;
        ForEachBehaviour(b => b.Update());
        Guard(this, g => g.CoroutinesAndInvokes());
        ForEachSystem(animateSystem);
        ForEachBehaviour(b => b.LateUpdate());
        if (renderer != null)
        {
            Render(renderer);
        }
        FlushDestroyed();
        Time.EndFrame();
    }

    /// <summary>Draws the scene as it stands, without playing it on (a frame drawn once more).</summary>
    public void Render(IRenderer renderer)
    {
        MakeCurrent();
        frameRenderer = renderer;
        ForEachSystem(renderSystem);
        frameRenderer = null;
    }

    private void FixedStep()
    {
        RunPendingStarts();
        Time.inFixedStep = true;
        ForEachBehaviour(b => b.FixedUpdate());
        ForEachSystem(stepSystem);
        Time.inFixedStep = false;
        Time.fixedFrameCount++;
    }

    private void ForEachSystem(Action<EngineSystem> action)
    {
        var snapshot = systems;
        for (int i = 0; i < snapshot.Length; i++)
        {
            Guard(snapshot[i], action);
        }
    }

    /// <summary>
    /// When false (the player's game) a fault in one behaviour or system is logged, counted and
    /// the frame goes on; tests and scenarios set it so the fault surfaces where it happened.
    /// </summary>
    public bool RethrowErrors;

    /// <summary>How many faults were logged instead of thrown.</summary>
    public int ErrorCount { get; private set; }

    private void Guard<T>(T target, Action<T> action) where T : notnull
    {
        if (RethrowErrors)
        {
            action(target);
            return;
        }
        try
        {
            action(target);
        }
        catch (Exception e)
        {
            ErrorCount++;
            var where = target is Component c ? $"{c.GetType().Name} on {c.name}" : target.GetType().Name;
            Services.Log.Write(LogLevel.Error, $"{where}: {e}");
        }
    }

    private void ForEachBehaviour(Action<MonoBehaviour> action)
    {
        int count = behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (b.started && !b.destroyed && b.isActiveAndEnabled)
            {
                Guard(b, action);
            }
        }
    }

    private void RunPendingStarts()
    {
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (c.destroyed)
            {
                pendingStart.RemoveAt(i--);
            }
            else if (c.IsActiveAndEnabledForLifecycle)
            {
                pendingStart.RemoveAt(i--);
                c.started = true;
                Guard(c, x => x.Start());
            }
        }
    }

    internal void Register(Component c)
    {
        if (c is MonoBehaviour mb)
        {
            behaviours.Add(mb);
        }
        pendingStart.Add(c);
    }

    internal void QueueDestroy(GameObject go) => destroyQueue.Add(go);

    internal void QueueDestroy(Component c) => componentDestroyQueue.Add(c);

    private void FlushDestroyed()
    {
        if (destroyQueue.Count == 0 && componentDestroyQueue.Count == 0)
        {
            return;
        }
        foreach (var c in componentDestroyQueue.ToArray())
        {
            c.gameObject.RemoveComponentNow(c);
        }
        componentDestroyQueue.Clear();
        foreach (var go in destroyQueue.ToArray())
        {
            go.DestroyNow();
        }
        destroyQueue.Clear();
        behaviours.RemoveAll(b => b.destroyed);
    }

    /// <summary>Destroys every object at once (used when a host shuts down).</summary>
    public void DestroyAll()
    {
        foreach (var root in roots.ToArray())
        {
            root.DestroyNow();
        }
        behaviours.Clear();
        pendingStart.Clear();
    }
}
