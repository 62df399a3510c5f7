namespace Tumblewicks.Engine.Hosting;

/// <summary>
/// A host with no window: each frame lasts exactly <see cref="FrameTime"/>, random numbers come from a
/// fixed seed and input from a script, so every run steps the same way.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    readonly string? scratchFolder;

    /// <summary>A host whose player files go to a fresh temporary folder, removed on dispose.</summary>
    public HeadlessHost(int seed = 1, float frameTime = 1f / 60f) : this(new HostOptions { Seed = seed }, frameTime) { }

    public HeadlessHost(HostOptions options, float frameTime = 1f / 60f, IFrameBackend? backend = null)
        : base(options.DataFolder == null ? options with { DataFolder = NewScratchFolder() } : options, backend)
    {
        if (options.DataFolder == null) scratchFolder = Storage.DataFolder.Root;
        FrameTime = frameTime;
        Context.App.IsHeadless = true;
    }

    static string NewScratchFolder() =>
        Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tumblewicks-" + Guid.NewGuid().ToString("N"))).FullName;

    public override void Dispose()
    {
        base.Dispose();
        if (scratchFolder == null) return;
        Storage.DataFolder.Override(null);
        try { Directory.Delete(scratchFolder, recursive: true); } catch (IOException) { }
    }

    public float FrameTime { get; set; }

    public ScriptedInput Input { get; } = new();

    protected override void OnPollInput(long frame)
    {
        Input.Apply(frame, Context.Input);
        if (frame == Input.QuitFrame) Context.App.QuitRequested = true;
    }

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
