using Tumblewicks.Engine;

namespace Tumblewicks.Game.Enemies;

/// <summary>A relay on the animator's object: a marked frame calls <see cref="OnAnimationEvent"/>, which calls the enemy back.</summary>
public sealed class AnimationEvent : Behaviour
{
    public Action? onEvent;

    public void OnAnimationEvent() => onEvent?.Invoke();
}
