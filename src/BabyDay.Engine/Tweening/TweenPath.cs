using System.Numerics;

namespace BabyDay.Engine;

/// <summary>
/// A smooth curve through points (Catmull-Rom, with the ends extended straight), walked at even
/// speed: positions are looked up by travelled distance, so a path's length gives its duration.
/// </summary>
public sealed class TweenPath
{
    private const int SamplesPerSegment = 24;
    private readonly Vector3[] samples;
    private readonly float[] distances;

    public TweenPath(IReadOnlyList<Vector3> points)
    {
        if (points.Count < 2)
        {
            throw new ArgumentException("A path needs at least two points");
        }
        var p = new List<Vector3>(points.Count + 2) { 2 * points[0] - points[1] };
        p.AddRange(points);
        p.Add(2 * points[^1] - points[^2]);

        int segments = points.Count - 1;
        samples = new Vector3[segments * SamplesPerSegment + 1];
        distances = new float[samples.Length];
        for (int s = 0; s < segments; s++)
        {
            for (int i = 0; i < SamplesPerSegment; i++)
            {
                samples[s * SamplesPerSegment + i] = CatmullRom(p[s], p[s + 1], p[s + 2], p[s + 3], i / (float)SamplesPerSegment);
            }
        }
        samples[^1] = points[^1];
        for (int i = 1; i < samples.Length; i++)
        {
            distances[i] = distances[i - 1] + Vector3.Distance(samples[i - 1], samples[i]);
        }
    }

    public float Length => distances[^1];

    /// <summary>The point at a fraction of the travelled length (0 start, 1 end; outside values extend the ends).</summary>
    public Vector3 At(float fraction)
    {
        if (Length <= 0)
        {
            return samples[0];
        }
        float d = fraction * Length;
        if (d <= 0)
        {
            return Vector3.Lerp(samples[0], samples[1], d / MathF.Max(distances[1], 1e-6f));
        }
        int hi = Array.BinarySearch(distances, d);
        if (hi < 0)
        {
            hi = ~hi;
        }
        hi = Math.Clamp(hi, 1, samples.Length - 1);
        float span = distances[hi] - distances[hi - 1];
        float t = span <= 0 ? 1 : (d - distances[hi - 1]) / span;
        return Vector3.Lerp(samples[hi - 1], samples[hi], t);
    }

    private static Vector3 CatmullRom(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t)
    {
        float t2 = t * t;
        float t3 = t2 * t;
        return 0.5f * (2 * b + (c - a) * t + (2 * a - 5 * b + 4 * c - d) * t2 + (3 * b - a - 3 * c + d) * t3);
    }
}
