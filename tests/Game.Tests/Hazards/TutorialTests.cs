using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Content;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Input;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.Tiled;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Content.Hud;
using Tumblewicks.Game.Content.Levels;
using Tumblewicks.Game.Enemies;
using Tumblewicks.Game.Hazards;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Player;
using Tumblewicks.Game.Player.Input;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.Tests.Catalogue;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Tests.Hazards;

/// <summary>The hint panel called up by a tutorial sign: its fade and what it shows.</summary>
public sealed class TutorialTests : HazardsFixture
{
    [Theory]
    [InlineData("tut_jump", "jump", new[] { Key.K, Key.GamepadSouth }, "Press K (A on a gamepad) to jump")]
    [InlineData("tut_run", "left", new[] { Key.J }, "Press J and Right (the d-pad on a gamepad) to run")]
    [InlineData("tut_throw", "attack", new[] { Key.GamepadWest }, "Press Throw an axe (X on a gamepad) to throw an axe")]   // no key: the action's name
    public void AHintNamesTheKeysThePlayerBound(string hint, string action, Key[] keys, string shown)
    {
        Play();
        host.Context.KeyBindings.SetKeys(action, keys);
        var window = TutorialWindowBuilder.Build();

        window.Show(Vector2.Zero, null, hint);

        Assert.Equal(shown, window.text!.GetText()!.Content);
    }

    [Fact]
    public void TheHintFadesInAtTwoAlphaASecondForAnyBodyAtTheSignAndOutOnTheFirstExit()
    {
        Play();
        var sign = TutorialSign.Template.Instantiate<TutorialSign>(new Vector3(6, 4.5f, 0));
        sign.keyDesc = "tut_jump";
        sign.position = new Vector2(20, 150);
        var window = sign.tutorialWindow = TutorialWindowBuilder.Build();
        host.RunFrames(5);
        // The camera's trigger over the sign does not count.
        Assert.False(window.GameObject.ActiveSelf);

        var group = window.canvasGroup!;
        // Something on the hero's layer that is not the hero.
        var visitor = Body(new Vector2(6, 4.7f), tagged: false);
        host.RunFrames(1);
        Assert.True(window.GameObject.ActiveSelf);
        Assert.Equal(1, window.k);
        // placed from the middle of the 1280×720 screen, the panel's centre
        host.Context.UI.Build();
        var rect = window.rectTransform!.ScreenRect;
        Assert.Equal(new Vector2(640 + 20, 360 - 150), new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
        Assert.Equal(sign.spriteRenderer!.Sprite, window.pic!.Sprite);
        Assert.Equal("Press Space (A on a gamepad) to jump", window.text!.GetText()!.Content);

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

    /// <summary>
    /// Played by its replay, 1-1 tells the player to run before he moves, to jump at the low coins before the bricks,
    /// and to throw on the flat after the first pit, where a goblin walks towards him in view: each hint in turn,
    /// each up long enough at a run to fade in fully.
    /// </summary>
    [Fact]
    public void PlayedThrough1To1EachControlIsShownFullyWhereItIsFirstNeeded()
    {
        GameMaster.heroTemplates = HeroTemplates.For;
        var script = InputScript.Load(RepositoryFile("tests/replays/1-1.input"));
        Start("1-1");
        script.ApplyTo(host.Input);
        var player = GameObject.FindObjectOfType<PlayerController>()!;
        var window = GameObject.FindObjectOfType<TutorialWindow>(includeInactive: true)!;
        host.RunFrames(2);
        Assert.Equal(("tut_run", 1), (window.text!.key, window.k));

        var fullyShown = new List<(string Key, float X, float EnemyAhead, float ViewEnd)>();
        host.RunUntil(() =>
        {
            if (window.GameObject.ActiveSelf && window.canvasGroup!.Alpha >= 1f && fullyShown.LastOrDefault().Key != window.text.key)
                fullyShown.Add((window.text.key, player.Transform.Position.X, NearestEnemyAhead(player.Transform.Position.X), Camera.Main!.ViewBounds.XMax));
            return player.Transform.Position.X > 64f;
        }, 1_200);

        Assert.Equal(["tut_run", "tut_jump", "tut_throw"], fullyShown.Select(s => s.Key));
        Assert.True(fullyShown[1].X < 13f, $"the jump hint was read only at x {fullyShown[1].X}, under the bricks");
        var (_, x, enemy, viewEnd) = fullyShown[2];
        Assert.True(enemy < viewEnd, $"the throw hint was read at x {x}, with the next enemy at x {enemy} out of view (it ends at x {viewEnd})");
    }

    static float NearestEnemyAhead(float x) =>
        GameObject.FindObjectsOfType<EnemyAI>().Select(e => e.Transform.Position.X).Where(e => e > x).DefaultIfEmpty(float.PositiveInfinity).Min();

    /// <summary>The texts name their action's bound key (filled in when shown), and the gamepad too.</summary>
    [Theory]
    [InlineData("tut_run", KeyBindings.Right)]
    [InlineData("tut_jump", KeyBindings.Jump)]
    [InlineData("tut_throw", KeyBindings.Attack)]
    public void EachHintNamesTheKeyOfItsActionAndTheGamepad(string hint, string action)
    {
        var english = JUtils.Deserialize(ShippedCatalogue.Content.LoadText(Localizator.PathOf(JLanguage.English))!, out _);

        Assert.Contains("{" + action + "}", english[hint]);
        Assert.Contains("gamepad", english[hint]);
    }

    /// <summary>A hint at a level's start comes while the level's title is on the message line: it covers neither that nor the on-screen buttons.</summary>
    [Fact]
    public void TheHintLeavesTheMessageLineAndTheOnScreenButtonsClear()
    {
        Play();
        var sign = TutorialSign.Template.Instantiate<TutorialSign>(new Vector3(6, 4f, 0));
        sign.keyDesc = "tut_run";
        var window = sign.tutorialWindow = TutorialWindowBuilder.Build();
        Body(new Vector2(6, 4.7f));
        Assert.True(host.RunUntil(() => GameObject.FindObjectOfType<Messanger>() != null, 120), "no title on the message line");
        // Slid in and held.
        host.RunFrames(StepsPerSecond / 2);

        var panel = window.rectTransform!.ScreenRect;
        var banner = GameObject.FindObjectOfType<Messanger>()!;
        Assert.True(window.GameObject.ActiveSelf);
        var covered = GameObject.FindObjectsOfType<VirtualButton>().Select(b => b.GetComponent<RectTransform>()!)
            .Append(banner.rectTransform)
            .Where(r => r.ScreenRect.Overlaps(panel))
            .Select(r => r.GameObject.Name);
        Assert.Empty(covered);
        Assert.True(panel.X >= 0 && panel.Y >= 0 && panel.Right <= Screen.Width && panel.Bottom <= Screen.Height, $"the panel {panel} is off the screen");
    }
}
