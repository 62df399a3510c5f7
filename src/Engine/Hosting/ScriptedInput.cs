using System.Numerics;
using Tumblewicks.Engine.Input;

namespace Tumblewicks.Engine.Hosting;

/// <summary>Input changes at given frames: "press Right at frame 10, release at 70".</summary>
public sealed class ScriptedInput
{
    readonly SortedDictionary<long, List<Action<InputState>>> changes = new();
    readonly Dictionary<long, (int Width, int Height)> screenSizes = new();
    readonly Dictionary<long, bool> focusChanges = new();

    public ScriptedInput Press(long frame, Key key) => At(frame, s => s.SetKey(key, true));
    public ScriptedInput Release(long frame, Key key) => At(frame, s => s.SetKey(key, false));

    /// <summary>Holds a key from <paramref name="frame"/> for <paramref name="frames"/> frames.</summary>
    public ScriptedInput Hold(long frame, Key key, long frames) => Press(frame, key).Release(frame + frames, key);

    public ScriptedInput PointerDown(long frame, Vector2 at) => At(frame, s => { s.SetPointerPosition(at); s.SetPointer(0, true); });
    public ScriptedInput PointerUp(long frame, Vector2 at) => At(frame, s => { s.SetPointerPosition(at); s.SetPointer(0, false); });
    public ScriptedInput PointerMove(long frame, Vector2 to) => At(frame, s => s.SetPointerPosition(to));

    public ScriptedInput Wheel(long frame, float notches) => At(frame, s => s.AddWheel(notches));

    /// <summary>The drawing surface is <paramref name="width"/>×<paramref name="height"/> from <paramref name="frame"/> on: a recorded window's size.</summary>
    public ScriptedInput ScreenSize(long frame, int width, int height)
    {
        screenSizes[frame + Shift] = (width, height);
        return this;
    }

    /// <summary>The window loses (false) or gets back (true) the input focus on <paramref name="frame"/>.</summary>
    public ScriptedInput Focus(long frame, bool hasFocus)
    {
        focusChanges[frame + Shift] = hasFocus;
        return this;
    }

    /// <summary>The focus the script gives the window on <paramref name="frame"/>, when it changes it there.</summary>
    public bool TryGetFocus(long frame, out bool hasFocus) => focusChanges.TryGetValue(frame, out hasFocus);

    /// <summary>The size the script gives the surface on <paramref name="frame"/>, when it changes it there.</summary>
    public bool TryGetScreenSize(long frame, out (int Width, int Height) size) => screenSizes.TryGetValue(frame, out size);

    /// <summary>Asks the application to quit after <paramref name="frame"/>; the earliest such frame counts.</summary>
    public ScriptedInput Quit(long frame)
    {
        if (IgnoreQuit) return this;
        frame += Shift;
        if (QuitFrame == null || frame < QuitFrame) QuitFrame = frame;
        return this;
    }

    /// <summary>Added to every frame scheduled while set: where a script's own frame numbers start in the run.</summary>
    internal long Shift { get; set; }

    /// <summary>While set, a quit scheduled is left out: a script played inside a longer run does not end it.</summary>
    internal bool IgnoreQuit { get; set; }

    /// <summary>The frame after which the script quits, or null when it never does.</summary>
    public long? QuitFrame { get; private set; }

    public ScriptedInput At(long frame, Action<InputState> change)
    {
        frame += Shift;
        if (!changes.TryGetValue(frame, out var list)) changes[frame] = list = new List<Action<InputState>>();
        list.Add(change);
        return this;
    }

    /// <summary>Drops every change scheduled and not yet applied (a script whose part of the run is over).</summary>
    public void Clear()
    {
        changes.Clear();
        screenSizes.Clear();
        focusChanges.Clear();
    }

    /// <summary>Applies the changes scheduled for <paramref name="frame"/>; a host calls it before the frame reads input.</summary>
    public void Apply(long frame, InputState state)
    {
        if (!changes.TryGetValue(frame, out var list)) return;
        foreach (var change in list) change(state);
    }
}
