using System.Text.Json;
using Tumblewicks.Engine.Content;
using Tumblewicks.Engine.Tests.Support;

namespace Tumblewicks.Engine.Tests.Art;

/// <summary>
/// The enemy, boss and hazard art the templates look up by name: enemy templates build one animator state per
/// value from the group <c>kind_value</c>, so a missing group or a frame of another size shows in the game.
/// </summary>
public class EnemyArtTests
{
    const float Feet = 0f;
    const float Centre = 0.5f;

    // group, at least this many frames, width, height, pivot y (x is always the middle)
    public static TheoryData<string, int, int, int, float> Animations()
    {
        var data = new TheoryData<string, int, int, int, float>();
        void Kind(string kind, int width, int height, float pivotY, params int[] framesByValue)
        {
            for (var value = 0; value < framesByValue.Length; value++)
                data.Add($"{kind}_{value}", framesByValue[value], width, height, pivotY);
        }
        foreach (var walker in new[] { "goblin", "beetle", "snowman", "lizard" })
            Kind(walker, 16, 16, Feet, 2, 4, 1);
        Kind("knight", 16, 24, Feet, 2, 4, 1);
        Kind("turtle", 16, 16, Feet, 2, 4, 1, 2);
        Kind("bat", 16, 16, Centre, 2, 4, 1);
        Kind("bee", 16, 16, Centre, 2, 4, 1);
        Kind("spider", 16, 16, Centre, 2, 4, 1);
        Kind("archer", 16, 24, Feet, 1, 2, 3, 2);
        Kind("plant", 16, 24, Feet, 1, 2, 4);
        Kind("acidplant", 16, 24, Feet, 2, 4);
        Kind("troll", 40, 40, Feet, 2, 4, 2, 2, 4);
        Kind("scorpion", 32, 32, Feet, 2, 4, 2, 2, 4);
        Kind("bear", 32, 32, Feet, 2, 4, 2, 2, 3, 3);
        Kind("maya", 32, 32, Feet, 2, 4, 2, 2, 4, 2);
        Kind("elf", 32, 32, Feet, 2, 4, 2, 2, 4);
        data.Add("splash", 4, 16, 8, Feet);
        data.Add("firedrop", 2, 12, 12, Centre);
        data.Add("timebomb", 2, 16, 16, Feet);
        return data;
    }

    [Theory]
    [MemberData(nameof(Animations))]
    public void EveryAnimationHasItsFramesOfOneSizeAndPivot(string group, int atLeast, int width, int height, float pivotY)
    {
        using var log = new LogCapture();
        var sprites = ArtContentTests.LoadGameArt(log).Frames(group);

        Assert.True(sprites.Count >= atLeast, $"{group} has {sprites.Count} frames, needs {atLeast}");
        Assert.Equal(Enumerable.Range(0, sprites.Count).Select(i => $"{group}_{i}"), sprites.Select(s => s.Name));
        Assert.All(sprites, s => Assert.Equal((width, height, 0.5f, pivotY), (s.Rect.Width, s.Rect.Height, s.Pivot.X, s.Pivot.Y)));
    }

    // The archer's layers are drawn on one canvas: laid over each other unturned they are the aiming archer,
    // and each turns about a point above the one below it (feet, hip, shoulder).
    [Fact]
    public void TheArchersLayersMakeTheAimingArcher()
    {
        using var log = new LogCapture();
        var art = ArtContentTests.LoadGameArt(log);
        var pixels = art.Sheets.SelectMany(s => s.Sprites).ToDictionary(s => s.Name);
        var parts = new[] { "archer_legs", "archer_body", "archer_arms" }.Select(n => pixels[n]).ToList();
        var standing = pixels["archer_1_0"];

        var layered = new byte[standing.Rgba.Length];
        foreach (var part in parts)
            for (var i = 0; i < layered.Length; i += 4)
                if (part.Rgba[i + 3] > 0) Array.Copy(part.Rgba, i, layered, i, 4);
        Assert.Equal(standing.Rgba, layered);
        Assert.True(parts[0].Pivot.Y < parts[1].Pivot.Y && parts[1].Pivot.Y < parts[2].Pivot.Y);
    }

    // Every card the encyclopaedia names exists as a 32x32 picture with its creature on a clear background.
    [Fact]
    public void EveryEnemyCardHasItsPicture()
    {
        using var log = new LogCapture();
        var art = ArtContentTests.LoadGameArt(log);
        var root = ContentStore.FindContentRoot(AppContext.BaseDirectory)!;
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "enemies.json")));
        var pictures = file.RootElement.GetProperty("enemies").EnumerateArray().Select(e => e.GetProperty("picture").GetString()!).ToList();

        Assert.NotEmpty(pictures);
        foreach (var name in pictures)
        {
            var sprite = art.Sheets.SelectMany(s => s.Sprites).Single(s => s.Name == name);
            Assert.Equal((32, 32), (sprite.Width, sprite.Height));
            var alphas = Enumerable.Range(0, 32 * 32).Select(i => sprite.Rgba[i * 4 + 3]).ToList();
            Assert.Contains(alphas, a => a == 0);
            Assert.True(alphas.Count(a => a > 0) > 32 * 32 / 8, $"{name} is nearly empty");
        }
    }
}
