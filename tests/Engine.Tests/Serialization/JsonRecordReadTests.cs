/*
 * Pins how JSON text becomes records: which values survive, which conversions are accepted and how
 * failures are reported. Deserialize builds a new object and starts from its constructor values,
 * while the overwrite calls start from what the given object already holds. The throwing forms
 * raise FormatException, and the Try forms return false with an error text.
 */
using System.Globalization;
using Tumblewicks.Engine.Serialization;
using Tumblewicks.Engine.Tests.Serialization.Records;

namespace Tumblewicks.Engine.Tests.Serialization;

public class JsonRecordReadTests
{
    /// <summary>
    /// Keeping values reaches into nested structs: spot starts at (3, 4), so text with just x 7
    /// gives (7, 4).
    /// </summary>
    [Fact]
    public void MissingKeysKeepTheConstructorValues()
    {
        var empty = JsonRecord.Deserialize<DefaultsRecord>("{}");
        var partial = JsonRecord.Deserialize<DefaultsRecord>("{\"level\":9,\"spot\":{\"x\":7}}");

        Assert.Equal(JsonRecord.Serialize(new DefaultsRecord()), JsonRecord.Serialize(empty));
        Assert.Equal((9, "rolf", 1f), (partial.level, partial.heroId, partial.sensitivity));
        Assert.Equal(new GridPoint(7, 4), partial.spot);
    }

    /// <summary>
    /// A new WorldResult holds three levels; one element in the text leaves one, with no tail of
    /// old elements.
    /// </summary>
    [Fact]
    public void ArraysAreReplacedWholeAndTheirElementsStartFresh()
    {
        var world = JsonRecord.Deserialize<WorldResult>("{\"levels\":[{\"stars\":3}]}");

        Assert.Equal((1, "meadow"), (world.id, world.keyName));
        var level = Assert.Single(world.levels);
        Assert.Equal((3, 0, false), (level.stars, level.score, level.done));
    }

    /// <summary>
    /// Key names are case-sensitive. "Level" counts as unknown here, otherwise its string value
    /// would fail the numeric field.
    /// </summary>
    [Fact]
    public void UnknownKeysAreIgnored()
    {
        var ok = JsonRecord.TryDeserialize<DefaultsRecord>(
            "{\"extra\":{\"deep\":[1,\"two\",{\"x\":null}]},\"level\":7,\"Level\":\"no\"}", out var record, out var error);

        Assert.True(ok, error);
        Assert.Equal(7, record!.level);
    }

    /// <summary>
    /// The private field marked [Serialized] takes 8; naming the other three is no error, but they
    /// keep 5, 9 and 4.
    /// </summary>
    [Fact]
    public void FieldsThatAreNotStoredAreNotRead()
    {
        var record = JsonRecord.Deserialize<OrderedRecord>("{\"skipped\":99,\"secret\":8,\"Property\":4,\"fixedValue\":0}");

        Assert.Equal((5, 8, 9, 4), (record.skipped, record.Secret, record.Property, record.fixedValue));
    }

    /// <summary>
    /// A null record reads as a newly constructed one, with id 1 and three levels. Null for a
    /// number is an error instead.
    /// </summary>
    [Fact]
    public void JsonNullReadsAsTheEmptyValue()
    {
        var record = JsonRecord.Deserialize<EveryField>("{\"text\":null,\"bytes\":null,\"world\":null}");

        Assert.Equal("", record.text);
        Assert.Empty(record.bytes);
        Assert.Equal((1, 3), (record.world.id, record.world.levels.Length));
    }

    /// <summary>
    /// Paths use dots for fields and zero-based indexes for elements. In the first row two empty
    /// objects pass and the third fails, hence levels[2].stars.
    /// </summary>
    [Theory]
    [InlineData("{\"levels\":[{},{},{\"stars\":\"3\"}]}", "levels[2].stars: expected a number, found a string")]
    [InlineData("{\"id\":true}", "id: expected a number, found true")]
    [InlineData("{\"id\":null}", "id: expected a number, found null")]
    [InlineData("{\"keyName\":5}", "keyName: expected a string, found the number 5")]
    [InlineData("{\"levels\":{\"stars\":1}}", "levels: expected an array, found an object")]
    [InlineData("{\"levels\":[7]}", "levels[0]: expected an object, found the number 7")]
    [InlineData("{\"levels\":[{\"done\":\"yes\"}]}", "levels[0].done: expected true or false, found a string")]
    [InlineData("{\"levels\":[{\"score\":1.5}]}", "levels[0].score: expected a whole number, found the number 1.5")]
    public void WrongJsonTypesNameTheFieldPath(string json, string expected)
    {
        Assert.False(JsonRecord.TryDeserialize<WorldResult>(json, out var world, out var error));
        Assert.Null(world);
        Assert.Equal(expected, error);
    }

    /// <summary>
    /// Limits follow the declared type, for enums too: tint is backed by a byte, so 256 fails. 1e39
    /// would fit a double but exceeds the float maximum of about 3.4e38, and must not turn into
    /// infinity.
    /// </summary>
    [Theory]
    [InlineData("u8", "256")]
    [InlineData("u8", "-1")]
    [InlineData("i8", "128")]
    [InlineData("i8", "-129")]
    [InlineData("i16", "32768")]
    [InlineData("u16", "65536")]
    [InlineData("i32", "2147483648")]
    [InlineData("u32", "-1")]
    [InlineData("u32", "4294967296")]
    [InlineData("i64", "9223372036854775808")]
    [InlineData("u64", "-1")]
    [InlineData("u64", "18446744073709551616")]
    [InlineData("u64", "1e30")]
    [InlineData("tint", "256")]
    [InlineData("f32", "1e39")]
    [InlineData("f64", "1e400")]
    public void NumbersOutOfTheFieldsRangeAreErrors(string field, string number)
    {
        Assert.False(JsonRecord.TryDeserialize<EveryField>($"{{\"{field}\":{number}}}", out _, out var error));
        // The message repeats the number as the text spells it, so 1e30 stays 1e30.
        Assert.StartsWith($"{field}: {number} is out of range", error);
    }

    /// <summary>
    /// Integer fields accept exponents and decimals when the value is whole: 2e2 fits a byte as
    /// 200, and 3.0 reads as 3.
    /// </summary>
    [Theory]
    [InlineData("u8", "255", "255")]
    [InlineData("i8", "-128", "-128")]
    [InlineData("u64", "18446744073709551615", "18446744073709551615")]
    [InlineData("i64", "-9223372036854775808", "-9223372036854775808")]
    [InlineData("u8", "2e2", "200")]
    [InlineData("i32", "3.0", "3")]
    [InlineData("f32", "7", "7")]
    [InlineData("f64", "-2.5E-3", "-0.0025")]
    [InlineData("tint", "1", "Red")]
    [InlineData("depth", "9223372036854775807", "Abyss")]
    public void NumbersThatFitAreRead(string field, string number, string expected)
    {
        var record = JsonRecord.Deserialize<EveryField>($"{{\"{field}\":{number}}}");

        var value = typeof(EveryField).GetField(field)!.GetValue(record);
        // Enums convert to their member names, hence Red for 1; the invariant culture keeps the
        // point in -0.0025.
        Assert.Equal(expected, Convert.ToString(value, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Text that does not parse is "invalid JSON", while valid JSON with the wrong root value is
    /// reported under the path (root).
    /// </summary>
    [Theory]
    [InlineData("", "invalid JSON")]
    [InlineData("   ", "invalid JSON")]
    [InlineData("{", "invalid JSON")]
    [InlineData("{\"level\":1,}", "invalid JSON")]
    [InlineData("{\"level\":1}}", "invalid JSON")]
    [InlineData("nul", "invalid JSON")]
    [InlineData("null", "(root): expected an object, found null")]
    [InlineData("[1,2]", "(root): expected an object, found an array")]
    [InlineData("\"text\"", "(root): expected an object, found a string")]
    public void BadTextIsAnError(string json, string expectedStart)
    {
        Assert.False(JsonRecord.TryDeserialize<DefaultsRecord>(json, out var record, out var error));
        Assert.Null(record);
        Assert.StartsWith(expectedStart, error);
        Assert.Equal(error, Assert.Throws<FormatException>(() => JsonRecord.Deserialize<DefaultsRecord>(json)).Message);
    }

    [Fact]
    public void OverwriteSetsOnlyTheFieldsInTheText()
    {
        var world = new WorldResult { id = 6, keyName = "ice", levels = [new() { stars = 2 }] };

        JsonRecord.FromJsonOverwrite("{\"keyName\":\"lava\"}", world);

        Assert.Equal((6, "lava", 2), (world.id, world.keyName, world.levels[0].stars));
    }

    /// <summary>
    /// id fits and stands before the bad keyName, so applying fields one by one would leave 8
    /// behind. Keeping 6 shows that an overwrite is all or nothing.
    /// </summary>
    [Fact]
    public void OverwriteWithBadTextLeavesTheTargetUnchanged()
    {
        var world = new WorldResult { id = 6 };

        Assert.False(JsonRecord.TryFromJsonOverwrite("{\"id\":8,\"keyName\":3}", world, out var error));

        Assert.StartsWith("keyName: expected a string", error);
        Assert.Equal(6, world.id);
        Assert.Throws<FormatException>(() => JsonRecord.FromJsonOverwrite("{\"id\":8,\"keyName\":3}", world));
        Assert.Equal(6, world.id);
    }
}
