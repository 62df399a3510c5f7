using Tumblewicks.Engine;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Game.Presentation;

/// <summary>
/// Sweeps a shine across a title picture in 0.75 s every <see cref="timeBetween"/> seconds of real time,
/// so it also runs while the game is paused.
/// </summary>
public sealed class TitleBlink : Behaviour
{
    public const string ShineShader = "Shine";
    public const string BlinkOffset = "_BlinkOffset";
    const float SweepTime = 0.75f;

    public float timeBetween = 5f;
    public float dt = 1f;
    public Material? material;
    public int state;
    public float timeElapsed;

    protected override void Awake()
    {
        var image = GetComponent<Image>();
        if (image == null) return;
        // Its own copy, so titles sharing a material shine independently.
        material = image.Material?.Copy() ?? new Material { Shader = ShineShader };
        image.Material = material;
        material.SetFloat(BlinkOffset, -1f);
    }

    protected override void Update()
    {
        if (material == null) return;
        timeElapsed += dt * Time.UnscaledDeltaTime;
        if (state == 0)
        {
            if (timeElapsed < SweepTime)
            {
                material.SetFloat(BlinkOffset, 0.5f - 2f * timeElapsed);
                return;
            }
            material.SetFloat(BlinkOffset, -1f);
            state = 1;
            timeElapsed = 0f;
        }
        else if (timeElapsed >= timeBetween)
        {
            state = 0;
            timeElapsed = 0f;
        }
    }
}
