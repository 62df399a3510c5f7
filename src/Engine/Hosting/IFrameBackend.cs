using Tumblewicks.Engine.Input;

namespace Tumblewicks.Engine.Hosting;

/// <summary>What a host needs of the machine each frame: input to read and somewhere to draw.</summary>
public interface IFrameBackend
{
    /// <summary>Sets what is held on <paramref name="input"/>; called at the start of each frame.</summary>
    void PollInput(InputState input, long frame);

    /// <summary>Draws the current scenes; called after the late hooks.</summary>
    void Draw(EngineContext context);
}
