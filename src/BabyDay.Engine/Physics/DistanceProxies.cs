using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace BabyDay.Engine;

/// <summary>
/// The overlap test's copy of a shape, brought up to date in place after the shape changed in
/// place: Aether only offers a new copy, which is a new array every time.
/// </summary>
internal static class DistanceProxies
{
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "Vertices")]
    public static extern ref AVector2[] Vertices(ref DistanceProxy proxy);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "Radius")]
    public static extern ref float Radius(ref DistanceProxy proxy);

    /// <summary>False when the shape has another number of corners: then only a new copy will do.</summary>
    public static bool Refresh(ref DistanceProxy proxy, AShape shape)
    {
        var vertices = Vertices(ref proxy);
        switch (shape)
        {
            case CircleShape circle when vertices.Length == 1:
                vertices[0] = circle.Position;
                break;
            case PolygonShape polygon when vertices.Length == polygon.Vertices.Count:
                for (int i = 0; i < vertices.Length; i++)
                {
                    vertices[i] = polygon.Vertices[i];
                }
                break;
            default:
                return false;
        }
        Radius(ref proxy) = shape.Radius;
        return true;
    }
}
