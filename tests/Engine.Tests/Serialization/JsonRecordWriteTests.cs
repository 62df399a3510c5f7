using System.Text.Json;
using Tumblewicks.Engine.Serialization;
using Tumblewicks.Engine.Tests.Serialization.Records;

namespace Tumblewicks.Engine.Tests.Serialization;

public class JsonRecordWriteTests
{
    /// <summary>
    /// Builds a new record on each call, so tests cannot affect one another. The integers sit at
    /// the ends of their ranges, the string mixes escapes with a character outside the 16-bit
    /// range, and the collections include empty inner ones.
    /// </summary>
    internal static EveryField Sample() => new()
    {
        flag = true,
        i8 = sbyte.MinValue,
        u8 = byte.MaxValue,
        i16 = short.MinValue,
        u16 = ushort.MaxValue,
        i32 = int.MinValue,
        u32 = uint.MaxValue,
        i64 = long.MinValue,
        u64 = ulong.MaxValue,
        f32 = 0.1f,
        f64 = 1.0 / 3,
        text = "Grüße \"quoted\"\n\t🎲 \\ end",
        tint = Tint.Gold,
        depth = Depth.Shallow,
        bytes = [1, 2, 3],
        names = ["a", "", "ß"],
        grid = [[1, 2], [], [3]],
        longs = [long.MaxValue, -1],
        results = [new() { stars = 3, score = 1200, done = true }, new()],
        world = new() { id = 4, keyName = "caves", levels = [new() { stars = 1 }] },
        worlds = [new(), new() { id = 2, levels = [] }],
        point = new(-7, 9),
        path = [new(1, 2), new(3, 4)],
    };

    [Fact]
    public void RoundTripKeepsEveryValue()
    {
        var text = JsonRecord.Serialize(Sample());
        var back = JsonRecord.Deserialize<EveryField>(text);

        Assert.True(back.flag);
        Assert.Equal((sbyte.MinValue, byte.MaxValue, short.MinValue, ushort.MaxValue), (back.i8, back.u8, back.i16, back.u16));
        Assert.Equal((int.MinValue, uint.MaxValue, long.MinValue, ulong.MaxValue), (back.i32, back.u32, back.i64, back.u64));
        // Exact equality without a tolerance: the written digits must be enough to restore the
        // same bits.
        Assert.Equal(0.1f, back.f32);
        Assert.Equal(1.0 / 3, back.f64);
        Assert.Equal(Sample().text, back.text);
        Assert.Equal((Tint.Gold, Depth.Shallow), (back.tint, back.depth));
        Assert.Equal([1, 2, 3], back.bytes);
        Assert.Equal(["a", "", "ß"], back.names);
        Assert.Equal([[1, 2], [], [3]], back.grid);
        Assert.Equal([long.MaxValue, -1], back.longs);
        Assert.Equal([(byte)3, (byte)0], back.results.Select(r => r.stars));
        Assert.True(back.results[0].done);
        Assert.Equal((4, "caves", 1), (back.world.id, back.world.keyName, back.world.levels[0].stars));
        Assert.Equal([3, 0], back.worlds.Select(w => w.levels.Length));
        Assert.Equal(new GridPoint(-7, 9), back.point);
        Assert.Equal([new GridPoint(1, 2), new GridPoint(3, 4)], back.path);
        // Writing the copy again must give the same text, which covers what the checks above skip,
        // such as the scores in results.
        Assert.Equal(text, JsonRecord.Serialize(back));
    }

    /// <summary>
    /// Byte arrays are written as number arrays and enums as their numeric values, here 200 and -5.
    /// Letters such as ü stay unescaped, while quotes and control characters are escaped.
    /// </summary>
    [Theory]
    [InlineData("\"bytes\":[1,2,3]")]
    [InlineData("\"tint\":200,\"depth\":-5")]
    [InlineData("\"f32\":0.1,\"f64\":0.3333333333333333")]
    [InlineData("\"u64\":18446744073709551615")]
    [InlineData("\"grid\":[[1,2],[],[3]]")]
    [InlineData("\"point\":{\"x\":-7,\"y\":9}")]
    [InlineData("\"text\":\"Grüße \\\"quoted\\\"\\n\\t")]
    [InlineData("\"world\":{\"id\":4,\"keyName\":\"caves\",\"levels\":[{\"stars\":1,\"score\":0,\"done\":false}]}")]
    public void WritesTheStoredForm(string fragment) =>
        Assert.Contains(fragment, JsonRecord.Serialize(Sample()));

    /// <summary>
    /// The inherited zeta comes first, then the derived fields as declared. The private secret is
    /// written because of its attribute; the [NonSerialized], readonly and static members and the
    /// properties are left out.
    /// </summary>
    [Fact]
    public void WritesStoredFieldsOnlyInDeclarationOrderBaseFirst() =>
        Assert.Equal("{\"zeta\":1,\"name\":\"x\",\"secret\":7,\"alpha\":true,\"tint\":200}", JsonRecord.Serialize(new OrderedRecord()));

    /// <summary>
    /// Bonus is null from the start, yet it is written as a new Bonus with 5 and "star", so the
    /// text holds no null at all.
    /// </summary>
    [Fact]
    public void WritesNullsAsEmptyValuesAndNullRecordsWithTheirConstructorValues()
    {
        var record = new DefaultsRecord { heroId = null, bag = null, marks = null };

        Assert.Equal(
            "{\"level\":1,\"heroId\":\"\",\"bag\":[],\"bonus\":{\"amount\":5,\"label\":\"star\"},\"sensitivity\":1,\"marks\":[],\"spot\":{\"x\":3,\"y\":4}}",
            JsonRecord.Serialize(record));
    }

    /// <summary>
    /// JSON has no form for NaN or infinity, so both become 0.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, double.NaN)]
    [InlineData(float.PositiveInfinity, double.NegativeInfinity)]
    [InlineData(float.NegativeInfinity, double.PositiveInfinity)]
    public void WritesNonFiniteNumbersAsZero(float single, double wide)
    {
        var text = JsonRecord.Serialize(new EveryField { f32 = single, f64 = wide });

        Assert.Contains("\"f32\":0,\"f64\":0,", text);
        // Parsing throws on malformed text, which makes this line a check by itself.
        using var document = JsonDocument.Parse(text);
    }

    /// <summary>
    /// The new instances hold an empty dictionary, an empty list and a default date, so the refusal
    /// rests on the declared field types and not on their contents. The message starts with the
    /// name of the type that declares the field.
    /// </summary>
    [Theory]
    [InlineData(typeof(HoldsDictionary))]
    [InlineData(typeof(HoldsItself))]
    [InlineData(typeof(HoldsDateTime))]
    public void RefusesTypesItCannotStore(Type type)
    {
        var error = Assert.Throws<NotSupportedException>(() => JsonRecord.Serialize(Activator.CreateInstance(type)!));
        Assert.StartsWith($"{type.Name}.", error.Message);
    }
}
