using Tumblewicks.Engine;

namespace Tumblewicks.Game.Tests.Presentation;

/// <summary>Runs an action once, in the next Update, so a test can act from inside a frame.</summary>
public sealed class FrameAction : Behaviour
{
    public Action? Next;

    protected override void Update()
    {
        var action = Next;
        Next = null;
        action?.Invoke();
    }
}
