using System.Buffers.Binary;
using System.IO.Compression;
using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.Art;

/// <summary>
/// Writes 8-bit RGBA pixels (rows from the top) as a PNG file, unfiltered and deflated; for looking at
/// atlas pages and for screenshots, not for speed.
/// </summary>
public static class PngWriter
{
    static readonly byte[] signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    static readonly uint[] crcTable = MakeCrcTable();

    /// <summary>Writes the file; a wrong payload or a failed write is logged and gives false.</summary>
    public static bool Write(string path, int width, int height, byte[] rgba)
    {
        var png = Encode(width, height, rgba);
        if (png == null) return false;
        try
        {
            File.WriteAllBytes(path, png);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"PNG {path}: could not write: {e.Message}");
            return false;
        }
    }

    /// <summary>The PNG file's bytes, or null with an error when the pixels do not match the size.</summary>
    public static byte[]? Encode(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != (long)width * height * 4)
        {
            Log.Error($"PNG: {rgba.Length} bytes of pixels for {width}x{height} (needs {(long)Math.Max(0, width) * Math.Max(0, height) * 4})");
            return null;
        }
        using var file = new MemoryStream();
        file.Write(signature);
        WriteChunk(file, "IHDR", Header(width, height));
        WriteChunk(file, "IDAT", Deflate(width, height, rgba));
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    static byte[] Header(int width, int height)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour type: RGBA
        return header;
    }

    static byte[] Deflate(int width, int height, byte[] rgba)
    {
        using var packed = new MemoryStream();
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            int stride = width * 4;
            for (int y = 0; y < height; y++)
            {
                zlib.WriteByte(0); // filter: none
                zlib.Write(rgba, y * stride, stride);
            }
        }
        return packed.ToArray();
    }

    static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes) crc = crcTable[(crc ^ b) & 0xFF] ^ crc >> 8;
        return crc;
    }

    static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ c >> 1 : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
