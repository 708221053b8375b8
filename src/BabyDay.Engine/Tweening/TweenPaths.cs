using System.Numerics;

namespace BabyDay.Engine;

/// <summary>Named paths of the current game that moves can follow by name.</summary>
public static class TweenPaths
{
    public static void Define(string name, Vector3[] points) => Game.Current.GetSystem<TweenSystem>().DefinePath(name, points);

    public static bool Exists(string name) => Game.Current.GetSystem<TweenSystem>().FindPath(name) != null;

    public static IReadOnlyList<Vector3>? Points(string name) => Game.Current.GetSystem<TweenSystem>().FindPath(name);
}
