/*
 * Tests the hooks an animation state calls on its behaviours: enter, update and exit. Journal
 * writes each call down with the state's name, and MarkDone sets a parameter on the way out. Graph
 * puts both on state a and a Journal on b, with a trigger leading from a to b. Tests set the
 * trigger or call Play, run frames and compare the journals.
 */
using Tumblewicks.Engine.Animation;

namespace Tumblewicks.Engine.Tests.Animation;

public class StateMachineBehaviourTests : AnimatorFixture
{
    public class Journal : StateMachineBehaviour
    {
        public readonly List<string> Calls = new();
        public override void OnStateEnter(Animator animator, AnimatorStateInfo info) => Calls.Add($"enter {info.Name}");
        public override void OnStateUpdate(Animator animator, AnimatorStateInfo info) => Calls.Add($"update {info.Name} {info.NormalizedTime}");
        public override void OnStateExit(Animator animator, AnimatorStateInfo info) => Calls.Add($"exit {info.Name} {info.NormalizedTime}");
    }

    /// <summary>Sets the "done" bool when leaving its state, as the game's state scripts do.</summary>
    public class MarkDone : StateMachineBehaviour
    {
        public override void OnStateExit(Animator animator, AnimatorStateInfo info) => animator.SetBool("done", true);
    }

    AnimatorController Graph()
    {
        var c = new AnimatorController("c");
        c.AddTrigger("next");
        c.AddBool("done");
        var a = c.AddState("a", Frames(0, 2)).AddBehaviour<Journal>().AddBehaviour<MarkDone>();
        var b = c.AddState("b", Frames(2, 2)).AddBehaviour<Journal>();
        a.AddTransition(b).When("next", AnimatorConditionMode.If);
        return c;
    }

    [Fact]
    public void HooksRunEnterThenUpdateEachFrameThenExitBeforeTheNextEnter()
    {
        var (animator, _) = Make(Graph());
        // Both states carry a Journal; this returns the one on a, so b's enter doesn't show in the
        // list.
        var journal = animator.GetBehaviour<Journal>()!;
        Frames(2);
        animator.SetTrigger("next");
        Frames(1);

        // The third frame exits a before adding time, hence 0.5 again and no third update.
        Assert.Equal(new[] { "enter a", "update a 0.25", "update a 0.5", "exit a 0.5" }, journal.Calls);
        Assert.True(animator.GetBool("done"));
    }

    [Fact]
    public void EachStateAndEachAnimatorHasItsOwnInstances()
    {
        var controller = Graph();
        var (first, _) = Make(controller, "first");
        var (second, _) = Make(controller, "second");
        Assert.NotSame(first.GetBehaviour<Journal>(), second.GetBehaviour<Journal>());

        first.Play("b");
        Frames(1);
        // Only the first animator was sent to b, so the second one's journal must stay with a.
        Assert.Equal(new[] { "enter a", "update a 0.25" }, second.GetBehaviour<Journal>()!.Calls);
    }

    [Fact]
    public void TheEnteredStatesBehaviourSeesItsEnterAndFirstUpdate()
    {
        var controller = Graph();
        var bJournal = new Journal();
        // The factory hands out an instance the test holds, since GetBehaviour would find a's
        // Journal. A second animator on this controller would share it.
        controller.FindState("b")!.AddBehaviour(() => bJournal);
        var (animator, _) = Make(controller);
        animator.SetTrigger("next");
        Frames(1);
        // The new state gets its first update in the frame that enters it: 0.125 s of 0.5 s is
        // 0.25.
        Assert.Equal(new[] { "enter b", "update b 0.25" }, bJournal.Calls);
    }
}
