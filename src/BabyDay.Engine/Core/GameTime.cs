namespace BabyDay.Engine;

/// <summary>The clock of one game. Scaled time stops with timeScale 0; real time never does.</summary>
public sealed class GameTime
{
    /// <summary>Longest scaled step one frame may take, so a stall cannot explode the physics.</summary>
    public const float MaximumDeltaTime = 0.1f;

    public float timeScale = 1f;
    public float fixedDeltaTime = 0.02f;
    public float unscaledDeltaTime { get; private set; }
    public double time { get; private set; }
    public double unscaledTime { get; private set; }
    public double realtimeSinceStartup { get; private set; }
    public int frameCount { get; private set; }
    public int fixedFrameCount { get; internal set; }
    internal bool inFixedStep;
    private float frameDelta;

    /// <summary>Scaled frame time; inside a physics step it is the fixed step, as behaviours expect.</summary>
    public float deltaTime => inFixedStep ? fixedDeltaTime * (timeScale > 0 ? 1 : 0) : frameDelta;

    internal void BeginFrame(float realDelta)
    {
        realDelta = Math.Max(0f, realDelta);
        realtimeSinceStartup += realDelta;
        unscaledDeltaTime = Math.Min(realDelta, MaximumDeltaTime);
        unscaledTime += unscaledDeltaTime;
        frameDelta = unscaledDeltaTime * Math.Max(0f, timeScale);
        time += frameDelta;
    }

    internal void EndFrame() => frameCount++;
}
