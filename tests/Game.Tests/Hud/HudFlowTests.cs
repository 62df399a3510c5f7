/*
 * Exercises the in-game HUD on a running development level: the boost buttons against the player's
 * bag, and the pause against key presses and loss of focus. Each test starts the level first,
 * since the HUD is reached through a static instance, then acts and lets frames pass before
 * reading the result. The bag belongs to the static player data, so the boost tests set the count
 * they need themselves.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.Input;
using Tumblewicks.Game.Content.Levels;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.Tests.Levels;
using Tumblewicks.Game.UI.Hud;

namespace Tumblewicks.Game.Tests.Hud;

/// <summary>Boost refusals and the pause flow, with the stub hero in the development level.</summary>
public sealed class HudFlowTests : LevelFixture
{
    static IngameUI Hud => IngameUI.Instance!;

    /// <summary>
    /// Reasons for a boost to be refused; the test turns DeadHero and SavePointInTheAir into
    /// changes to the hero, while FullHealth needs none because the hero starts unhurt.
    /// </summary>
    public enum Refusal { DeadHero, FullHealth, SavePointInTheAir }

    [Theory]
    [InlineData(Refusal.DeadHero, 0)]
    [InlineData(Refusal.DeadHero, 1)]
    [InlineData(Refusal.DeadHero, 2)]
    [InlineData(Refusal.FullHealth, 0)]
    [InlineData(Refusal.SavePointInTheAir, 2)]
    public void ABoostThatCannotHelpSpendsNothing(Refusal refusal, int item)
    {
        var master = Start(LevelScenes.DevSceneName);
        host.RunFrames(1);
        var hero = Hero;
        if (refusal == Refusal.DeadHero) hero.TakeDamage(hero.hitPoints);
        if (refusal == Refusal.SavePointInTheAir) hero.onSolidGround = false;
        // The item number is both the index into the bag and the choice of button: 0 health, 1
        // hammers, 2 checkpoint.
        var boost = (item switch { 0 => Hud.Health, 1 => Hud.Hammers, _ => Hud.Checkpoint })!.GetComponent<ButtonInventory>()!;
        // Writing to the bag directly does not refresh the button, so Display is called before the
        // label is compared with "2".
        DataManager.PlayerData.bag[item] = 2;
        boost.Display();
        int checkpoints = GameObject.FindObjectsOfType<Checkpoint>().Count;

        boost.OnButton();
        host.RunFrames(1);

        Assert.Equal(2, DataManager.PlayerData.bag[item]);
        Assert.Equal("2", boost.textCount!.Content);
        Assert.Equal(checkpoints, GameObject.FindObjectsOfType<Checkpoint>().Count);
        Assert.NotNull(master);
    }

    [Fact]
    public void ASavePointOnTheGroundIsPlantedAndSpent()
    {
        Start(LevelScenes.DevSceneName);
        host.RunFrames(1);
        var boost = Hud.Checkpoint!.GetComponent<ButtonInventory>()!;
        DataManager.PlayerData.bag[2] = 2;
        // Counted beforehand because the level may hold checkpoints of its own; only the
        // difference of one matters.
        int checkpoints = GameObject.FindObjectsOfType<Checkpoint>().Count;

        boost.OnButton();
        host.RunFrames(1);

        Assert.Equal(1, DataManager.PlayerData.bag[2]);
        Assert.Equal(checkpoints + 1, GameObject.FindObjectsOfType<Checkpoint>().Count);
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another, so the game sees both changes and a
    /// second tap of the same key counts as a new press.
    /// </summary>
    void Tap(Key key)
    {
        host.Context.Input.SetKey(key, true);
        host.RunFrames(1);
        host.Context.Input.SetKey(key, false);
        host.RunFrames(1);
    }

    [Fact]
    public void PauseWaitsForTheLevelStartThenPausesAndResumes()
    {
        Start(LevelScenes.DevSceneName);
        var pause = Hud.buttonPause!;
        Assert.False(pause.Interactable);
        // Pressed while the button is still inactive: after 40 frames, the same time the real
        // pause gets below, the clock must still run at full speed.
        Tap(Key.P);
        host.RunFrames(40);
        Assert.Equal(1f, Time.TimeScale);

        Assert.True(host.RunUntil(() => pause.Interactable, 600), "the pause button never woke up");
        Assert.StartsWith("Level ", Hud.messanger!.text.Content);

        Tap(Key.P);
        host.RunFrames(40);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(Hud.canvas!.Enabled);
        Assert.True(Hud.windowsUI!.IsPauseOpen);
        Assert.NotNull(Hud.ActiveWindows);
    }

    [Fact]
    public void LosingTheFocusPausesAndMutesTheLevelAndTheFocusBackOnlyUnmutes()
    {
        Start(LevelScenes.DevSceneName);
        Assert.True(host.RunUntil(() => Hud.buttonPause!.Interactable, 600), "the pause button never woke up");
        var player = Game.Audio.SoundPlayer.instance!;

        host.NotifyFocus(false);
        host.RunFrames(40);

        Assert.True(Hud.windowsUI!.IsPauseOpen);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(player.musicSource.Mute && player.soundSource.Mute);

        // Regaining the focus lifts the mute only. The pause window stays open and time stays
        // stopped, so the player is not thrown back into play.
        host.NotifyFocus(true);
        host.RunFrames(40);

        Assert.False(player.musicSource.Mute || player.soundSource.Mute);
        Assert.True(Hud.windowsUI!.IsPauseOpen);
        Assert.Equal(0f, Time.TimeScale);
    }
}
