using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Animation;

namespace Tumblewicks.Game.Presentation;

/// <summary>Plays a one-shot animation at a place; the animation's last frame calls <see cref="OnEnd"/>.</summary>
public sealed class EffectPlayer : Behaviour
{
    public Animator? animator;
    public string clipName = "";

    public void Play(Vector3 position)
    {
        Transform.Position = position;
        GameObject.SetActive(true);
        animator?.Play(clipName);
    }

    public void OnEnd() => Destroy(GameObject);
}
