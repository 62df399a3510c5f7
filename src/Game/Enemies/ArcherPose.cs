using Tumblewicks.Engine.Animation;

namespace Tumblewicks.Game.Enemies;

/// <summary>
/// Shows the archer's jointed rig (legs, bending body, aiming arms) in the states where it aims and shoots, and
/// its whole-body frames in the others.
/// </summary>
public sealed class ArcherPose(bool aiming) : StateMachineBehaviour
{
    public const string RigName = "rig";

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo) =>
        animator.Transform.Find(RigName)?.GameObject.SetActive(aiming);
}
