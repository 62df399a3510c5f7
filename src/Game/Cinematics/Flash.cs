using System.Collections;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Animation;
using Tumblewicks.Engine.Sequences;

namespace Tumblewicks.Game.Cinematics;

/// <summary>Holds its animation at the frame whose event calls <see cref="OnFrame"/> for a random pause, so a glint comes at odd moments.</summary>
public sealed class Flash : Behaviour
{
    public float minPause;
    public float maxPause = 5f;
    public Animator? animator;

    protected override void Start() => animator = GetComponent<Animator>();

    public void OnFrame()
    {
        if (animator == null) return;
        animator.Speed = 0f;
        StartSequence(Resume(GameRandom.Range(minPause, maxPause)));
    }

    IEnumerator Resume(float pause)
    {
        yield return Wait.Seconds(pause);
        if (animator != null) animator.Speed = 1f;
    }
}
