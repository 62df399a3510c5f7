using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Storage;

namespace Tumblewicks.Engine.Audio;

/// <summary>
/// Rendered clips kept on disk so start-up does not render them again. A clip is stored as
/// "name-KEY.pcm", KEY being a hash of its definition's text, so an edited definition is rendered anew
/// and its old file removed. File layout (little-endian): "TWSC", format version, sample rate, sample
/// count (int32 each), the first 8 bytes of the SHA-256 of the samples, then 16-bit samples. A file that
/// does not match is logged, rendered again and replaced. Clips come back as 16-bit values either way, so
/// a first run sounds exactly like later ones.
/// </summary>
public sealed class AudioClipCache(string folder)
{
    const int Version = 1;
    const int HeaderSize = 24;
    static ReadOnlySpan<byte> Magic => "TWSC"u8;

    /// <summary>The folder "cache/audio" in the player's data folder.</summary>
    public static AudioClipCache InDataFolder() => new(Path.Combine(DataFolder.Root, "cache", "audio"));

    public string Folder { get; } = folder;

    /// <summary>The clip stored for this <paramref name="definition"/>, or <paramref name="render"/>'s result, stored for next time.</summary>
    public AudioClip GetOrRender(string name, string definition, Func<AudioClip> render)
    {
        var file = FileFor(name, definition);
        if (TryRead(file, name) is { } cached) return cached;
        var bytes = Encode(render());
        if (AtomicFile.Write(file, bytes)) RemoveStale(name, file);
        return Decode(bytes, name)!;
    }

    /// <summary>Where the clip of <paramref name="definition"/> is stored.</summary>
    public string FileFor(string name, string definition)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes($"{Version}\n{definition}"));
        return Path.Combine(Folder, $"{SafeName(name)}-{Convert.ToHexStringLower(hash, 0, 8)}.pcm");
    }

    /// <summary>The clip as this cache writes it.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        var bytes = new byte[HeaderSize + clip.SampleCount * 2];
        var payload = bytes.AsSpan(HeaderSize);
        var samples = clip.Samples;
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(payload[(2 * i)..], (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue));
        Magic.CopyTo(bytes);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), Version);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(12), clip.SampleCount);
        SHA256.HashData(payload).AsSpan(0, 8).CopyTo(bytes.AsSpan(16));
        return bytes;
    }

    /// <summary>The clip in <paramref name="bytes"/>, or null when they are not a whole, undamaged cache file.</summary>
    static AudioClip? Decode(ReadOnlySpan<byte> bytes, string name)
    {
        if (bytes.Length < HeaderSize || !bytes.StartsWith(Magic)) return null;
        var version = BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]);
        var rate = BinaryPrimitives.ReadInt32LittleEndian(bytes[8..]);
        var count = BinaryPrimitives.ReadInt32LittleEndian(bytes[12..]);
        var payload = bytes[HeaderSize..];
        if (version != Version || rate <= 0 || count < 0 || payload.Length != 2L * count) return null;
        if (!SHA256.HashData(payload).AsSpan(0, 8).SequenceEqual(bytes.Slice(16, 8))) return null;
        var samples = new float[count];
        for (int i = 0; i < count; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(payload[(2 * i)..]) / (float)short.MaxValue;
        return new AudioClip(name, rate, samples);
    }

    static AudioClip? TryRead(string file, string name)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(file)) return null;
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read the audio cache file {file}: {e.Message}; rendering \"{name}\" again");
            return null;
        }
        var clip = Decode(bytes, name);
        if (clip == null) Log.Warning($"The audio cache file {file} is damaged; rendering \"{name}\" again");
        return clip;
    }

    /// <summary>Files of earlier versions of this clip's definition.</summary>
    void RemoveStale(string name, string current)
    {
        try
        {
            foreach (var old in Directory.EnumerateFiles(Folder, $"{SafeName(name)}-*.pcm"))
                if (old != current && Path.GetFileName(old).Length == Path.GetFileName(current).Length) File.Delete(old);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not tidy the audio cache folder {Folder}: {e.Message}");
        }
    }

    static string SafeName(string name) =>
        string.Concat(name.Select(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '.' ? c : '_'));
}
