namespace BabyDay.Engine;

/// <summary>
/// A per-game service ticked in a fixed place of the frame (physics, tweens, animators, UI events,
/// rendering). Systems are created on first use through <see cref="Game.GetSystem{T}"/>.
/// </summary>
public abstract class EngineSystem
{
    protected Game Game { get; private set; } = null!;

    /// <summary>Lower runs first within each phase.</summary>
    public virtual int Order => 0;

    internal void Attach(Game game)
    {
        Game = game;
        OnAttached();
    }

    protected virtual void OnAttached() { }

    /// <summary>After input is polled, before the fixed steps (the UI event system).</summary>
    public virtual void OnInput() { }

    /// <summary>Once per physics step of 0.02 s, after the behaviours' FixedUpdate.</summary>
    public virtual void FixedStep(float dt) { }

    /// <summary>After Update and the timed sequences: tweens, animators, particles.</summary>
    public virtual void Animate(float dt, float unscaledDt) { }

    /// <summary>After LateUpdate, when the host draws a frame.</summary>
    public virtual void Render(IRenderer renderer) { }
}
