using Tumblewicks.Engine;

namespace Tumblewicks.Game.Tests.Presentation;

/// <summary>Records the frame and value of each update of a tween and the frame it completed in.</summary>
public sealed class TweenProbe
{
    public readonly List<(long Frame, float T)> Updates = new();
    public long? CompletedFrame;

    public void Update(float t) => Updates.Add((Time.FrameCount, t));

    public void Complete()
    {
        Assert.Null(CompletedFrame);
        CompletedFrame = Time.FrameCount;
    }
}
