using System.Collections;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Sequences;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Weapons;

namespace Tumblewicks.Game.Levels;

/// <summary>
/// The level's HUD until the real one with its windows exists: it shows the level's messages and the weapon counters, and where the
/// completed or failed window would open it goes on by itself after a moment — to the next level, or
/// back to the checkpoint (the level's start when there is none) — so a run never ends frozen.
/// </summary>
public sealed class LevelHudStandIn : Behaviour, ILevelHud
{
    /// <summary>Real seconds between the end of a run and going on.</summary>
    public const float SecondsBeforeGoingOn = 1.5f;

    /// <summary>The HUD of the level being played, set when it is created.</summary>
    public static LevelHudStandIn? Instance { get; private set; }

    public Text? message;
    public GameMaster? master;
    public Text? labelProjectiles;
    public Text? StonesProjectiles, BallsProjectiles;
    /// <summary>Offers of one more stone or ball; shown while the bag has none of them.</summary>
    public GameObject? StoneAdBtn, BallAdBtn;

    public bool IsActive => GameObject.ActiveInHierarchy;
    public Transform? ActiveWindows => null;
    public bool allowLoadScores { get; set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        int stones = WeaponBag.Stones, balls = WeaponBag.Balls;
        ShowAdvertOffer(stone: true, stones == 0);
        ShowAdvertOffer(stone: false, balls == 0);
        WeaponBag.ShowCount(stone: true, stones);
        WeaponBag.ShowCount(stone: false, balls);
    }

    public void ShowAdvertOffer(bool stone, bool show) => (stone ? StoneAdBtn : BallAdBtn)?.SetActive(show);

    public void SetProjectiles(string text)
    {
        if (labelProjectiles != null) labelProjectiles.Content = text;
    }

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
    public void LevelStarted() { }
    public void LevelContinues() { }
    public void EnableCanvas() { }
    public void DisableInput() { }
    public void LiftMessenger() { }
    public void LoadScores() { }
}
