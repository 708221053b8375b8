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
    public static List<Vector2> Region(IReadOnlyList<Vector2> polygon, FillMethod method, float amount, int origin) =>
        Region(polygon, method, amount, origin, new List<Vector2>());

    /// <summary>The same, written into <paramref name="into"/>: a bar filling up draws without garbage.</summary>
    public static List<Vector2> Region(IReadOnlyList<Vector2> polygon, FillMethod method, float amount, int origin, List<Vector2> into)
    {
        into.Clear();
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || polygon.Count < 3)
        {
            return into;
        }
        if (method != FillMethod.Radial360)
        {
            Clip(polygon, StraightCut(method, amount, origin), into);
            if (into.Count < 3)
            {
                into.Clear();
            }
            return into;
        }
        var centre = new Vector2(0.5f, 0.5f);
        float start = origin == 0 ? 0f : MathF.PI;
        float total = amount * MathF.Tau;
        into.Add(centre);
        into.Add(RayHit(polygon, centre, Direction(start)));
        // The outline's points inside the wipe, by angle (a stable insertion sort: outlines are short).
        var swept = sweptPoints ??= new List<(Vector2 Point, float Angle)>();
        swept.Clear();
        for (int i = 0; i < polygon.Count; i++)
        {
            var p = polygon[i];
            float angle = ClockwiseAngle(Direction(start), p - centre);
            if (angle > 1e-5f && angle < total - 1e-5f)
            {
                int at = swept.Count;
                while (at > 0 && swept[at - 1].Angle > angle)
                {
                    at--;
                }
                swept.Insert(at, (p, angle));
            }
        }
        foreach (var (point, _) in swept)
        {
            into.Add(point);
        }
        into.Add(RayHit(polygon, centre, Direction(start + total)));
        return into;
    }

    [ThreadStatic]
    private static List<(Vector2 Point, float Angle)>? sweptPoints;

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
        if (method == FillMethod.Radial360)
        {
            Radial(polygon, amount, origin, into);
        }
        else
        {
            AddIfAny(into, Clip(polygon, StraightCut(method, amount, origin), new List<Vector2>()));
        }
    }

    private static Cut StraightCut(FillMethod method, float amount, int origin) => method switch
    {
        // Origin 0 fills from the left: keep u <= amount; origin 1 keeps u >= 1 - amount.
        FillMethod.Horizontal => origin == 0 ? new Cut(CutKind.UpToX, amount) : new Cut(CutKind.FromX, 1 - amount),
        // Origin 0 fills from the bottom (v grows downwards).
        _ => origin == 0 ? new Cut(CutKind.FromY, 1 - amount) : new Cut(CutKind.UpToY, amount),
    };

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
            var piece = Clip(polygon, new Cut(CutKind.After, 0, d0), new List<Vector2>());
            piece = Clip(piece, new Cut(CutKind.Before, 0, d1), new List<Vector2>());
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

    private enum CutKind { UpToX, FromX, UpToY, FromY, After, Before }

    /// <summary>A straight line through the unit square and the side of it that is kept.</summary>
    private readonly record struct Cut(CutKind Kind, float At, Vector2 Direction = default)
    {
        private static readonly Vector2 Centre = new(0.5f, 0.5f);

        /// <summary>Not negative on the kept side.</summary>
        public float Inside(Vector2 p) => Kind switch
        {
            CutKind.UpToX => At - p.X,
            CutKind.FromX => p.X - At,
            CutKind.UpToY => At - p.Y,
            CutKind.FromY => p.Y - At,
            CutKind.After => Cross(Direction, p - Centre),
            _ => -Cross(Direction, p - Centre),
        };
    }

    /// <summary>Keeps the part of a convex polygon on the kept side of <paramref name="cut"/>, written into <paramref name="result"/>.</summary>
    private static List<Vector2> Clip(IReadOnlyList<Vector2> polygon, Cut cut, List<Vector2> result)
    {
        result.Clear();
        for (int i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            float fa = cut.Inside(a);
            float fb = cut.Inside(b);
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
