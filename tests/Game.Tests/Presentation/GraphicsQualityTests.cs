/*
 * Writes a preferences file, starts a level and checks that the quality level, the far background
 * layer and the log agree with what was stored.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Game.Content.Levels;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Presentation;
using Tumblewicks.Game.Tests.Levels;

namespace Tumblewicks.Game.Tests.Presentation;

/// <summary>The stored "quality" preference on a level started straight from the command line, as replays and screenshot runs are.</summary>
public sealed class GraphicsQualityTests : LevelFixture
{
    /// <summary>
    /// With nothing stored the level is 1, and a stored 7 is brought down to 2, the highest.
    /// </summary>
    [Theory]
    [InlineData("""{"ints":{"quality":0}}""", 0)]
    [InlineData("""{"ints":{"quality":2}}""", 2)]
    [InlineData("""{"ints":{}}""", 1)]
    [InlineData("""{"ints":{"quality":7}}""", 2)]
    public void TheStoredQualityHoldsFromALevelsFirstFrame(string preferences, int level)
    {
        File.WriteAllText(Path.Combine(DataFolder, "preferences.json"), preferences);
        // Starting from 1 means that a final 0 or 2 can only come from the file.
        QualitySettings.SetQualityLevel(1, applyExpensiveChanges: false);

        Start(LevelScenes.DevSceneName);

        Assert.Equal(level, QualitySettings.Level);
        var far = Assert.Single(GameObject.FindObjectsOfType<BackgroundLayer>(), l => l.far);
        Assert.All(far.GameObject.GetComponentsInChildren<SpriteRenderer>(), p => Assert.Equal(level > 0, p.Enabled));
        // Only the row storing 7 contains that digit, so the warning must appear there and be
        // absent from the other rows.
        Assert.Equal(preferences.Contains('7'), log.Lines.Any(l => l.Level == LogLevel.Warning && l.Message.Contains("Quality level 7 does not exist")));
    }
}
