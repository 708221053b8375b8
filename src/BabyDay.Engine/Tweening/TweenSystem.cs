using System.Numerics;

namespace BabyDay.Engine;

/// <summary>
/// The running tweens of one game and its named paths. Tweens belong to the object they move:
/// they pause while it is inactive and are dropped when it is destroyed.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    private readonly List<Tween> tweens = new();
    private readonly List<Tween> finished = new();
    private readonly Dictionary<string, Vector3[]> paths = new();

    public override int Order => 0;

    public void DefinePath(string name, Vector3[] points)
    {
        if (string.IsNullOrEmpty(name))
        {
            throw new ArgumentException("A tween path needs a name");
        }
        if (points == null || points.Length < 2)
        {
            throw new ArgumentException($"Tween path \"{name}\" needs at least two points");
        }
        paths[name] = (Vector3[])points.Clone();
    }

    public IReadOnlyList<Vector3>? FindPath(string name) => paths.TryGetValue(name, out var p) ? p : null;

    internal void Add(Tween tween)
    {
        tweens.RemoveAll(t => t.Target == tween.Target && t.Kind == tween.Kind);
        tweens.Add(tween);
    }

    public void Stop(GameObject target) => tweens.RemoveAll(t => t.Target == target);

    public void Stop(GameObject target, TweenKind kind) => tweens.RemoveAll(t => t.Target == target && t.Kind == kind);

    public int Count(GameObject target) => tweens.Count(t => t.Target == target && Component.IsAlive(target));

    public override void Animate(float dt, float unscaledDt)
    {
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!Component.IsAlive(t.Target))
            {
                tweens.RemoveAt(i--);
            }
            else if (t.Target.activeInHierarchy && t.Advance(dt))
            {
                tweens.RemoveAt(i--);
                finished.Add(t);
            }
        }
        // Callbacks run after the list is settled, so they may start new tweens on the same object.
        foreach (var t in finished)
        {
            t.OnComplete?.Invoke();
        }
        finished.Clear();
    }
}
