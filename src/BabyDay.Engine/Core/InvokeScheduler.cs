/*
 * Keeps a list of pending calls and makes those that are due each time Run is given the current
 * scaled time. Add resolves the method once, so Run needs no lookup by name. Cancel only marks
 * entries; Run alone removes them, after its loop, so a called method may add or cancel without
 * upsetting the indexes.
 */
using System.Reflection;

namespace BabyDay.Engine;

/// <summary>Calls operations by name after a delay or repeatedly, in scaled time.</summary>
internal sealed class InvokeScheduler
{
    private sealed class Entry
    {
        public required MonoBehaviour Target;
        public required string Name;
        public required MethodInfo Method;
        public double Due;
        public float Repeat;
        public bool Cancelled;
    }

    private readonly List<Entry> entries = new();

    public void Add(MonoBehaviour target, string name, float delay, float repeat)
    {
        // An unknown name throws here, not when the call falls due.
        var method = MonoBehaviour.FindMethod(target.GetType(), name)
            ?? throw new MissingMethodException($"{target.GetType().Name} has no operation {name} to invoke");
        entries.Add(new Entry
        {
            Target = target,
            Name = name,
            Method = method,
            Due = target.game.Time.time + Math.Max(0, delay),
            Repeat = repeat,
        });
    }

    /// <summary>
    /// A null name cancels all of the target's entries.
    /// </summary>
    public void Cancel(MonoBehaviour target, string? name)
    {
        foreach (var e in entries)
        {
            if (e.Target == target && (name == null || e.Name == name))
            {
                e.Cancelled = true;
            }
        }
    }

    public bool IsInvoking(MonoBehaviour target, string name)
    {
        // Asked every frame by some behaviours: a plain loop, no closure.
        foreach (var e in entries)
        {
            if (!e.Cancelled && e.Target == target && e.Name == name)
            {
                return true;
            }
        }
        return false;
    }

    public void Run(double now)
    {
        // Entries added by the methods called below lie past this count and wait for the next Run.
        int count = entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Cancelled || e.Target.destroyed || now < e.Due - 1e-6)
            {
                continue;
            }
            if (e.Repeat > 0)
            {
                // Counted from the old due time, so lateness does not build up: due 1.0, repeat
                // 0.5, run at 1.02, next due 1.5.
                e.Due += e.Repeat;
            }
            else
            {
                // Marked before the call, so IsInvoking no longer counts this entry while its
                // method runs.
                e.Cancelled = true;
            }
            e.Method.Invoke(e.Target, null);
        }
        entries.RemoveAll(e => e.Cancelled || e.Target.destroyed);
    }
}
