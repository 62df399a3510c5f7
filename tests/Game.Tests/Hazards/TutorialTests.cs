/*
 * Covers the hint panel from two sides. The first test puts a sign and a window together by hand,
 * then moves a body on and off the sign and follows the window's alpha. The second runs no level:
 * it reads the shipped maps and checks that each hint key they name has an English text.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Content;
using Tumblewicks.Engine.Tiled;
using Tumblewicks.Game.Hazards;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Tests.Catalogue;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Tests.Hazards;

/// <summary>The hint panel called up by a tutorial sign: its fade and what it shows.</summary>
public sealed class TutorialTests : HazardsFixture
{
    [Fact]
    public void TheHintFadesInAtTwoAlphaASecondForAnyBodyAtTheSignAndOutOnTheFirstExit()
    {
        Play();
        var sign = TutorialSign.Template.Instantiate<TutorialSign>(new Vector3(6, 4.5f, 0));
        sign.keyDesc = "tut_jump";
        sign.position = new Vector2(20, 150);
        // The sign and the test share this window, so what the sign does to it can be read
        // directly.
        var window = sign.tutorialWindow = TutorialWindow.Build();
        host.RunFrames(5);
        // The camera's trigger over the sign does not count.
        Assert.False(window.GameObject.ActiveSelf);

        var group = window.canvasGroup!;
        // Something on the hero's layer that is not the hero.
        var visitor = Body(new Vector2(6, 4.7f), tagged: false);
        host.RunFrames(1);
        Assert.True(window.GameObject.ActiveSelf);
        Assert.Equal((1, new Vector2(20, 150)), (window.k, window.rectTransform!.AnchoredPosition));
        Assert.Equal(sign.spriteRenderer!.Sprite, window.pic!.Sprite);
        // The sign holds only the key; the window shows the text looked up for it.
        Assert.Equal("Press Space to jump", window.text!.GetText()!.Content);

        // 50 / 4 gives 12 frames, which with the one above make 13 * 0.02 = 0.26 s, or an alpha
        // near 0.52. The tolerance covers the rounding, and 13 more frames pass the half second a
        // full fade takes.
        host.RunFrames(StepsPerSecond / 4);
        Assert.Equal(0.5f, group.Alpha, 0.05f);
        host.RunFrames(StepsPerSecond / 4 + 1);
        Assert.Equal((1f, 0), (group.Alpha, window.k));

        MoveTo(visitor, new Vector2(12, 10));
        host.RunFrames(1);
        Assert.Equal(-1, window.k);
        host.RunFrames(StepsPerSecond / 4);
        Assert.Equal(0.5f, group.Alpha, 0.05f);
        host.RunFrames(StepsPerSecond / 4 + 1);
        Assert.Equal((0f, 0), (group.Alpha, window.k));
        // The faded window switches its whole object off, beyond just turning transparent.
        Assert.False(window.GameObject.ActiveSelf);
    }

    [Fact]
    public void EveryHintAMapNamesIsInTheTextTables()
    {
        var content = ShippedCatalogue.Content;
        var english = JUtils.Deserialize(content.LoadText(Localizator.PathOf(JLanguage.English))!, out _);
        var hints = Directory.GetFiles(Path.Combine(content.Root, "levels"), "*.tmj")
            .Select(file => TiledLoader.Load(file))
            .SelectMany(result => result.Map!.Layers.OfType<TiledObjectLayer>().SelectMany(l => l.Objects))
            .Where(o => o.Type == "TutorialSign")
            .Select(o => o.Properties.GetString("keyDesc"))
            .ToList();
        // Without this, a folder with no signs would pass the next check with nothing tested.
        Assert.NotEmpty(hints);
        // Comparing the missing keys with an empty list makes a failure print their names.
        Assert.Equal([], hints.Where(k => !english.ContainsKey(k)));
    }
}
