/*
 * Decode picks a path from the layer's encoding, and both paths end in exactly width * height gids
 * in file order. A csv list is read straight from the JSON by FromList. Base64 text goes through
 * Unpack, which undoes any compression, and then FromBytes, which checks the size and joins the
 * bytes into gids. The methods share no state, and "where" is passed along only to name the layer
 * in errors.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text.Json;

namespace Tumblewicks.Engine.Tiled;

/// <summary>
/// Turns a tile layer's "data" into raw gids: a JSON list (csv), or base64 of little-endian uint32s, plain, zlib or
/// gzip. The layer's size has been checked against the limits, so what it implies is what may be allocated.
/// </summary>
internal static class TiledTileDataDecoder
{
    public static uint[] Decode(JsonElement layer, int width, int height, string where)
    {
        if (!layer.TryGetProperty("data", out var data)) throw TiledJson.Missing("data", where);
        // A null encoding is read as csv, so a layer that holds a plain list needs no encoding
        // key.
        var encoding = TiledJson.String(layer, "encoding", where) ?? "csv";
        return encoding switch
        {
            "csv" => FromList(data, width, height, where),
            "base64" => FromBytes(Unpack(data, TiledJson.String(layer, "compression", where) ?? "", width, height, where), width, height, where),
            _ => throw new TiledFormatException($"{where}: unknown data encoding \"{encoding}\""),
        };
    }

    static uint[] FromList(JsonElement data, int width, int height, string where)
    {
        if (data.ValueKind != JsonValueKind.Array) throw TiledJson.Wrong("data", where, "a list of tile ids");
        var count = data.GetArrayLength();
        // The count must match before anything is allocated: a 3x2 layer needs 6 items, and 5 or 7
        // are refused.
        if (count != width * height)
            throw new TiledFormatException($"{where}: data has {count} cells, expected {width}x{height} = {width * height}");
        var gids = new uint[count];
        var i = 0;
        foreach (var item in data.EnumerateArray())
        {
            // The kind is tested first because TryGetUInt32 throws on a non-number; on a number it
            // returns false for negative, fractional or over-32-bit values.
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetUInt32(out gids[i]))
                throw new TiledFormatException($"{where}: data item {i} is not a tile id");
            i++;
        }
        return gids;
    }

    static byte[] Unpack(JsonElement data, string compression, int width, int height, string where)
    {
        if (data.ValueKind != JsonValueKind.String) throw TiledJson.Wrong("data", where, "base64 text");
        byte[] packed;
        try { packed = Convert.FromBase64String(data.GetString()!); }
        catch (FormatException) { throw new TiledFormatException($"{where}: data is not valid base64"); }
        // Uncompressed bytes leave here with their length unchecked; FromBytes does that.
        return compression switch
        {
            "" => packed,
            "zlib" => Inflate(new ZLibStream(new MemoryStream(packed), CompressionMode.Decompress), compression, width, height, where),
            "gzip" => Inflate(new GZipStream(new MemoryStream(packed), CompressionMode.Decompress), compression, width, height, where),
            _ => throw new TiledFormatException(
                $"{where}: compression \"{compression}\" is not supported; use zlib, gzip or none in the map properties"),
        };
    }

    /// <summary>Unpacks at most what the layer needs; a stream that holds more is refused rather than read on.</summary>
    static byte[] Inflate(Stream compressed, string compression, int width, int height, string where)
    {
        try
        {
            using var stream = compressed;
            var bytes = new byte[width * height * 4];
            // A decompression stream may return fewer bytes than asked for, so ReadAtLeast keeps
            // reading until the buffer is full or the stream ends.
            var filled = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            // The short result goes back trimmed so that FromBytes reports the real size: a 2x2
            // layer needs 16 bytes, and 12 are reported as 12.
            if (filled < bytes.Length) return bytes[..filled];
            // With the buffer full, one more readable byte proves the stream is too long; ReadByte
            // gives -1 at the end.
            if (stream.ReadByte() >= 0) throw WrongSize($"more than {bytes.Length}", width, height, where);
            return bytes;
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException)
        {
            throw new TiledFormatException($"{where}: data is not valid {compression}");
        }
    }

    static uint[] FromBytes(byte[] bytes, int width, int height, string where)
    {
        // Past this check every slice below has its four bytes.
        if (bytes.Length != width * height * 4) throw WrongSize(bytes.Length.ToString(), width, height, where);
        var gids = new uint[width * height];
        // The byte order is fixed whatever the machine: 5, 1, 0, 0 reads as 5 + 256 = 261.
        for (var i = 0; i < gids.Length; i++) gids[i] = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(i * 4));
        return gids;
    }

    static TiledFormatException WrongSize(string found, int width, int height, string where) =>
        new($"{where}: data has {found} bytes, expected {width}x{height} cells = {width * height * 4} bytes");
}
