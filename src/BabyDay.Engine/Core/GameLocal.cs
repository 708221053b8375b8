using System.Runtime.CompilerServices;

namespace BabyDay.Engine;

/// <summary>
/// A value that behaves like a static field for the game that is running, so two games (two tests)
/// never share it: the selection's remembered scroll position, the mini-games' counters. Each game
/// keeps its value in a box of its own, set in place: a counter counted up mid-game allocates nothing.
/// </summary>
public sealed class GameLocal<T>
{
    private readonly Func<T> initial;

    public GameLocal(Func<T> initial) => this.initial = initial;

    public GameLocal(T initial) : this(() => initial) { }

    public T Value
    {
        get => Game.Current.Locals.TryGetValue(this, out var box) ? ((StrongBox<T>)box!).Value! : initial();
        set
        {
            var locals = Game.Current.Locals;
            if (locals.TryGetValue(this, out var box))
            {
                ((StrongBox<T>)box!).Value = value;
            }
            else
            {
                locals[this] = new StrongBox<T>(value);
            }
        }
    }
}
