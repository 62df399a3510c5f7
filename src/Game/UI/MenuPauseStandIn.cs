using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Game.UI;

/// <summary>
/// Pauses a plain menu scene for the quit overlay until the menu coordinator exists: the scene's canvas stops
/// taking touches while paused.
/// </summary>
public sealed class MenuPauseStandIn : Behaviour, IMenuPause
{
    public GraphicRaycaster? graphicRaycaster;

    protected override void Awake() => IMenuPause.Current = this;

    protected override void OnDestroy()
    {
        if (IMenuPause.Current == this) IMenuPause.Current = null;
    }

    public void Paused(bool paused)
    {
        if (graphicRaycaster != null) graphicRaycaster.Enabled = !paused;
    }
}
