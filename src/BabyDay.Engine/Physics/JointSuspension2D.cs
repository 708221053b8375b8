namespace BabyDay.Engine;

/// <summary>A wheel's spring along its suspension axis (angle in degrees, world space at rest).</summary>
public struct JointSuspension2D
{
    public float dampingRatio;
    public float frequency;
    public float angle;

    public JointSuspension2D(float frequency, float dampingRatio, float angle = 90f)
    {
        this.frequency = frequency;
        this.dampingRatio = dampingRatio;
        this.angle = angle;
    }
}
