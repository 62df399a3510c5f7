using Tumblewicks.Engine;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Input;

namespace Tumblewicks.Benchmarks;

/// <summary>
/// The engine's side of drawing without a window: each frame the UI is laid out into its draw list and the
/// world's renderers are sorted, as the desktop backend does before it hands them to the GPU. Input stays with
/// the host's script.
/// </summary>
public sealed class DrawListBackend : IFrameBackend
{
    public int Commands { get; private set; }

    public void PollInput(InputState input, long frame) { }

    public void Draw(EngineContext context)
    {
        Commands = context.UI.Build().Commands.Length;
        context.Renderers.Sort();
    }
}
