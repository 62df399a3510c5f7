/*
 * Checks the questions a game asks of KeyBindings about an action by name: held, pressed this
 * frame, released this frame, and which keys it has. The default bindings are queried against an
 * InputState that the tests drive by hand, with Frame standing for one frame of input and Jump
 * reading all three answers at once. Edges compare a frame with the one before, so the order of
 * the Frame calls within a test matters. xUnit builds a new instance for every test case, so no
 * key state carries over.
 */
using Tumblewicks.Engine.Input;
using Tumblewicks.Engine.Tests.Support;

namespace Tumblewicks.Engine.Tests.Input;

public sealed class KeyBindingsQueryTests
{
    readonly KeyBindings bindings = KeyBindings.CreateDefault();
    readonly InputState input = new();

    /// <summary>Sets what is held and makes it this frame's state.</summary>
    void Frame(params Key[] held)
    {
        // Every key is set, not just the listed ones, so a key missing from held counts as let go.
        // Frame() with no arguments therefore releases everything.
        foreach (var key in Enum.GetValues<Key>()) input.SetKey(key, held.Contains(key));
        input.BeginFrame();
    }

    (bool Held, bool Pressed, bool Released) Jump() =>
        (bindings.IsHeld(input, "jump"), bindings.WasPressed(input, "jump"), bindings.WasReleased(input, "jump"));

    [Fact]
    public void AnyBoundKeyHoldsTheActionAndOtherKeysDoNot()
    {
        foreach (var key in new[] { Key.Space, Key.Up, Key.W, Key.GamepadSouth })
        {
            Frame(key);
            Assert.True(bindings.IsHeld(input, "jump"), key.ToString());
        }
        // None of jump's keys is down here, while X and Left each hold an action of their own.
        Frame(Key.X, Key.Left);
        Assert.False(bindings.IsHeld(input, "jump"));
        Assert.True(bindings.IsHeld(input, "attack"));
        Assert.True(bindings.IsHeld(input, "left"));
    }

    [Fact]
    public void PressAndReleaseAreEdgesOfTheActionNotOfEachKey()
    {
        Frame(Key.Space);
        Assert.Equal((true, true, false), Jump());

        Frame(Key.Space, Key.W); // a second key joins: still the same press
        Assert.Equal((true, false, false), Jump());

        Frame(Key.W); // one of two let go: still held
        Assert.Equal((true, false, false), Jump());

        Frame();
        Assert.Equal((false, false, true), Jump());

        Frame();
        Assert.Equal((false, false, false), Jump());

        // Space goes up in the same frame in which Up goes down. The action is held in both
        // frames, so neither a release nor a new press shows.
        Frame(Key.Space); // switching keys between frames keeps it held
        Frame(Key.Up);
        Assert.Equal((true, false, false), Jump());
    }

    [Fact]
    public void AnUnknownActionIsNeverHeldAndReportedOnce()
    {
        using var log = new LogCapture();
        Frame(Key.Space);

        Assert.False(bindings.IsHeld(input, "jmup"));
        Assert.False(bindings.WasPressed(input, "jmup"));
        Assert.True(bindings.KeysOf("jmup").IsEmpty);

        // Three queries used the misspelt name, yet only one log line mentions it.
        Assert.Equal(1, log.Count("\"jmup\""));
    }

    [Fact]
    public void QueriesAllocateNothing()
    {
        Frame(Key.Space, Key.Left);
        void Query()
        {
            for (int i = 0; i < bindings.Actions.Count; i++)
            {
                var action = bindings.Actions[i];
                bindings.IsHeld(input, action);
                bindings.WasPressed(input, action);
                bindings.WasReleased(input, action);
                bindings.KeysOf(action);
            }
        }
        // One unmeasured pass first, so that one-time costs of a first call are not counted.
        Query();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Query();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
