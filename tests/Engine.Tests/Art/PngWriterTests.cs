/*
 * Checks PngWriter by reading its files back with a small decoder written here. ReadPng walks the
 * chunks and verifies each checksum, Inflate unpacks the joined image data, and Unfilter strips
 * the filter byte from each row to recover the RGBA bytes. The decoder accepts only the layout
 * this writer produces, so it is no general PNG reader, and a change to the writer's chunks or
 * filters needs a matching change here.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Tumblewicks.Engine.Art;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Tests.Support;

namespace Tumblewicks.Engine.Tests.Art;

public class PngWriterTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 3)]
    [InlineData(64, 40)]
    public void TheFileDecodesBackToThePixels(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        // The cast keeps the low byte. Adding i / 7 stops the pattern from repeating every 256
        // bytes, so misplaced rows do not look right by chance.
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 37 + i / 7);
        using var folder = new TempFolder();
        var path = folder.Combine("page.png");

        Assert.True(PngWriter.Write(path, width, height, rgba));

        var (w, h, pixels) = ReadPng(File.ReadAllBytes(path));
        Assert.Equal((width, height), (w, h));
        Assert.Equal(rgba, pixels);
    }

    /// <summary>
    /// 2x2 needs 16 bytes and gets 15. The 0x2 case has a matching length of 0, so the size itself
    /// must be refused, as must a negative height.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 15)]
    [InlineData(0, 2, 0)]
    [InlineData(3, -1, 12)]
    public void PixelsThatDoNotMatchTheSizeAreAnErrorAndNoFile(int width, int height, int bytes)
    {
        using var log = new LogCapture();
        using var folder = new TempFolder();
        var path = folder.Combine("bad.png");

        Assert.False(PngWriter.Write(path, width, height, new byte[bytes]));

        Assert.False(File.Exists(path));
        Assert.True(log.Has(LogLevel.Error, "PNG"));
    }

    /// <summary>Reads what the writer makes: checks signature, chunk CRCs and IHDR, inflates IDAT and undoes filter 0.</summary>
    static (int Width, int Height, byte[] Rgba) ReadPng(byte[] file)
    {
        Assert.Equal([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A], file[..8]);
        int width = 0, height = 0;
        var idat = new MemoryStream();
        var types = new List<string>();
        // Each chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum, so the
        // step at the end is 12 plus the data length.
        for (int at = 8; at < file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            // The checksum covers type and data but not the length field. For IHDR, with 13 data
            // bytes, that is 17 bytes.
            Assert.Equal(Crc32(file.AsSpan(at + 4, length + 4)), BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 8 + length)));
            types.Add(type);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // 8 bits per channel, colour type 6 (RGBA), then standard compression, standard
                // filtering and no interlacing.
                Assert.Equal([8, 6, 0, 0, 0], data[8..].ToArray());
            }
            if (type == "IDAT") idat.Write(data);
            at += 12 + length;
        }
        // The list holds every chunk in file order, so this also demands exactly one IDAT.
        Assert.Equal(["IHDR", "IDAT", "IEND"], types);
        return (width, height, Unfilter(Inflate(idat.ToArray()), width, height));
    }

    static byte[] Inflate(byte[] zlib)
    {
        using var input = new ZLibStream(new MemoryStream(zlib), CompressionMode.Decompress);
        using var output = new MemoryStream();
        input.CopyTo(output);
        return output.ToArray();
    }

    static byte[] Unfilter(byte[] raw, int width, int height)
    {
        int stride = width * 4;
        // Each row has one extra byte for its filter type: a 5x3 image unpacks to 3 * 21 = 63
        // bytes.
        Assert.Equal(height * (stride + 1), raw.Length);
        var rgba = new byte[height * stride];
        for (int y = 0; y < height; y++)
        {
            // Filter 0 stores the row as it is, which is why a plain copy restores it.
            Assert.Equal(0, raw[y * (stride + 1)]);
            Array.Copy(raw, y * (stride + 1) + 1, rgba, y * stride, stride);
        }
        return rgba;
    }

    /// <summary>Bit by bit, unlike the writer's table, so one cannot hide the other's mistake.</summary>
    static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (var b in bytes)
        {
            crc ^= b;
            // Negating the low bit gives all ones or zero, so the polynomial is applied only when
            // that bit was set.
            for (int k = 0; k < 8; k++) crc = (crc >> 1) ^ (0xEDB88320u & (uint)-(int)(crc & 1));
        }
        return ~crc;
    }
}
