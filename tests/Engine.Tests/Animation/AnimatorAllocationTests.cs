/*
 * Checks that animator updates allocate no managed memory after a warm-up. The test builds a
 * two-state graph with an event, a state behaviour and three transitions, and Run drives it
 * directly through IEngineUpdate, so the host's own work stays out of the count. Receiver and
 * Counter are the user code those updates call.
 */
using Tumblewicks.Engine.Animation;

namespace Tumblewicks.Engine.Tests.Animation;

public class AnimatorAllocationTests : AnimatorFixture
{
    public class Receiver : Behaviour
    {
        public int Steps;
        void Footstep() => Steps++;
    }

    public class Counter : StateMachineBehaviour
    {
        public override void OnStateUpdate(Animator animator, AnimatorStateInfo info) => animator.SetFloat("t", info.NormalizedTime);
    }

    [Fact]
    public void UpdatingWithTransitionsEventsAndStateBehavioursAllocatesNothing()
    {
        var c = new AnimatorController("c");
        c.AddInt("state");
        c.AddFloat("t");
        c.AddTrigger("hit");
        var walk = c.AddState("walk", Frames(0, 4)).AddEvent(0, "Footstep").AddBehaviour<Counter>();
        var hurt = c.AddState("hurt", Frames(4, 2));
        c.AddAnyStateTransition(walk).When("state", AnimatorConditionMode.Equal, 0);
        c.AddAnyStateTransition(hurt).When("state", AnimatorConditionMode.Equal, 1);
        walk.AddTransition(hurt).When("hit", AnimatorConditionMode.If);
        var (animator, _) = Make(c);
        var receiver = animator.AddComponent<Receiver>();
        IEngineUpdate update = animator;

        void Run(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                // Frames 0 to 9 ask for state 0 and 10 to 19 for state 1, so the graph keeps
                // switching.
                animator.SetInteger("state", i / 10 % 2);
                if (i % 7 == 0) animator.SetTrigger("hit");
                update.EngineUpdate(Step, Step);
            }
        }

        // Allocations made only in early frames fall before the first counter reading.
        Run(200);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(1000);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Zero bytes would mean little if the events had not fired.
        Assert.True(receiver.Steps > 100);
    }
}
