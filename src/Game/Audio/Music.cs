using Tumblewicks.Engine.Audio;

namespace Tumblewicks.Game.Audio;

/// <summary>
/// A music track and how it is played. Tracks are content: entries of "music/music.json" naming a tune of
/// "music/" with its volume and looping, and which entries each world's map and levels use. A missing or
/// damaged entry gives a silent track (logged), never a failure.
/// </summary>
public sealed class Music
{
    public AudioClip? audioClip;
    public float volume = 0.5f;
    public bool loop = true;

    /// <summary>Names of the entries the music table holds (those without mistakes).</summary>
    public static IReadOnlyCollection<string> Names => AudioContent.MusicTable.Names;

    /// <summary>The music entry <paramref name="name"/>; the same entry gives the same object each time.</summary>
    public static Music Load(string name) => AudioContent.MusicTable.Load(name);

    /// <summary>The music of the world's map scene; the id is clamped into the worlds listed (0 gives the first).</summary>
    public static Music ForWorldMap(int worldId) => AudioContent.MusicTable.ForWorld(worldId, levels: false);

    /// <summary>The music of the world's level scenes; the id is clamped as for <see cref="ForWorldMap"/>.</summary>
    public static Music ForWorldLevels(int worldId) => AudioContent.MusicTable.ForWorld(worldId, levels: true);
}
