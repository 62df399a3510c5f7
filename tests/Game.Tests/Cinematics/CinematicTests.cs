/*
 * Drives a Cinematic frame by frame and compares its picture, alpha, scale and rotation with the
 * values due at that moment. Make builds the show on a canvas, RunTo moves game time to a given
 * second, and taps come either from OnTap or from simulated keys. A picture has a slot of three
 * seconds: one to fade in, one to hold and one to fade out, with the zoom running from 1 to 1.1
 * across all of it. Leaving the show goes through the transit scene, so tests of the way out run a
 * few frames more than the show itself needs.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Input;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.Scenes;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Cinematics;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Tests.Cinematics;

/// <summary>The slide show's timing at 60 frames a second: fades, zoom, taps and the way out.</summary>
public sealed class CinematicTests : IDisposable
{
    const string Next = "After";
    readonly HeadlessHost host = new(frameTime: 1f / 60f);
    readonly Texture texture = new("pictures", 8, 8);

    public CinematicTests()
    {
        // Both scenes must be registered before a show ends: the transit scene forwards to the
        // next one, which is empty because only its name is checked.
        SceneManager.Register(SceneTransit.SceneName, _ => new GameObject("transit").AddComponent<SceneTransit>());
        SceneManager.Register(Next, _ => { });
    }

    public void Dispose() => host.Dispose();

    Cinematic Make(int pictures)
    {
        var canvas = UiBuild.Canvas("cinematic");
        var image = UiBuild.Box(canvas, 0, 0, 1280, 720, Color.White, "picture");
        var cinematic = image.AddComponent<Cinematic>();
        // Each picture is a different one-pixel column of the texture, so sprites can be told
        // apart; the texture is 8 wide, which allows up to eight pictures. Zero gives an empty
        // list.
        cinematic.sprites = [.. Enumerable.Range(0, pictures).Select(i => Sprite.Create(texture, new RectInt(i, 0, 1, 1), new Vector2(0.5f)))];
        cinematic.nextSceneName = Next;
        return cinematic;
    }

    /// <summary>Runs until <paramref name="seconds"/> of the show have passed (its first frame counts as the first 1/60 s).</summary>
    void RunTo(float seconds) => host.RunFrames((int)MathF.Round(seconds * 60f) - (int)MathF.Round(Time.GameTime * 60f));

    /// <summary>
    /// The scale is 1 + 0.1 * t / 3 with t counted from the picture's start: 0.5 s gives 1.0167,
    /// and 3.05 s is 0.05 s into the second picture, giving 1.0017. The alpha tolerance of 0.02 is
    /// just over one frame of fading, 1/60.
    /// </summary>
    [Theory]
    // seconds, alpha, scale, pictures started; a new picture starts within a frame of its slot's end
    [InlineData(0.5f, 0.5f, 1.0167f, 1)]
    [InlineData(1.0f, 1.0f, 1.0333f, 1)]
    [InlineData(2.0f, 1.0f, 1.0667f, 1)]
    [InlineData(2.5f, 0.5f, 1.0833f, 1)]
    [InlineData(2.95f, 0.05f, 1.0983f, 1)]
    [InlineData(3.05f, 0.05f, 1.0017f, 2)]
    [InlineData(4.05f, 1.0f, 1.035f, 2)]
    public void APictureFadesInForASecondHoldsAndFadesOutAsItZoomsTo1Point1(float seconds, float alpha, float scale, int started)
    {
        var cinematic = Make(2);
        RunTo(seconds);

        Assert.Equal(started, cinematic.index);
        var image = cinematic.image!;
        Assert.Same(cinematic.sprites[started - 1], image.Sprite);
        Assert.InRange(image.Color.A, alpha - 0.02f, alpha + 0.02f);
        Assert.InRange(image.Transform.LocalScale.X, scale - 0.002f, scale + 0.002f);
        Assert.NotEqual(Next, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void TheZoomEndsAtExactly1Point1()
    {
        var cinematic = Make(1);
        // 2.99 s rounds to 179 frames, so the one after it is frame 180, the last of the three
        // seconds.
        RunTo(2.99f);
        host.RunFrames(1);
        Assert.Equal(1.1f, cinematic.image!.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void EveryFrameThePictureTurnsByTheTorqueAndANewPictureStandsStraight()
    {
        var cinematic = Make(2);
        RunTo(2f);
        // The turn is counted in frames, not seconds: 2 s are 120 frames of 0.01 each.
        Assert.Equal(120 * 0.01f, cinematic.image!.Transform.LocalRotation, 3);

        cinematic.OnTap();   // the new picture's zoom takes its first step at once
        Assert.Equal(0.01f, cinematic.image.Transform.LocalRotation, 4);
        Assert.InRange(cinematic.image.Transform.LocalScale.X, 1f, 1.001f);
    }

    [Fact]
    public void ATapDuringAnEarlierPictureShowsTheNextAtOnceWithoutAFadeOut()
    {
        var cinematic = Make(3);
        RunTo(2.5f);

        cinematic.OnTap();

        Assert.Equal(2, cinematic.index);
        Assert.Same(cinematic.sprites[1], cinematic.image!.Sprite);
        Assert.InRange(cinematic.image.Color.A, 0f, 0.02f);   // the next one fades in from nothing
        // RunTo counts from the start of the show, so this is one second after the tap at 2.5 s,
        // just when the new picture's fade-in is complete.
        RunTo(3.5f);
        Assert.Equal(1f, cinematic.image.Color.A, 2);
    }

    [Fact]
    public void ATapDuringTheLastPictureFadesFromWhereItIsThenLoadsTheNextScene()
    {
        var cinematic = Make(1);
        RunTo(0.5f);

        cinematic.OnTap();
        host.RunFrames(30);   // half the fade from 0.5: alpha about 0.25
        Assert.Equal(0.25f, cinematic.image!.Color.A, 1);
        Assert.NotEqual(Next, SceneManager.ActiveSceneName);

        // That makes 70 frames since the tap: 60 for the whole fade and the rest for the change of
        // scene.
        host.RunFrames(40);
        Assert.Equal(Next, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void ShownThroughTheLastPictureEndsInTheNextSceneAfterThreeSecondsEach()
    {
        Make(2);
        RunTo(5.9f);
        Assert.NotEqual(Next, SceneManager.ActiveSceneName);

        // 5.9 s are 354 frames and two pictures end at frame 360, which leaves four frames for the
        // transit.
        host.RunFrames(10);
        Assert.Equal(Next, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void WithoutPicturesTheNextSceneLoadsOnTheFirstFrame()
    {
        var cinematic = Make(0);
        host.RunFrames(3);   // the first frame asks; the transit scene forwards it

        Assert.Equal(Next, SceneManager.ActiveSceneName);
        // The show belonged to the scene that was left, so it is gone along with it.
        Assert.False(cinematic.IsAlive);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    [InlineData(Key.GamepadSouth)]
    public void SpaceEnterAndTheGamepadsSouthButtonAreATap(Key key)
    {
        var cinematic = Make(3);
        // Lets the first picture start, so that the tap moves the index from 1 to 2.
        host.RunFrames(10);

        host.Context.Input.SetKey(key, true);
        host.RunFrames(1);

        Assert.Equal(2, cinematic.index);
    }

    [Fact]
    public void TheBackKeySkipsTheRestToTheNextScene()
    {
        var cinematic = Make(5);
        // The Escape key reaches the show through this object, so it has to exist before the key
        // is pressed.
        Tumblewicks.Game.UI.BackButton.EnsureInstance();
        host.RunFrames(10);

        host.Context.Input.SetKey(Key.Escape, true);
        host.RunFrames(1);
        host.Context.Input.SetKey(Key.Escape, false);
        host.RunFrames(3);

        Assert.Equal(Next, SceneManager.ActiveSceneName);
        // Still the first of five pictures: the key left the show at once and did not step through
        // the rest.
        Assert.Equal(1, cinematic.index);
    }
}
