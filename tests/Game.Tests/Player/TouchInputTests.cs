/*
 * Checks how touch buttons and keys become the values the hero reads: a ramped horizontal axis and
 * one-frame pulses for jump and fire. Tests press virtual buttons directly or set keys, then step
 * frames of 1/60 s; TouchInput computes the values and InputController publishes them. Expected
 * numbers come from a rate per second times the frame length, so they depend on that fixed frame.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Input;
using Tumblewicks.Game.Content.Hud;
using Tumblewicks.Game.Player.Input;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Tests.Player;

public sealed class TouchInputTests : IDisposable
{
    /// <summary>
    /// At a rate of 3 per second one frame moves the axis by 3/60 = 0.05.
    /// </summary>
    const float Frame = 1f / 60f;

    readonly HeadlessHost host = new(frameTime: Frame);
    readonly TouchInput touch;
    readonly InputController controller;

    public TouchInputTests()
    {
        host.Context.KeyBindings = KeyBindings.CreateDefault();
        touch = TouchControls.Build(UiBuild.Canvas("hud"));
        controller = new GameObject("input").AddComponent<InputController>();
        host.RunFrames(1);
    }

    public void Dispose()
    {
        host.Dispose();
        // Both static references must be gone once the host is disposed, or the next test would
        // start with objects from this one.
        Assert.Null(InputController.instance);
        Assert.Null(TouchInput.Instance);
    }

    VirtualButton Left => touch.left!;
    VirtualButton Right => touch.right!;

    /// <summary>Frames until the published axis reaches <paramref name="goal"/>, within float rounding.</summary>
    int FramesUntil(float goal)
    {
        // A frame runs before each look, so the count starts at 1. After 600 frames without
        // success the result is −1, which fails a comparison with a real count.
        for (int frames = 1; frames <= 600; frames++)
        {
            host.RunFrames(1);
            if (MathF.Abs(controller.horizontal - goal) < 1e-4f) return frames;
        }
        return -1;
    }

    [Theory]
    [InlineData(0f, 20)]   // 1/3 s
    [InlineData(1f, 12)]   // 0.2 s
    public void HoldingRightReachesFullSpeedAtTheSensitivityRamp(float sensitivity01, int frames)
    {
        // 0 gives a rate of 3 per second, so 1 / (3/60) = 20 frames; 1 gives 5 per second, so 1 /
        // (5/60) = 12.
        touch.SetSensitivity01(sensitivity01);
        Right.OnDown();

        Assert.Equal(frames, FramesUntil(1f));
        // One more frame must leave the axis at exactly 1: the ramp stops there instead of adding
        // another step.
        host.RunFrames(1);
        Assert.Equal(1f, touch.horizontalAxis);
    }

    [Fact]
    public void ReleasingReturnsToExactlyZeroWithoutOvershoot()
    {
        Right.OnDown();
        FramesUntil(1f);
        Right.OnUp();

        int frames = 0;
        // The limit of 100 frames ends the loop if the axis never reaches exact zero; the range
        // check then fails.
        while (touch.horizontalAxis != 0f && frames < 100)
        {
            host.RunFrames(1);
            frames++;
            Assert.True(touch.horizontalAxis >= 0f);
        }
        Assert.InRange(frames, 20, 21);   // 1/3 s at gravity 3
        Assert.Equal(0f, controller.horizontal);
    }

    [Fact]
    public void ReversingSnapsThroughZeroInOneFrame()
    {
        touch.SetSensitivity01(0f);
        Right.OnDown();
        // 16 frames × 0.05 = 0.8, far enough from zero to tell a snap from a ramp.
        host.RunFrames(16);
        Assert.InRange(controller.horizontal, 0.79f, 0.81f);

        Right.OnUp();
        Left.OnDown();
        host.RunFrames(1);

        // A plain ramp down would read 0.75 here. The snap drops the 0.8 first and then takes one
        // step left, giving −0.05.
        Assert.Equal(-3f * Frame, controller.horizontal, 5);

        Left.OnUp();
        Right.OnDown();
        host.RunFrames(1);
        Assert.Equal(3f * Frame, controller.horizontal, 5);
    }

    [Fact]
    public void LeftWinsWhenBothAreHeld()
    {
        Right.OnDown();
        Left.OnDown();
        host.RunFrames(5);

        Assert.True(controller.horizontal < 0f);
        // The direction is a plain −1, not a sum of both buttons, which would cancel out to 0.
        Assert.Equal(-1, touch.dir);
    }

    [Fact]
    public void APressAndReleaseInOneFrameShowBothPulsesForOneFrame()
    {
        // Both calls come before any frame runs, so the pulses must be remembered until the next
        // frame and then cleared. Attack is not released: its fire pulse ends while its hold goes
        // on.
        touch.jump!.OnDown();
        touch.jump.OnUp();
        touch.attack!.OnDown();
        host.RunFrames(1);
        Assert.True(controller.jumpDown);
        Assert.True(controller.jumpUp);
        Assert.True(controller.fire);

        host.RunFrames(1);
        Assert.False(controller.jumpDown || controller.jumpUp || controller.fire);
        Assert.True(touch.attack.hold);
    }

    [Theory]
    [InlineData(-0.5f, 3f)]
    [InlineData(0.5f, 4f)]
    [InlineData(1.7f, 5f)]
    public void SensitivityIsClampedIntoTheRampRange(float v, float expected)
    {
        // The rate is 3 + 2 × the clamped value: 0.5 gives 4, while 1.7 counts as 1 and gives 5.
        // Reading it back returns the clamped value, not the one passed in.
        touch.SetSensitivity01(v);
        Assert.Equal(expected, touch.sensitivity);
        Assert.Equal(Math.Clamp(v, 0f, 1f), touch.GetSensitivity01());
    }

    [Fact]
    public void KeysPressTheSameButtonsAsFingers()
    {
        host.Context.Input.SetKey(Key.Space, true);
        host.Context.Input.SetKey(Key.D, true);
        host.RunFrames(1);
        Assert.True(controller.jumpDown);
        Assert.True(controller.horizontal > 0f);
        // The key also gives the button its pressed look, through the same picture a finger would
        // change.
        Assert.Equal(touch.jump!.alphaPressed, touch.jump.image!.Color.A);

        host.RunFrames(1);
        Assert.False(controller.jumpDown);
        Assert.True(touch.jump.hold);

        // A finger letting go does not release a key still held down.
        touch.jump.OnDown();
        touch.jump.OnUp();
        Assert.True(touch.jump.hold);

        host.Context.Input.SetKey(Key.Space, false);
        host.RunFrames(1);
        Assert.True(controller.jumpUp);
        Assert.False(touch.jump.hold);
        Assert.Equal(touch.jump.alphaNormal, touch.jump.image.Color.A);
    }

    [Fact]
    public void SleepClearsTheValuesForGood()
    {
        Right.OnDown();
        touch.jump!.OnDown();
        host.RunFrames(3);
        controller.Sleep();
        // Right is still held and jump is pressed anew after the sleep; neither may bring a value
        // back.
        touch.jump.OnUp();
        touch.jump.OnDown();
        host.RunFrames(3);

        Assert.Equal(0f, controller.horizontal);
        Assert.False(controller.jumpDown || controller.jumpUp || controller.fire);
    }
}
