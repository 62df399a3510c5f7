using Tumblewicks.Engine;
using Tumblewicks.Game.Presentation;

namespace Tumblewicks.Game.Tests.Presentation;

/// <summary>Tries to start a tween while the application quits, as a closing window might.</summary>
public sealed class QuittingLauncher : Behaviour
{
    public TweenHandle? Launched;

    protected override void OnApplicationQuit() => Launched = TweenManager.Launch(1f, Easing.Linear, _ => { });
}
