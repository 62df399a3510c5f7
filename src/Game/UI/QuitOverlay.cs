using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.UI;

/// <summary>
/// The quit confirmation the back key opens when nothing is on top of the map. It pauses the scene while shown;
/// the back key on it means Stay (so two quick presses never quit), since <see cref="Stay"/> tops the back-key stack while it is open.
/// </summary>
public sealed class QuitOverlay : Behaviour
{
    public UIWindow quitWindow = null!;
    public Action? callbackOnDestroy;

    bool quitInChain, closing;

    protected override void Start()
    {
        if (!ScenePaused(true))
        {
            Destroy(GameObject);
            return;
        }
        quitWindow.Open(true);
        BackButton.action += Stay;
        quitInChain = true;
    }

    protected override void OnDestroy()
    {
        // A scene change can take the overlay away while open: its Stay must not stay on the back key.
        LeaveChain();
        callbackOnDestroy?.Invoke();
    }

    public void OnButton(bool confirm)
    {
        ButtonSound.Play();
        if (confirm) Quit();
        else CloseWindow();
    }

    /// <summary>The back key on the question: as the Stay button, once.</summary>
    public void Stay()
    {
        if (closing) return;
        OnButton(false);
    }

    public void CloseWindow()
    {
        closing = true;
        quitWindow.Close(true, Closed);
    }

    void Closed()
    {
        LeaveChain();
        ScenePaused(false);
        Destroy(GameObject);
    }

    /// <summary>Asks the host to end the application after this frame.</summary>
    public void Quit() => Application.Quit();

    /// <summary>Pauses or resumes the level, or else the menu; false when the scene has neither.</summary>
    public bool ScenePaused(bool paused) => ScenePause.Set(paused);

    void LeaveChain()
    {
        if (!quitInChain) return;
        BackButton.action -= Stay;
        quitInChain = false;
    }
}
