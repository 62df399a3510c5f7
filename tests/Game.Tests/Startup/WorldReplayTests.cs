/*
 * Drives whole worlds through the screen: it stores a profile, launches the game on it, taps signs
 * and buttons at their pixel positions and feeds each level its recorded input. RunUntil steps the
 * host until a scene or window is ready, and each tap depends on such a wait, since a tap on
 * something not yet loaded or interactable is lost. The replays are shifted to the current frame
 * and stripped of their quit, so that one host can play level after level. At the end the profile
 * is read back from disk, not just from memory.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.Scenes;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Map;
using Tumblewicks.Game.Platform;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.Tests.Catalogue;
using Tumblewicks.Game.Tests.Levels;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.UI.Windows;

namespace Tumblewicks.Game.Tests.Startup;

/// <summary>
/// A whole world played as a player plays it, from a profile that has finished the world before: its map, sign 1
/// and Play, each level by its replay in tests/replays, Continue on each completed window, and after the boss the
/// map again and its arrow to the next world, whose first sign must then be open. Every step presses the real sign
/// or button where it is on the screen.
/// </summary>
public sealed class WorldReplayTests : WholeGameFixture
{
    /// <summary>
    /// The pixel size used to project a sign's world position into a tap. It has to agree with the
    /// host's screen, or the taps miss the signs.
    /// </summary>
    static readonly Vector2 Screen = new(1280, 720);
    readonly Configuration catalogue = ShippedCatalogue.Load();

    /// <summary>A returning player who has finished every level before <paramref name="world"/>, stored as the game stores it.</summary>
    void StoreFinishedWorldsBefore(int world)
    {
        // A short-lived host kept out of the host field, so Launch does not try to quit it. The
        // using disposes it on return, before the game itself opens the same folder.
        using var writer = new HeadlessHost(new HostOptions { DataFolder = dataFolder });
        // The other tests see cinematic at 1 after the opening story and at 2 after the first
        // premiere; the highest byte value lies above both, so that no story comes between the
        // levels and the maps.
        var profile = new PlayerData(catalogue) { firstLaunch = false, currentWorldId = (byte)world, cinematic = byte.MaxValue };
        // For world 1 Take(0) completes nothing; for world 3 it completes worlds 1 and 2.
        foreach (var done in profile.worlds.Take(world - 1))
            foreach (var level in done.levels) (level.completed, level.coins, level.time) = (true, 1, 100f);
        var cloud = new LocalCloudServices(() => "tester");
        cloud.SetString(DataManager.CloudProfileId, DataManager.StoredForm(profile));
        Assert.True(cloud.Save());
        // The consent is kept in the preferences, apart from the profile, so it needs its own
        // entry and its own save; without it the launch would stop at the consent screen.
        GamePrefs.SetInt(DataManager.keyPrivacyPolicy, 1);
        Assert.True(GamePrefs.Save());
    }

    /// <summary>
    /// Fails the test on a timeout and names the scene it was stuck in, so callers need not check a
    /// result.
    /// </summary>
    void RunUntil(Func<bool> condition, string what, int frames = 3_000) =>
        Assert.True(host!.RunUntil(condition, frames), $"{what} did not happen within {frames} frames (scene {SceneManager.ActiveSceneName})");

    /// <summary>
    /// The press and the release each get a frame of their own; set within one frame, the press
    /// would be gone before the game could see it.
    /// </summary>
    void Tap(Vector2 at)
    {
        var input = host!.Context.Input;
        input.SetPointerPosition(at);
        input.SetPointer(0, true);
        host.RunFrames(1);
        input.SetPointer(0, false);
        host.RunFrames(1);
    }

    void TapButton(Func<Button, bool> which, string what)
    {
        // Only active buttons count, because several windows use the same object names, such as
        // "play" and "close". Of several matches the first found is taken, so the wanted window
        // should be the one open.
        var button = GameObject.FindObjectsOfType<Button>().FirstOrDefault(b => which(b) && b.GameObject.ActiveInHierarchy)
            ?? throw new InvalidOperationException($"no {what} button in {SceneManager.ActiveSceneName}");
        // Taps the middle of the button: a rectangle at X 100 with width 40 is tapped at X 120.
        var rect = button.GetComponent<RectTransform>()!.ScreenRect;
        Tap(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
    }

    /// <summary>
    /// Single throws when the sign is missing or there are two with the same number, so a broken
    /// map fails here.
    /// </summary>
    LevelSign Sign(int level) => GameObject.FindObjectsOfType<LevelSign>().Single(s => s.level == level);

    void TapSign(int level)
    {
        var sign = Sign(level);
        // Signs stand in the world and not on a canvas, so their place on the screen depends on
        // where the main camera is at this moment.
        Tap(Camera.Main!.WorldToScreen(sign.Transform.Position, Screen));
    }

    /// <summary>
    /// An active window may still be opening; it counts as open only once all its buttons are
    /// interactable, so a tap that follows is not ignored.
    /// </summary>
    static bool WindowOpen<T>() where T : UIWindow =>
        GameObject.FindObjectsOfType<T>().Any(w => w.IsActive && w.buttons.All(b => b.Interactable));

    void PlayByItsReplay(string level)
    {
        var script = InputScript.Load(LevelFixture.RepositoryFile($"tests/replays/{level}.input"));
        Assert.Empty(script.Errors);
        LetGoOfEverything();
        // The script's frames count from its own start, so they are moved to begin at the next
        // frame. Its quit is left out, because the host must go on to the next level.
        script.ApplyTo(host!.Input, startFrame: Time.FrameCount + 1, withQuit: false);
        var ok = host!.RunUntil(() => WindowOpen<UIWindowLevelPlay>(), 20_000);
        // Hero and boss are looked up before the assertion only to describe a failure; either may
        // be null, hence the conditional access in the message.
        var hero = GameObject.FindObjectOfType<Tumblewicks.Game.Player.PlayerController>();
        var boss = GameObject.FindObjectOfType<Tumblewicks.Game.Enemies.Bosses.BossEnemyAI>();
        Assert.True(ok, $"{level} was not completed by its replay inside the world's run: the hero at {hero?.Transform.Position} (alive {hero?.isAlive}), the boss at {boss?.Transform.Position} (alive {boss?.IsAlive})");
    }

    /// <summary>1-6 played on a fresh profile by its replay, then Continue on the completed window.</summary>
    string BeatTheTrollAndContinue()
    {
        Launch(scene: "1-6");
        RunUntil(() => GameMaster.Instance != null, "level 1-6");
        PlayByItsReplay("1-6");
        TapButton(b => b.GameObject.Name == "play", "Continue");
        // Either scene ends the wait; which one is right depends on the stored profile, so the
        // name is returned for the test to judge.
        RunUntil(() => SceneManager.ActiveSceneName is "Cinematic1" or "2-1", "the scene after 1-6");
        return SceneManager.ActiveSceneName;
    }

    [Fact]
    public void BeatingTheTrollShowsTheFirstPremiereOnceThenTheDesertsMapAndReplayedGoesStraightOn()
    {
        Assert.Equal("Cinematic1", BeatTheTrollAndContinue());
        var story = GameObject.FindObjectOfType<Tumblewicks.Game.Cinematics.Cinematic>()!;
        Assert.Equal(3, story.sprites.Length);
        // The test does not end the story itself: it has to run out and lead to the map within 900
        // frames.
        RunUntil(() => SceneManager.ActiveSceneName == catalogue.GetWorldMapSceneName(2), "the desert's map after the premiere", 900);
        Assert.Equal(2, LevelFixture.StoredProfile().cinematic);

        // The second run launches on the same data folder, where cinematic is already 2, so
        // Continue leads to 2-1 without the premiere.
        Assert.Equal("2-1", BeatTheTrollAndContinue());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AWorldIsPlayedThroughItsMapAndTheNextWorldsFirstSignOpens(int world)
    {
        StoreFinishedWorldsBefore(world);
        Launch();
        var map = catalogue.GetWorldMapSceneName((byte)world);
        // The active scene's name alone is not enough: the MapManager must exist too before signs
        // can be looked up and tapped.
        RunUntil(() => SceneManager.ActiveSceneName == map && GameObject.FindObjectOfType<MapManager>() != null, $"the map {map}");
        host!.RunFrames(120);
        // the daily pop-up of a map visit: its close button
        if (WindowOpen<UIWindow>()) TapButton(b => b.GameObject.Name == "close", "pop-up close");
        host.RunFrames(60);

        TapSign(1);
        RunUntil(() => WindowOpen<UIWindowLevelPlay>(), "the level window of sign 1");
        TapButton(b => b.GameObject.Name == "play", "Play");
        // The list counts from zero while world numbers start at 1, so world 1 is worlds[0].
        // GetLevelByID below takes the world number itself.
        var levels = catalogue.worlds[world - 1].levels;
        foreach (var level in levels)
        {
            RunUntil(() => SceneManager.ActiveSceneName == level.name && GameMaster.Instance != null, $"level {level.name}");
            PlayByItsReplay(level.name);
            Assert.True(DataManager.PlayerData.GetLevelByID((byte)world, level.level).completed, $"{level.name} is not completed");
            // Continue loads the next level, which the next pass waits for. After the last level
            // the window is left open, to be closed below, since this test returns to the map
            // instead.
            if (level != levels[^1]) TapButton(b => b.GameObject.Name == "play", "Continue");
        }
        TapButton(b => b.GameObject.Name == "close", "the completed window's close");
        RunUntil(() => SceneManager.ActiveSceneName == map && GameObject.FindObjectOfType<MapManager>() != null, $"back to {map}");
        host.RunFrames(120);
        if (WindowOpen<UIWindow>()) TapButton(b => b.GameObject.Name == "close", "pop-up close");
        host.RunFrames(60);

        TapButton(b => b.GameObject.Name == "arrow >", "the next world's arrow");
        // Adding to a byte gives an int, hence the cast; world 3 asks for the map of world 4.
        var next = catalogue.GetWorldMapSceneName((byte)(world + 1));
        RunUntil(() => SceneManager.ActiveSceneName == next && GameObject.FindObjectOfType<MapManager>() != null, $"the map {next}");
        host.RunFrames(60);
        // Sign 1 open and sign 2 locked together show that finishing the world opened exactly the
        // next step, and not the whole new map.
        Assert.False(Sign(1).Locked, $"sign 1 of {next} is locked");
        Assert.True(Sign(2).Locked, $"sign 2 of {next} is open before its first level was played");
        // Quit comes before the read, so that the file holds what the game leaves behind for a
        // next launch.
        host.Quit();
        var stored = LevelFixture.StoredProfile();
        Assert.All(levels, l => Assert.True(stored.GetLevelByID((byte)world, l.level).completed, $"the stored profile lacks {l.name}"));
    }

    /// <summary>What the last level's replay still holds or has yet to do is over: the player lets go of the keys between levels.</summary>
    void LetGoOfEverything()
    {
        // Both steps are needed: dropping the remaining script does not stand for releasing a key
        // that it left down, and a held key would steer the hero in the next level.
        host!.Input.Clear();
        foreach (var key in Enum.GetValues<Tumblewicks.Engine.Input.Key>()) host.Context.Input.SetKey(key, false);
    }
}
