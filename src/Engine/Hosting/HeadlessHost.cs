namespace Tumblewicks.Engine.Hosting;

/// <summary>
/// A host with no window: each frame lasts exactly <see cref="FrameTime"/>, random numbers come from a
/// fixed seed and input from a script, so every run steps the same way.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    public HeadlessHost(int seed = 1, float frameTime = 1f / 60f, IFrameBackend? backend = null) : base(seed, backend)
    {
        FrameTime = frameTime;
        Context.App.IsHeadless = true;
    }

    public float FrameTime { get; set; }

    public ScriptedInput Input { get; } = new();

    protected override void OnPollInput(long frame) => Input.Apply(frame, Context.Input);

    /// <summary>Runs up to <paramref name="frames"/> frames; returns how many ran before a quit.</summary>
    public int RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
            if (!RunFrame(FrameTime)) return i + 1;
        return frames;
    }

    /// <summary>Runs frames until the condition holds (checked after each frame) or the limit; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (!RunFrame(FrameTime)) return condition();
            if (condition()) return true;
        }
        return false;
    }
}
