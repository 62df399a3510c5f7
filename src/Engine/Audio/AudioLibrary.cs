using Tumblewicks.Engine.Audio.Synth;
using Tumblewicks.Engine.Content;
using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.Audio;

/// <summary>
/// The game's sounds by name, rendered from content on first request and kept: effects from
/// "sounds/effects.json" (see <see cref="EffectFileReader"/>), tunes from "music/NAME.txt" (see
/// <see cref="MusicParser"/>). With a cache, rendered clips are stored on disk for the next start.
/// A missing or faulty definition gives null and a logged message, once.
/// </summary>
public sealed class AudioLibrary(ContentStore content, AudioClipCache? cache)
{
    public const string EffectsPath = "sounds/effects.json";
    public const string MusicFolder = "music";

    readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);
    IReadOnlyDictionary<string, SoundEffectDefinition>? effects;

    /// <summary>The current context's content, with the cache in the player's data folder.</summary>
    public static AudioLibrary ForCurrentContext() => new(EngineContext.Current.Content, AudioClipCache.InDataFolder());

    /// <summary>Names of the effects the effects file defines (those without mistakes).</summary>
    public IReadOnlyCollection<string> EffectNames => (IReadOnlyCollection<string>)Effects.Keys;

    IReadOnlyDictionary<string, SoundEffectDefinition> Effects => effects ??= ReadEffects();

    /// <summary>The effect's clip, or null (logged once) when it is not defined.</summary>
    public AudioClip? Effect(string name) => Remembered("effect:" + name, () =>
    {
        if (Effects.TryGetValue(name, out var effect)) return Rendered(name, effect.CanonicalText, () => Synthesizer.Render(effect));
        Log.Warning($"No sound effect \"{name}\" in {EffectsPath}");
        return null;
    });

    /// <summary>The tune's clip, looping seamlessly, or null (logged once) when its file is missing or faulty.</summary>
    public AudioClip? Music(string name) => Remembered("music:" + name, () =>
    {
        var path = $"{MusicFolder}/{name}.txt";
        var text = content.LoadText(path);
        if (text == null) return null;
        try
        {
            var music = MusicParser.Parse(text, path);
            return Rendered("music-" + name, text, () => MusicRenderer.Render(music));
        }
        catch (AudioFormatException e)
        {
            Log.Error($"Music \"{name}\" not loaded: {e.Message}");
            return null;
        }
    });

    AudioClip? Remembered(string key, Func<AudioClip?> load)
    {
        if (!clips.TryGetValue(key, out var clip)) clips[key] = clip = load();
        return clip;
    }

    AudioClip Rendered(string name, string definition, Func<AudioClip> render) =>
        cache?.GetOrRender(name, definition, render) ?? render();

    IReadOnlyDictionary<string, SoundEffectDefinition> ReadEffects()
    {
        var text = content.LoadText(EffectsPath);
        if (text == null) return new Dictionary<string, SoundEffectDefinition>();
        try
        {
            return EffectFileReader.Read(text, EffectsPath, Log.Error);
        }
        catch (AudioFormatException e)
        {
            Log.Error($"No sound effects loaded: {e.Message}");
            return new Dictionary<string, SoundEffectDefinition>();
        }
    }
}
