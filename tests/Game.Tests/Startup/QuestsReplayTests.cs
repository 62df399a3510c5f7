using Tumblewicks.Engine;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Scenes;
using Tumblewicks.Game.Tests.Levels;
using Tumblewicks.Game.UI.Menu;

namespace Tumblewicks.Game.Tests.Startup;

/// <summary>
/// tests/replays/quests.input played from a first start on an empty data folder, as the program plays it with
/// --headless --input and no --scene: 1-1 and 1-2 complete the first coins quest, the map marks the quests button,
/// and the quest is collected in the quests window by its buttons.
/// </summary>
public sealed class QuestsReplayTests : WholeGameFixture
{
    [Fact]
    public void TwoLevelsCompleteTheCoinsQuestWhichTheMapMarksAndTheQuestsWindowPays()
    {
        var script = InputScript.Load(LevelFixture.RepositoryFile("tests/replays/quests.input"));
        Assert.Empty(script.Errors);
        var host = Launch("en_GB.UTF-8");
        script.ApplyTo(host.Input);

        var scenes = new List<string>();
        bool marked = false;
        for (int frame = 0; frame < 7000 && !host.HasQuit; frame++)
        {
            host.RunFrames(1);
            var scene = SceneManager.ActiveSceneName;
            if (scene.Length > 0 && scene != "SceneTransit" && (scenes.Count == 0 || scenes[^1] != scene)) scenes.Add(scene);
            if (scenes.Count == 6 && UIManager.Instance?.questExclamationIcon is { } mark) marked |= mark.ActiveInHierarchy;
        }

        Assert.True(host.HasQuit, "the replay did not reach its end");
        Assert.Equal(["Boot", "Cinematic0", "1.GreenForest", "1-1", "1-2", "1.GreenForest"], scenes);
        Assert.True(marked, "the map did not mark the quests button");
        var profile = LevelFixture.StoredProfile();
        var stage = ShippedCatalogueStage();
        Assert.Equal(2, profile.achievments.coins.rewarded[0]);
        Assert.Equal(profile.collectedCoins + stage.coins, profile.coins);
    }

    static Tumblewicks.Game.Catalogue.Achievement ShippedCatalogueStage() => Catalogue.ShippedCatalogue.Load().coinsAchievements[0];
}
