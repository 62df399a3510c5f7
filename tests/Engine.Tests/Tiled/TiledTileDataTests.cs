/*
 * Checks how a tile layer's data turns into gids and how bad data is refused. Data writes one set
 * of cells in a chosen encoding, with Bytes and Pack making the binary and compressed forms, and
 * LayerWith wraps the fields in a layer of 3x2 cells. Tests use Load where decoding must succeed
 * and Parse where they look at the error. The rest covers the size checks made ahead of unpacking,
 * the flag bits inside a gid, and the addressing of cells.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Tests.Support;
using Tumblewicks.Engine.Tiled;
using static Tumblewicks.Engine.Tests.Tiled.TiledFixture;

namespace Tumblewicks.Engine.Tests.Tiled;

public class TiledTileDataTests
{
    // Flags set on some cells: an encoding that loses the top bits or the byte order shows here.
    static readonly uint[] Gids = [1, 0, 0x80000003, 0x40000010, 7, 0xE0000002];

    /// <summary>The "encoding"/"compression" fields and data for a layer, written the way Tiled writes each kind.</summary>
    static string Data(string kind, uint[] gids) => kind switch
    {
        "list" => $"\"data\":[{string.Join(", ", gids)}]",
        "csv" => $"\"encoding\":\"csv\", \"data\":[{string.Join(", ", gids)}]",
        "base64" => $"\"encoding\":\"base64\", \"data\":\"{Convert.ToBase64String(Bytes(gids))}\"",
        "zlib" or "gzip" => $"\"encoding\":\"base64\", \"compression\":\"{kind}\", \"data\":\"{Convert.ToBase64String(Pack(kind, Bytes(gids)))}\"",
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// The fields come after a comma, so dataFields must hold at least one field to keep the JSON
    /// valid.
    /// </summary>
    static string LayerWith(string dataFields) =>
        Map($$"""{ "type":"tilelayer", "name":"Solid", "width":3, "height":2, {{dataFields}} }""");

    /// <summary>
    /// Four bytes per cell, lowest byte first: 0x80000003 becomes 03 00 00 80.
    /// </summary>
    static byte[] Bytes(uint[] gids)
    {
        var bytes = new byte[gids.Length * 4];
        for (var i = 0; i < gids.Length; i++) BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(i * 4), gids[i]);
        return bytes;
    }

    static byte[] Pack(string compression, byte[] raw)
    {
        var output = new MemoryStream();
        // The compressor writes its last block and checksum when disposed, so the using must end
        // before the bytes are taken. That also closes output, but ToArray still works on a closed
        // MemoryStream.
        using (Stream stream = compression == "zlib"
                   ? new ZLibStream(output, CompressionLevel.Optimal)
                   : new GZipStream(output, CompressionLevel.Optimal))
            stream.Write(raw);
        return output.ToArray();
    }

    [Theory]
    [InlineData("list")]
    [InlineData("csv")]
    [InlineData("base64")]
    [InlineData("zlib")]
    [InlineData("gzip")]
    public void EveryEncodingDecodesToTheSameGids(string kind)
    {
        var layer = Load(LayerWith(Data(kind, Gids))).TileLayer("Solid")!;

        Assert.Equal(Gids, layer.Gids);
    }

    [Theory]
    [InlineData("list", 5)]
    [InlineData("base64", 5)]
    [InlineData("zlib", 5)]
    [InlineData("gzip", 5)]
    [InlineData("list", 7)]
    [InlineData("base64", 7)]
    [InlineData("zlib", 7)]
    [InlineData("gzip", 7)]
    public void DataOfTheWrongLengthIsRefusedInEveryEncoding(string kind, int cells)
    {
        // Gids joined to itself gives 12 values to take from, enough for one cell too few (5) or
        // too many (7) against the 6 expected.
        var result = Parse(LayerWith(Data(kind, Gids.Concat(Gids).Take(cells).ToArray())));

        Assert.False(result.Ok);
        Assert.StartsWith($"{Source}: layer \"Solid\": data has", result.Error);
        Assert.Contains("3x2", result.Error);
    }

    /// <summary>A layer of compressed data declaring a size of its own; the data is a megabyte of empty cells, packed small.</summary>
    static string PackedLayer(string name, string size = "") =>
        $$"""{ "type":"tilelayer", "name":"{{name}}", {{size}} "encoding":"base64", "compression":"zlib", "data":"{{Convert.ToBase64String(Pack("zlib", new byte[1 << 20]))}}" }""";

    /// <summary>
    /// The replaced text runs on to "tilewidth", so only the map's header matches and a layer's own
    /// width and height stay as they are.
    /// </summary>
    static string MapOf(int width, int height, params string[] layers) =>
        Map(string.Join(", ", layers)).Replace("\"width\":3, \"height\":2, \"tilewidth\"", $"\"width\":{width}, \"height\":{height}, \"tilewidth\"");

    // Small files whose declared sizes lie: unpacking what they declare would take gigabytes.
    public static TheoryData<string, string> LyingSizes => new()
    {
        { MapOf(20000, 20000, PackedLayer("Solid")), "\"width\" should be at most 4096, not 20000" },
        { MapOf(3, 2, PackedLayer("Solid", "\"width\":20000, \"height\":20000,")), "layer \"Solid\": size 20000x20000 is larger than the map's 3x2" },
        { MapOf(4096, 4096, PackedLayer("A"), PackedLayer("B"), PackedLayer("C"), PackedLayer("D"), PackedLayer("E")),
            "tile layers hold 83886080 cells together; at most 67108864 are loaded" },
    };

    /// <summary>
    /// The packed megabyte holds 262144 cells, far fewer than declared, so unpacking first would
    /// give a different error. In the last case a layer without a size counts with the map's: 5 x
    /// 4096 x 4096 = 83886080 cells, where the limit of 67108864 equals four such layers.
    /// </summary>
    [Theory]
    [MemberData(nameof(LyingSizes))]
    public void DeclaredSizesAreCheckedBeforeAnyDataIsUnpacked(string json, string problem)
    {
        using var log = new LogCapture();

        var result = Parse(json);

        Assert.Equal($"{Source}: {problem}", result.Error);
        Assert.True(log.Has(LogLevel.Error, result.Error!));
    }

    /// <summary>
    /// Item numbers count from 0, so the third value is "data item 2". The last case repeats
    /// "width" only as a filler, which leaves the layer without data but still valid JSON.
    /// </summary>
    [Theory]
    [InlineData("\"encoding\":\"base64\", \"data\":\"not base64!\"", "not valid base64")]
    [InlineData("\"encoding\":\"base64\", \"compression\":\"zlib\", \"data\":\"AAAAAAAAAAAAAAAA\"", "not valid zlib")]
    [InlineData("\"encoding\":\"base64\", \"compression\":\"zstd\", \"data\":\"AAAA\"", "compression \"zstd\" is not supported")]
    [InlineData("\"encoding\":\"xml\", \"data\":[]", "unknown data encoding \"xml\"")]
    [InlineData("\"data\":[1, 2, \"3\", 4, 5, 6]", "data item 2 is not a tile id")]
    [InlineData("\"data\":[1, 2, -3, 4, 5, 6]", "data item 2 is not a tile id")]
    [InlineData("\"width\":3", "\"data\" is missing")]
    public void UnreadableDataIsReportedForItsLayer(string dataFields, string fragment)
    {
        var result = Parse(LayerWith(dataFields));

        Assert.StartsWith($"{Source}: layer \"Solid\": ", result.Error);
        Assert.Contains(fragment, result.Error);
    }

    /// <summary>
    /// The top three bits are the flips. The fourth, as in 0x10000003, is removed from the tile
    /// number without being reported as a flip. In the last case a flag is set on tile 0, and the
    /// cell still counts as empty because IsEmpty goes by the tile number, not the raw value.
    /// </summary>
    [Theory]
    [InlineData(7u, 7u, false, false, false)]
    [InlineData(0x80000003u, 3u, true, false, false)]
    [InlineData(0x40000003u, 3u, false, true, false)]
    [InlineData(0x20000003u, 3u, false, false, true)]
    [InlineData(0xE0000003u, 3u, true, true, true)]
    [InlineData(0x10000003u, 3u, false, false, false)]
    [InlineData(0x80000000u, 0u, true, false, false)]
    public void FlipFlagsAreSplitFromTheTileId(uint raw, uint tile, bool horizontal, bool vertical, bool diagonal)
    {
        var gid = new TiledGid(raw);

        Assert.Equal((tile, horizontal, vertical, diagonal), (gid.TileGid, gid.FlipHorizontal, gid.FlipVertical, gid.FlipDiagonal));
        Assert.Equal(tile == 0, gid.IsEmpty);
    }

    [Fact]
    public void CellsAreAddressedByColumnAndRowFromTheTop()
    {
        var layer = Load(LayerWith(Data("list", Gids))).TileLayer("Solid")!;

        Assert.Equal(1u, layer.GetGid(0, 0).Raw);
        Assert.Equal(0x80000003u, layer.GetGid(2, 0).Raw);
        Assert.Equal(0x40000010u, layer.GetGid(0, 1).Raw);
        Assert.Equal(0xE0000002u, layer.GetGid(2, 1).Raw);
        // Outside the layer the answer is an empty gid, not an exception. Column 3 needs its own
        // check: row * 3 + column would give index 3, the first cell of the next row.
        Assert.True(layer.GetGid(3, 0).IsEmpty);
        Assert.True(layer.GetGid(0, -1).IsEmpty);
    }
}
