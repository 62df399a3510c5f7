using Tumblewicks.Engine;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Input;
using Tumblewicks.Engine.Particles;

namespace Tumblewicks.Benchmarks;

/// <summary>
/// The engine's side of drawing without a window: each frame the UI is laid out into its draw list and the
/// world's renderers are sorted, as the desktop backend does before it hands them to the GPU. It also counts
/// what the GPU would be given, the renderers and particles a frame, the load a quality level changes. Input
/// stays with the host's script.
/// </summary>
public sealed class DrawListBackend : IFrameBackend
{
    long frames, renderers, particles;

    public int Commands { get; private set; }

    /// <summary>Live world renderers a frame, averaged over the frames drawn.</summary>
    public double RenderersPerFrame => frames == 0 ? 0 : (double)renderers / frames;

    /// <summary>Live particles a frame, averaged over the frames drawn.</summary>
    public double ParticlesPerFrame => frames == 0 ? 0 : (double)particles / frames;

    public void PollInput(InputState input, long frame) { }

    public void Draw(EngineContext context)
    {
        Commands = context.UI.Build().Commands.Length;
        var list = context.Renderers;
        list.Sort();
        frames++;
        renderers += list.Count;
        foreach (var renderer in list)
            if (renderer is ParticleSystem system) particles += system.ParticleCount;
    }
}
