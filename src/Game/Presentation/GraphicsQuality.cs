using Tumblewicks.Engine;

namespace Tumblewicks.Game.Presentation;

/// <summary>
/// What the game draws at a graphics quality level (chosen in the options window, kept in the "quality"
/// preference). At the lowest level the far parallax layers, the hero's after-images and the title shine are
/// off; the engine's particle systems emit fewer particles there too (<see cref="QualitySettings.ParticleEmission"/>).
/// Effects read <see cref="Current"/> each time they decide, so a change holds from the next frame.
/// </summary>
public readonly record struct GraphicsQuality(bool farParallax, bool afterImages, bool shine)
{
    public static readonly GraphicsQuality Low = new(farParallax: false, afterImages: false, shine: false);
    public static readonly GraphicsQuality Full = new(farParallax: true, afterImages: true, shine: true);

    public static GraphicsQuality Of(int level) => level <= 0 ? Low : Full;

    public static GraphicsQuality Current => Of(QualitySettings.Level);
}
