namespace Tumblewicks.Game.UI;

/// <summary>How the device is held; a desktop window is always landscape-left.</summary>
public enum DeviceOrientation
{
    LandscapeLeft,
    LandscapeRight,
    Portrait,
    PortraitUpsideDown,
}
