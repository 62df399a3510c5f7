using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Animation;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Presentation;

/// <summary>
/// Bobs its object up and down about where it was placed, one leg at a time. Driven by the state updater of
/// the object's animator, so it moves with the picture's own clock. Each new one starts in the phase opposite
/// to the one made before, so neighbouring items do not bob in step.
/// </summary>
public sealed class UpDownRolling : Behaviour
{
    static int sign = 1;

    public float amplitude = 0.04f;
    /// <summary>Legs per second.</summary>
    public float dt = 1.2f;
    public float originY, t, a, b;
    public bool playing = true;
    public Vector3 position;
    bool placed;

    protected override void Awake()
    {
        if (GetComponent<Animator>()?.GetBehaviour<AnimatorStateUpdator>() is { } updator) updator.OnUpdate = Roll;
        else Log.Warning($"{GameObject.Name}: no animator state updater to bob with; it stays still");
    }

    protected override void Start()
    {
        position = Transform.Position;
        originY = position.Y;
        amplitude *= sign;
        sign = -sign;
        t = 0f;
        a = originY + amplitude;
        b = originY - amplitude;
        position.Y = a;
        Transform.Position = position;
        placed = true;
    }

    void Roll()
    {
        if (!playing || !placed || !IsActiveAndEnabled) return;
        t += dt * Time.DeltaTime;
        position = Transform.Position;
        position.Y = a + (b - a) * Math.Clamp(t, 0f, 1f);
        if (t >= 1f)
        {
            t = 0f;
            var old = amplitude;
            amplitude = -old;
            a = originY - old;
            b = originY + old;
        }
        Transform.Position = position;
    }

    /// <summary>Starts the leg again from its upper end.</summary>
    public void Reverse()
    {
        t = 0f;
        a = originY + amplitude;
        b = originY - amplitude;
    }

    public void Stop() => playing = false;
}
