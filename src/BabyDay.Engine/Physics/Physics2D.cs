using System.Numerics;

namespace BabyDay.Engine;

/// <summary>Physics settings and queries of the current game.</summary>
public static class Physics2D
{
    public const int AllLayers = ~0;
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    private static PhysicsSystem System => Game.Current.GetSystem<PhysicsSystem>();

    public static Vector2 gravity
    {
        get => System.Gravity;
        set => System.Gravity = value;
    }

    /// <summary>The first collider overlapping the circle, or null. Triggers count.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = AllLayers) =>
        System.OverlapCircle(point, radius, layerMask);

    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = AllLayers) =>
        System.OverlapCircleAll(point, radius, layerMask);

    /// <summary>The first collider containing the point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) => System.OverlapPoint(point, layerMask);

    /// <summary>Whether objects on these two layers make contacts (both ways).</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        var system = System;
        system.Layers.Ignore(layer1, layer2, ignore);
        system.MarkDirty();
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => System.Layers.IsIgnored(layer1, layer2);
}
