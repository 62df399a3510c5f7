using Tumblewicks.Engine.Animation;

namespace Tumblewicks.Game.Util;

/// <summary>Lets a behaviour follow an animator state: <see cref="OnUpdate"/> runs on every update of the state.</summary>
public sealed class AnimatorStateUpdator : StateMachineBehaviour
{
    public Action? OnUpdate;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo) => OnUpdate?.Invoke();
}
