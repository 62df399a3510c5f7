using Tumblewicks.Engine;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Game.Presentation;

/// <summary>
/// Sweeps a shine across a title picture or text in 0.75 s every <see cref="timeBetween"/> seconds of real time,
/// so it also runs while the game is paused. At the lowest graphics quality the picture is drawn plain,
/// without the shine's shader, while the timing runs on.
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

    Graphic? image;
    Material? plain;

    protected override void Awake()
    {
        image = GetComponent<Graphic>();
        if (image == null) return;
        // Its own copy, so titles sharing a material shine independently.
        material = image.Material?.Copy() ?? new Material { Shader = ShineShader };
        plain = material.Copy();
        plain.Shader = null;
        material.SetFloat(BlinkOffset, -1f);
        ShowAtQuality();
    }

    protected override void Update()
    {
        if (material == null) return;
        ShowAtQuality();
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

    void ShowAtQuality()
    {
        var shown = GraphicsQuality.Current.shine ? material : plain;
        if (image != null && image.Material != shown) image.Material = shown;
    }
}
