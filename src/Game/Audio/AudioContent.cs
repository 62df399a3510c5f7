using System.Runtime.CompilerServices;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Audio;

namespace Tumblewicks.Game.Audio;

/// <summary>
/// The sound library and music table of each running host, so effects and tunes are rendered once and the
/// same music asked for twice is the very same clip (the music player tells "already playing" by the clip).
/// </summary>
static class AudioContent
{
    static readonly ConditionalWeakTable<EngineContext, AudioLibrary> libraries = new();
    static readonly ConditionalWeakTable<EngineContext, MusicTable> musicTables = new();

    public static AudioLibrary Library => libraries.GetValue(EngineContext.Current, _ => AudioLibrary.ForCurrentContext());

    public static MusicTable MusicTable =>
        musicTables.GetValue(EngineContext.Current, _ => new MusicTable(GameContent.LoadText(MusicTable.Path), Library));
}
