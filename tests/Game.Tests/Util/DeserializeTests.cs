/*
 * Pins down the parser that turns text into a string table: only quoted strings count, taken in
 * turn as key and value, and a backslash makes the next character literal. Each test attaches its
 * own in-memory log and detaches it on dispose, so that warnings about repeated or cut-off
 * entries, and silence on good input, can be asserted.
 */
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Tests.Util;

public sealed class DeserializeTests : IDisposable
{
    readonly MemoryLogSink log = new();

    public DeserializeTests() => Log.Attach(log);

    public void Dispose() => Log.Detach(log);

    // Same two pairs, a → 1 and b → x"y, wrapped in different decoration.
    [Theory]
    [InlineData("{\"a\":\"1\",\"b\":\"x\\\"y\"}")]
    [InlineData("\"a\"\"1\"\"b\"\"x\\\"y\"")]
    [InlineData("{ \"a\" : \"1\" ,\n  \"b\" : \"x\\\"y\" }\n")]
    [InlineData("{{:,}}\"a\":,:{\"1\"}}}, ,\"b\"::::\"x\\\"y\",,,")]
    public void ReadsPairsIgnoringEverythingOutsideQuotes(string text)
    {
        // The second row has no separators at all and the last has them in odd places, so pairing
        // can rest only on the order of the quoted strings.
        var table = JUtils.Deserialize(text);

        Assert.Equal(2, table.Count);
        Assert.Equal("1", table["a"]);
        Assert.Equal("x\"y", table["b"]);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// A backslash is no escape code here: backslash and n give a plain n, hence linenbreak, while
    /// a real line break inside the quotes is kept.
    /// </summary>
    [Theory]
    [InlineData("\"k\":\"line\\nbreak\"", "linenbreak")]
    [InlineData("\"k\":\"one\ntwo\"", "one\ntwo")]
    [InlineData("\"k\":\"a{b}:c,d\"", "a{b}:c,d")]
    [InlineData("\"k\":\"\"", "")]
    [InlineData("\"k\":\"ends with\\\"\"", "ends with\"")]
    public void ValueKeepsItsCharactersAndBackslashMakesTheNextLiteral(string text, string expected) =>
        Assert.Equal(expected, JUtils.Deserialize(text)["k"]);

    [Fact]
    public void EscapedQuoteInKeyStaysInKey()
    {
        var table = JUtils.Deserialize("\"say \\\"hi\\\"\":\"v\"");
        Assert.Equal("v", table["say \"hi\""]);
    }

    [Fact]
    public void RepeatedKeyKeepsFirstValueAndIsReported()
    {
        var table = JUtils.Deserialize("{\"a\":\"1\",\"b\":\"2\",\"a\":\"3\",\"b\":\"4\",\"a\":\"5\"}", out var repeated);

        Assert.Equal("1", table["a"]);
        Assert.Equal("2", table["b"]);
        // The list gets one item per rejected occurrence, in input order: a comes three times and
        // is listed twice, b comes twice and is listed once.
        Assert.Equal(["a", "b", "a"], repeated);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("\"a\""));
    }

    [Fact]
    public void PlainDeserializeAlsoKeepsTheFirstValue() =>
        Assert.Equal("first", JUtils.Deserialize("\"a\":\"first\",\"a\":\"second\"")["a"]);

    [Fact]
    public void TableWithoutRepeatsReportsNone()
    {
        JUtils.Deserialize("\"a\":\"1\",\"b\":\"1\"", out var repeated);
        Assert.Empty(repeated);
    }

    // Cut off inside the key, between key and value, and inside the value.
    [Theory]
    [InlineData("\"a\":\"1\",\"b")]
    [InlineData("\"a\":\"1\",\"b\":")]
    [InlineData("\"a\":\"1\",\"b\":\"unfinished")]
    [InlineData("\"a\":\"1\",\"b\":\"ends in backslash\\")]
    public void UnfinishedLastEntryIsDroppedAndLogged(string text)
    {
        var table = JUtils.Deserialize(text);

        // Single shows that the cut-off b leaves no entry, not even one with an empty value, while
        // the complete pair before it survives.
        Assert.Equal("1", Assert.Single(table).Value);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{ }")]
    public void EmptyTableGivesNoEntriesAndNoWarning(string text)
    {
        Assert.Empty(JUtils.Deserialize(text));
        Assert.Empty(log.Lines);
    }
}
