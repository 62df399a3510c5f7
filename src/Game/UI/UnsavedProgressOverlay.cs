using Tumblewicks.Engine;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.UI;

/// <summary>
/// Shown when the player quits and the progress could not be saved: says where it should have gone and offers
/// to try again or to quit without it. The back key goes back to the game; asking to quit again quits.
/// </summary>
public sealed class UnsavedProgressOverlay : Behaviour
{
    public UIWindow window = null!;
    public LocalizedText message = null!;
    public SaveGuard? guard;

    bool inChain, paused;

    protected override void Start()
    {
        var texts = Localizator.Shared;
        var format = texts?.GetString(TextKeys.SaveFailedQuit) ?? "{0}";
        message.SetTextDirect(format.Contains("{0}", StringComparison.Ordinal) ? format.Replace("{0}", SaveProblem.Folder, StringComparison.Ordinal) : format + " " + SaveProblem.Folder);
        // The quit question that asked is answered; left open, its Quit would stay on the back key.
        if (GameObject.FindObjectOfType<QuitOverlay>() is { } question) Destroy(question.GameObject);
        paused = ScenePause.Set(true);
        window.Open(true);
        BackButton.action += BackToGame;
        inChain = true;
    }

    protected override void OnDestroy()
    {
        LeaveChain();
        guard?.OverlayClosed(this);
    }

    public void OnRetry()
    {
        ButtonSound.Play();
        guard?.Retry();
    }

    public void OnQuitWithoutSaving()
    {
        ButtonSound.Play();
        guard?.QuitWithoutSaving();
    }

    /// <summary>Closes the question and lets the scene go on; the next save point tries again.</summary>
    public void BackToGame() => window.Close(true, () =>
    {
        LeaveChain();
        if (paused) ScenePause.Set(false);
        Destroy(GameObject);
    });

    void LeaveChain()
    {
        if (!inChain) return;
        BackButton.action -= BackToGame;
        inChain = false;
    }
}
