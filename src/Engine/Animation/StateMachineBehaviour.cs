namespace Tumblewicks.Engine.Animation;

/// <summary>
/// Code attached to an animator state. Each animator makes its own instance of each, so fields hold
/// per-animator data. Called from the animator's engine update and from <see cref="Animator.Play"/>.
/// </summary>
public abstract class StateMachineBehaviour
{
    /// <summary>The state was entered (by a transition, by Play, or as the controller's first state).</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo) { }

    /// <summary>Each animator update while in the state, after the time has advanced (the update it was entered in too).</summary>
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo) { }

    /// <summary>The state is being left; the new state's enter follows.</summary>
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo) { }
}
