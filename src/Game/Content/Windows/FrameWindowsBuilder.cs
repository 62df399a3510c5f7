using Tumblewicks.Engine;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.UI.Windows;

namespace Tumblewicks.Game.Content.Windows;

/// <summary>
/// The windows whose insides come later (shop, daily awards, fortune wheel, leaderboards): each a named
/// frame with its title and close button, so the openers can already find them by id.
/// </summary>
public static class FrameWindowsBuilder
{
    public const float Width = 960, Height = 600;

    public static void Build(GameObject root, string id, string titleKey) =>
        WindowFrame.Build<UIWindow>(root, id, Width, Height, titleKey);
}
