/*
 * Makes saving fail during a running level and follows what the player sees. BlockTheDataFolder
 * and UnblockTheDataFolder switch the failure on and off, while the tests save or ask to quit and
 * run frames so that the banner or the question can appear. Progress must stay in memory until a
 * save succeeds or the player gives it up.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.Storage;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.Tests.Levels;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.UI.Hud;

namespace Tumblewicks.Game.Tests.Profile;

/// <summary>A data folder that cannot be written (a full disk, a read-only folder) in the middle of a level.</summary>
public sealed class SaveFailureTests : LevelFixture
{
    /// <summary>
    /// The real folder, remembered by BlockTheDataFolder. UnblockTheDataFolder is only meaningful
    /// after it.
    /// </summary>
    string writable = "";

    /// <summary>Points the data folder below a plain file, so nothing can be created in it, whoever runs the test.</summary>
    void BlockTheDataFolder()
    {
        writable = Engine.Storage.DataFolder.Root;
        var blocker = Path.Combine(writable, "blocker");
        File.WriteAllText(blocker, "");
        Engine.Storage.DataFolder.Override(Path.Combine(blocker, "data"));
    }

    void UnblockTheDataFolder() => Engine.Storage.DataFolder.Override(writable);

    /// <summary>
    /// Needs a started level, since the banner belongs to the in-game interface.
    /// </summary>
    static string Banner() => IngameUI.Instance!.messanger!.text.Content;

    [Fact]
    public void TheProgressStaysInMemoryThePlayerIsToldWhereAndTheNextSavePointStoresIt()
    {
        Start("1-1");
        DataManager.PlayerData.coins = 123;
        BlockTheDataFolder();

        Assert.False(DataManager.SavePlayerProfile());
        // The save itself only reports failure; the frames give the interface time to show it.
        host.RunFrames(2);

        Assert.True(SaveProblem.IsFailing);
        Assert.Contains(SaveProblem.Folder, Banner());
        Assert.Contains("Could not save", Banner());
        Assert.Equal(123, DataManager.PlayerData.coins);

        UnblockTheDataFolder();
        Assert.True(DataManager.SavePlayerProfile());
        host.RunFrames(2);

        Assert.False(SaveProblem.IsFailing);
        Assert.Equal(123, StoredProfile().coins);
        Assert.Contains(log.Lines, l => l.Message.Contains("saved again", StringComparison.Ordinal));
    }

    [Fact]
    public void QuittingWithUnsavedProgressAsksAndRetriesUntilItIsStored()
    {
        Start("1-1");
        DataManager.PlayerData.coins = 456;
        BlockTheDataFolder();

        Application.Quit();
        host.RunFrames(30);

        Assert.False(host.HasQuit, "the game quit with its progress unsaved and nothing said");
        var asking = Assert.IsType<UnsavedProgressOverlay>(SaveGuard.Instance!.Asking);
        Assert.Contains(SaveProblem.Folder, asking.message.GetText()!.Content);

        // The folder is still blocked, so this retry fails and the game has to stay open with the
        // same question.
        asking.OnRetry();
        host.RunFrames(5);
        Assert.False(host.HasQuit, "a retry that failed again quit");

        UnblockTheDataFolder();
        asking.OnRetry();
        host.RunFrames(5);
        Assert.True(host.HasQuit);
        Assert.Equal(456, StoredProfile().coins);
    }

    [Theory]
    [InlineData(true)]  // the button
    [InlineData(false)] // asking to quit again, such as closing the window a second time
    public void ThePlayerMayQuitWithoutSaving(bool byButton)
    {
        Start("1-1");
        BlockTheDataFolder();
        Application.Quit();
        host.RunFrames(30);
        var asking = SaveGuard.Instance!.Asking!;

        // The folder stays blocked on both paths, so the game can only end here by giving up the
        // unsaved progress.
        if (byButton) asking.OnQuitWithoutSaving();
        else Application.Quit();
        host.RunFrames(3);

        Assert.True(host.HasQuit);
    }

    [Fact]
    public void TheBackKeyReturnsToTheGameAndTheQuestionCanComeAgain()
    {
        Start("1-1");
        BlockTheDataFolder();
        Application.Quit();
        host.RunFrames(30);

        BackButton.action!();
        host.RunFrames(30);

        Assert.Null(SaveGuard.Instance!.Asking);
        Assert.False(host.HasQuit);
        // The question was withdrawn by the back key, so this request asks afresh. Had it still
        // been open, a second request would have quit, as the theory above shows.
        Application.Quit();
        host.RunFrames(3);
        Assert.NotNull(SaveGuard.Instance.Asking);
    }
}
