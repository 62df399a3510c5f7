namespace Tumblewicks.Engine;

/// <summary>The host's time: frame and step counters, game time (scaled) and real time.</summary>
internal sealed class EngineClock
{
    public const float FixedStep = 0.02f;

    public long FrameCount;
    public long StepCount;
    public double GameTime;
    public double RealTime;
    public double FixedTime;
    public float DeltaTime;
    public float UnscaledDeltaTime;
    public float TimeScale = 1f;
    public float MaximumDeltaTime = 1f / 3f;
    public bool InPhysicsStep;
    public double Accumulator;

    /// <summary>Starts a frame that lasted <paramref name="realDelta"/> seconds of real time.</summary>
    public void BeginFrame(float realDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        RealTime += realDelta;
        DeltaTime = Math.Min(realDelta, MaximumDeltaTime) * TimeScale;
        GameTime += DeltaTime;
        Accumulator += DeltaTime;
    }
}
