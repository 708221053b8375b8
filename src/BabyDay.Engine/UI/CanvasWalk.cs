using System.Numerics;

namespace BabyDay.Engine;

/// <summary>Receives each visible graphic of a canvas in drawing order, with its world matrix.</summary>
internal interface IGraphicVisitor
{
    void Visit(Graphic graphic, in Matrix3x2 world, Camera cam);
}

/// <summary>
/// Walks a canvas in drawing order: parents before children, siblings in order, skipping inactive
/// objects, disabled graphics and whatever sits under a switched-off nested canvas.
/// </summary>
internal static class CanvasWalk
{
    public static void Walk(Canvas canvas, Camera cam, IGraphicVisitor visitor)
    {
        var t = canvas.transform;
        VisitObject(t, t.localToWorldMatrix, cam, visitor, isRoot: true);
    }

    private static void VisitObject(Transform t, Matrix3x2 world, Camera cam, IGraphicVisitor visitor, bool isRoot)
    {
        var components = t.gameObject.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (!isRoot && components[i] is Canvas { enabled: false })
            {
                return;
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { enabled: true, destroyed: false } graphic)
            {
                visitor.Visit(graphic, world, cam);
            }
        }
        var children = t.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var go = child.gameObject;
            if (go.activeSelf && !go.destroyed)
            {
                VisitObject(child, UIMath.LocalMatrix(child) * world, cam, visitor, isRoot: false);
            }
        }
    }
}
