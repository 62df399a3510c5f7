using System.Collections;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Sequences;
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Game.Levels;

/// <summary>
/// The level's HUD until the real one with its windows exists: it shows the level's messages, and where the
/// completed or failed window would open it goes on by itself after a moment — to the next level, or
/// back to the checkpoint (the level's start when there is none) — so a run never ends frozen.
/// </summary>
public sealed class LevelHudStandIn : Behaviour, ILevelHud
{
    /// <summary>Real seconds between the end of a run and going on.</summary>
    public const float SecondsBeforeGoingOn = 1.5f;

    public Text? message;
    public GameMaster? master;

    public bool IsActive => GameObject.ActiveInHierarchy;
    public Transform? ActiveWindows => null;
    public bool allowLoadScores { get; set; }

    public void Activate() => GameObject.SetActive(true);

    public void Print(string text)
    {
        if (message != null) message.Content = text;
    }

    public void LevelCompleted(byte world, byte level) => GoOn(() => master?.LoadNextLevel());

    public void LevelFailed() => GoOn(() => master?.RebornAtCheckpoint());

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

    // What the real HUD shows (counters, bars, title, windows) has nowhere to go here.
    public void SetCoins(string text) { }
    public void SetExpa(int points) { }
    public void RefreshLife() { }
    public void SetProjectiles(string text) { }
    public void LevelStarted() { }
    public void LevelContinues() { }
    public void EnableCanvas() { }
    public void DisableInput() { }
    public void LiftMessenger() { }
    public void LoadScores() { }
}
