namespace Tumblewicks.Engine.UI;

/// <summary>
/// The UI of one frame as flat commands in drawing order: canvases by sort order, inside each the hierarchy
/// depth first (an object's graphics, then its children in sibling order). The storage is reused, so
/// rebuilding a steady UI allocates nothing. A backend draws each command over the world, clipped to
/// <see cref="UiDrawCommand.Clip"/>: an image without texture as a filled rectangle; Simple and Filled as
/// <see cref="UiDrawCommand.SourceRect"/> onto <see cref="UiDrawCommand.Rect"/>; Sliced as nine pieces split by
/// the sprite border in the texture and the screen border on screen; text as shadow, outline, then the text,
/// its lines placed with <see cref="TextAlignmentExtensions.LineOrigin"/>.
/// </summary>
public sealed class UiDrawList
{
    UiDrawCommand[] commands = new UiDrawCommand[64];

    public int Count { get; private set; }

    public ReadOnlySpan<UiDrawCommand> Commands => new(commands, 0, Count);

    public ref readonly UiDrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref commands[index];
        }
    }

    internal void Clear()
    {
        Array.Clear(commands, 0, Count);
        Count = 0;
    }

    /// <summary>A fresh slot at the end, filled in by the caller.</summary>
    internal ref UiDrawCommand Append()
    {
        if (Count == commands.Length) Array.Resize(ref commands, commands.Length * 2);
        ref var slot = ref commands[Count++];
        slot = default;
        return ref slot;
    }
}
