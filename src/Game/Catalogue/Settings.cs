using Tumblewicks.Game.Presentation;

namespace Tumblewicks.Game.Catalogue;

/// <summary>How windows animate when they open and close.</summary>
public static class Settings
{
    public const float wndTweenDuration = 0.5f;
    public const Easing.Type wndTweenEasing = Easing.Type.QuadraticOut;
}
