using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.Desktop;

/// <summary>
/// Cuts a convex outline (in the quad's unit square) down to the filled part of an image:
/// horizontal and vertical fills keep a band, the radial fill a clock wipe that starts at the top
/// (origin 0) or bottom (origin 1) and runs clockwise. The result is a list of convex pieces.
/// </summary>
public static class FillClip
{
    public static bool IsPartial(FillMethod? method, float amount) => method != null && amount < 1f;

    /// <summary>
    /// The filled part of an outline around the unit square's centre (every shape and sprite is)
    /// as one polygon: convex for the straight fills, star-shaped about the centre for the radial
    /// one, so either can be drawn as a fan from its first point and feathered as one.
    /// </summary>
    public static List<Vector2> Region(IReadOnlyList<Vector2> polygon, FillMethod method, float amount, int origin)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || polygon.Count < 3)
        {
            return new List<Vector2>();
        }
        if (method != FillMethod.Radial360)
        {
            var pieces = new List<List<Vector2>>();
            Pieces(polygon, method, amount, origin, pieces);
            return pieces.Count > 0 ? pieces[0] : new List<Vector2>();
        }
        var centre = new Vector2(0.5f, 0.5f);
        float start = origin == 0 ? 0f : MathF.PI;
        float total = amount * MathF.Tau;
        var region = new List<Vector2>(polygon.Count + 3) { centre, RayHit(polygon, centre, Direction(start)) };
        region.AddRange(polygon
            .Select(p => (Point: p, Angle: ClockwiseAngle(Direction(start), p - centre)))
            .Where(x => x.Angle > 1e-5f && x.Angle < total - 1e-5f)
            .OrderBy(x => x.Angle)
            .Select(x => x.Point));
        region.Add(RayHit(polygon, centre, Direction(start + total)));
        return region;
    }

    /// <summary>Clockwise angle on screen from one direction to another, in [0, 2π).</summary>
    private static float ClockwiseAngle(Vector2 from, Vector2 to)
    {
        float a = MathF.Atan2(Cross(from, to), Vector2.Dot(from, to));
        return a < 0 ? a + MathF.Tau : a;
    }

    /// <summary>Where a ray from inside a convex polygon leaves it.</summary>
    private static Vector2 RayHit(IReadOnlyList<Vector2> polygon, Vector2 origin, Vector2 direction)
    {
        float best = float.MaxValue;
        for (int i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var edge = polygon[(i + 1) % polygon.Count] - a;
            float denominator = Cross(direction, edge);
            if (MathF.Abs(denominator) < 1e-9f)
            {
                continue;
            }
            float t = Cross(a - origin, edge) / denominator;
            float u = Cross(a - origin, direction) / denominator;
            if (t >= 0 && u >= -1e-5f && u <= 1 + 1e-5f && t < best)
            {
                best = t;
            }
        }
        return best == float.MaxValue ? origin : origin + direction * best;
    }

    /// <summary>Adds the convex pieces of <paramref name="polygon"/> that are filled.</summary>
    public static void Pieces(IReadOnlyList<Vector2> polygon, FillMethod method, float amount, int origin, List<List<Vector2>> into)
    {
        into.Clear();
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || polygon.Count < 3)
        {
            return;
        }
        switch (method)
        {
            case FillMethod.Horizontal:
                // Origin 0 fills from the left: keep u <= amount; origin 1 keeps u >= 1 - amount.
                AddIfAny(into, origin == 0
                    ? Clip(polygon, p => amount - p.X)
                    : Clip(polygon, p => p.X - (1 - amount)));
                break;
            case FillMethod.Vertical:
                // Origin 0 fills from the bottom (v grows downwards).
                AddIfAny(into, origin == 0
                    ? Clip(polygon, p => p.Y - (1 - amount))
                    : Clip(polygon, p => amount - p.Y));
                break;
            default:
                Radial(polygon, amount, origin, into);
                break;
        }
    }

    private static void Radial(IReadOnlyList<Vector2> polygon, float amount, int origin, List<List<Vector2>> into)
    {
        var centre = new Vector2(0.5f, 0.5f);
        float start = origin == 0 ? 0f : MathF.PI;
        float total = amount * MathF.Tau;
        // Wedges of at most a quarter turn are convex, so a convex outline stays convex in each.
        for (float from = 0; from < total - 1e-5f; from += MathF.PI / 2)
        {
            float to = MathF.Min(total, from + MathF.PI / 2);
            var d0 = Direction(start + from);
            var d1 = Direction(start + to);
            var piece = Clip(polygon, p => Cross(d0, p - centre));
            piece = Clip(piece, p => -Cross(d1, p - centre));
            AddIfAny(into, piece);
        }
    }

    /// <summary>Clockwise on screen from the top: angle 0 points up, a quarter turn points right.</summary>
    private static Vector2 Direction(float angle) => new(MathF.Sin(angle), -MathF.Cos(angle));

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static void AddIfAny(List<List<Vector2>> into, List<Vector2> piece)
    {
        if (piece.Count >= 3)
        {
            into.Add(piece);
        }
    }

    /// <summary>Keeps the part of a convex polygon where <paramref name="inside"/> is not negative.</summary>
    public static List<Vector2> Clip(IReadOnlyList<Vector2> polygon, Func<Vector2, float> inside)
    {
        var result = new List<Vector2>(polygon.Count + 2);
        for (int i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            float fa = inside(a);
            float fb = inside(b);
            if (fa >= 0)
            {
                result.Add(a);
            }
            if ((fa >= 0) != (fb >= 0))
            {
                result.Add(Vector2.Lerp(a, b, fa / (fa - fb)));
            }
        }
        return result;
    }
}
