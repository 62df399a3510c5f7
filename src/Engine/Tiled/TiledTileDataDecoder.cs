/*
 * Decodes the cells of a tile layer into one uint per cell and guarantees that the array holds
 * width times height entries. Decode picks the route by encoding: a JSON list goes through
 * FromList, while base64 text is unpacked to bytes, inflated if compressed, and then split into
 * gids by FromBytes. Failures found here surface as TiledFormatException naming the layer.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text.Json;

namespace Tumblewicks.Engine.Tiled;

/// <summary>Turns a tile layer's "data" into raw gids: a JSON list (csv), or base64 of little-endian uint32s, plain, zlib or gzip.</summary>
internal static class TiledTileDataDecoder
{
    public static uint[] Decode(JsonElement layer, int width, int height, string where)
    {
        if (!layer.TryGetProperty("data", out var data)) throw TiledJson.Missing("data", where);
        // Multiplied as long because the product can exceed an int: 50000 by 50000 is 2.5 billion
        // cells, and the byte count is four times that.
        var expected = (long)width * height;
        var encoding = TiledJson.String(layer, "encoding", where) ?? "csv";
        var gids = encoding switch
        {
            "csv" => FromList(data, where),
            "base64" => FromBytes(Unpack(data, TiledJson.String(layer, "compression", where) ?? "", expected * 4, where), expected, width, height, where),
            _ => throw new TiledFormatException($"{where}: unknown data encoding \"{encoding}\""),
        };
        // This is the size check for the list route; base64 data has already had its byte count
        // checked in FromBytes.
        if (gids.Length != expected)
            throw new TiledFormatException($"{where}: data has {gids.Length} cells, expected {width}x{height} = {expected}");
        return gids;
    }

    static uint[] FromList(JsonElement data, string where)
    {
        if (data.ValueKind != JsonValueKind.Array) throw TiledJson.Wrong("data", where, "a list of tile ids");
        var gids = new uint[data.GetArrayLength()];
        var i = 0;
        foreach (var item in data.EnumerateArray())
        {
            // Read as unsigned because flip flags sit in the high bits and can push a value past
            // the int range. Negative, fractional or larger numbers are refused.
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetUInt32(out gids[i]))
                throw new TiledFormatException($"{where}: data item {i} is not a tile id");
            i++;
        }
        return gids;
    }

    /// <summary>
    /// Returns bytes of whatever length the data yields; FromBytes compares that with the layer
    /// size. The wanted size limits the compressed forms, as plain base64 is decoded whole.
    /// </summary>
    static byte[] Unpack(JsonElement data, string compression, long wantedBytes, string where)
    {
        if (data.ValueKind != JsonValueKind.String) throw TiledJson.Wrong("data", where, "base64 text");
        byte[] packed;
        try { packed = Convert.FromBase64String(data.GetString()!); }
        catch (FormatException) { throw new TiledFormatException($"{where}: data is not valid base64"); }
        return compression switch
        {
            "" => packed,
            "zlib" => Inflate(new ZLibStream(new MemoryStream(packed), CompressionMode.Decompress), compression, wantedBytes, where),
            "gzip" => Inflate(new GZipStream(new MemoryStream(packed), CompressionMode.Decompress), compression, wantedBytes, where),
            _ => throw new TiledFormatException(
                $"{where}: compression \"{compression}\" is not supported; use zlib, gzip or none in the map properties"),
        };
    }

    /// <summary>Stops once past what the layer needs, so a corrupt stream cannot fill memory; the size check then reports it.</summary>
    static byte[] Inflate(Stream compressed, string compression, long wantedBytes, string where)
    {
        try
        {
            using var stream = compressed;
            using var output = new MemoryStream();
            // The loop runs while the output is at most the wanted size, so a stream of exactly
            // the right length gets one more read, and surplus data shows up as a wrong length.
            // The overshoot is at most one buffer: a 10x10 layer wants 400 bytes and may end up
            // with 16384.
            var buffer = new byte[16 * 1024];
            int read;
            while (output.Length <= wantedBytes && (read = stream.Read(buffer)) > 0) output.Write(buffer, 0, read);
            return output.ToArray();
        }
        catch (InvalidDataException) { throw new TiledFormatException($"{where}: data is not valid {compression}"); }
    }

    /// <summary>
    /// An 80x60 layer has 4800 cells and must bring 19200 bytes. Checking the bytes first also
    /// catches a length that is not a multiple of four, which the division below would round away.
    /// </summary>
    static uint[] FromBytes(byte[] bytes, long expected, int width, int height, string where)
    {
        if (bytes.Length != expected * 4)
            throw new TiledFormatException($"{where}: data has {bytes.Length} bytes, expected {width}x{height} cells = {expected * 4} bytes");
        var gids = new uint[bytes.Length / 4];
        // The byte order is fixed by the format, not the machine: bytes 05 00 00 00 give gid 5.
        for (var i = 0; i < gids.Length; i++) gids[i] = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(i * 4));
        return gids;
    }
}
