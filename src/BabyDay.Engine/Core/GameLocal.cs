namespace BabyDay.Engine;

/// <summary>
/// A value that behaves like a static field for the game that is running, so two games (two tests)
/// never share it: the selection's remembered scroll position, the mini-games' counters.
/// </summary>
public sealed class GameLocal<T>
{
    private readonly Func<T> initial;

    public GameLocal(Func<T> initial) => this.initial = initial;

    public GameLocal(T initial) : this(() => initial) { }

    public T Value
    {
        get => Game.Current.Locals.TryGetValue(this, out var v) ? (T)v! : initial();
        set => Game.Current.Locals[this] = value;
    }
}
