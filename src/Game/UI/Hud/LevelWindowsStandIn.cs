using System.Collections;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Sequences;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Profile;

namespace Tumblewicks.Game.UI.Hud;

/// <summary>
/// The level's windows until the real ones exist. Pause shows only a "Paused" line on a dimmed screen; a tap or
/// the back key goes on. Where the completed or failed window would open it goes on by itself after a moment —
/// to the next level, or back to the checkpoint (the level's start when there is none) — so a run never ends frozen.
/// </summary>
public sealed class LevelWindowsStandIn : Behaviour, ILevelWindows
{
    /// <summary>Real seconds between the end of a run and going on.</summary>
    public const float SecondsBeforeGoingOn = 1.5f;
    const int SortOrder = 100;

    /// <summary>The dimmed layer with the pause line; pressing it resumes.</summary>
    public Button? pausePanel;
    public Text? pauseText, pauseHint;

    public bool IsPaused => pausePanel != null && pausePanel.GameObject.ActiveSelf;
    public Transform? ActiveWindows => IsPaused ? Transform : null;

    public static LevelWindowsStandIn Build()
    {
        var canvas = UiBuild.Canvas("WindowsUI");
        canvas.SortOrder = SortOrder;
        var windows = canvas.AddComponent<LevelWindowsStandIn>();
        var shade = UiBuild.Stretch(canvas, "pause").AddComponent<Image>();
        shade.Color = new Color(0f, 0f, 0f, 0.5f);
        windows.pausePanel = shade.AddComponent<Button>();
        windows.pausePanel.onClick += windows.Resume;
        windows.pauseText = UiBuild.Label(shade, 240, 270, 800, 80, "", 56, "title", TextAlignment.MiddleCenter);
        windows.pauseText.Color = MenuScreen.Gold;
        MenuScreen.Outlined(windows.pauseText);
        windows.pauseHint = UiBuild.Label(shade, 90, 360, 1100, 60, "", 30, "hint", TextAlignment.MiddleCenter);
        MenuScreen.Outlined(windows.pauseHint);
        shade.GameObject.SetActive(false);
        return windows;
    }

    public void Activate() => GameObject.SetActive(true);

    public void SetPause()
    {
        if (pausePanel == null) return;
        if (pauseText != null) pauseText.Content = IngameUI.levelTitle;
        if (pauseHint != null) pauseHint.Content = DataManager.Localizator.GetString(TextKeys.HudPaused);
        pausePanel.GameObject.SetActive(true);
    }

    public void BackButtonProc()
    {
        if (IsPaused) Resume();
    }

    public void Resume()
    {
        pausePanel?.GameObject.SetActive(false);
        GameMaster.Instance?.Paused(false);
    }

    public void SetLevelCompleted(byte world, byte level) => GoOn(() => GameMaster.Instance?.LoadNextLevel());

    public void SetLevelFailed() => GoOn(() => GameMaster.Instance?.RebornAtCheckpoint());

    void GoOn(Action next)
    {
        StopAllSequences();
        StartSequence(After(next));
    }

    IEnumerator After(Action next)
    {
        yield return Wait.RealSeconds(SecondsBeforeGoingOn);
        next();
    }
}
