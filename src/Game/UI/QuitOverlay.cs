using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Localization;

namespace Tumblewicks.Game.UI;

/// <summary>
/// The quit confirmation the back key opens when no scene handles it. It pauses the scene while shown; a
/// second back key press quits, since <see cref="Quit"/> joins the back-key chain while it is open.
/// </summary>
public sealed class QuitOverlay : Behaviour
{
    public UIWindow quitWindow = null!;
    public Action? callbackOnDestroy;

    bool quitInChain;

    public static readonly Template Template = new("QuitOverlay", QuitOverlayTemplate.Build);

    protected override void Start()
    {
        if (!ScenePaused(true))
        {
            Destroy(GameObject);
            return;
        }
        quitWindow.Open(true);
        BackButton.action += Quit;
        quitInChain = true;
    }

    protected override void OnDestroy()
    {
        // A scene change can take the overlay away while open: its Quit must not stay in the chain.
        LeaveChain();
        callbackOnDestroy?.Invoke();
    }

    public void OnButton(bool confirm)
    {
        ButtonSound.Play();
        if (confirm) Quit();
        else CloseWindow();
    }

    public void CloseWindow() => quitWindow.Close(true, () =>
    {
        LeaveChain();
        ScenePaused(false);
        Destroy(GameObject);
    });

    /// <summary>Asks the host to end the application after this frame.</summary>
    public void Quit() => Application.Quit();

    /// <summary>Pauses or resumes the level, or else the menu; false when the scene has neither.</summary>
    public bool ScenePaused(bool paused) => ScenePause.Set(paused);

    void LeaveChain()
    {
        if (!quitInChain) return;
        BackButton.action -= Quit;
        quitInChain = false;
    }
}
