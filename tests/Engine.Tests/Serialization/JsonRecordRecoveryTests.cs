/*
 * Covers the lenient overwrite, which judges each top-level field by itself and applies those that
 * fit, unlike the all-or-nothing overwrite. It returns true even when fields were refused, so
 * callers must look at problems, which names the misfits, and absent, which lists the stored
 * fields the text never mentions. False means that the text held no JSON object.
 */
using Tumblewicks.Engine.Serialization;
using Tumblewicks.Engine.Tests.Serialization.Records;

namespace Tumblewicks.Engine.Tests.Serialization;

public class JsonRecordRecoveryTests
{
    [Fact]
    public void FieldsThatFitAreReadAndEachMisfitKeepsItsValueAndIsNamed()
    {
        var record = new DefaultsRecord();

        var ok = JsonRecord.TryFromJsonOverwriteEachField(
            "{\"level\":\"nine\",\"heroId\":\"greta\",\"bag\":[1,300],\"spot\":{\"x\":7,\"y\":\"no\"},\"sensitivity\":0.5}",
            record, out var problems, out var absent);

        Assert.True(ok);
        Assert.Equal((1, "greta", 0.5f), (record.level, record.heroId, record.sensitivity));
        // 300 does not fit a byte, so the array stays as it was, including the valid first
        // element.
        Assert.Equal([1, 1, 1], record.bag);
        Assert.Equal(new GridPoint(3, 4), record.spot); // a misfit deep inside leaves the whole nested record alone
        Assert.Equal(3, problems.Count);
        Assert.Contains(problems, p => p.StartsWith("level:", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("bag[1]:", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("spot.y:", StringComparison.Ordinal));
        // A refused field such as level is present in the text, so it is listed in problems and
        // not here.
        Assert.Equal(["bonus", "marks"], absent);
    }

    [Fact]
    public void NestedRecordsKeepWhatTheTextLeavesOut()
    {
        var record = new DefaultsRecord();

        JsonRecord.TryFromJsonOverwriteEachField("{\"spot\":{\"x\":7}}", record, out var problems, out _);

        Assert.Empty(problems);
        Assert.Equal(new GridPoint(7, 4), record.spot);
    }

    [Theory]
    [InlineData("{\"level\":")]
    [InlineData("[1,2]")]
    [InlineData("\"text\"")]
    [InlineData("")]
    public void TextThatIsNoObjectChangesNothing(string json)
    {
        // Level starts at 4, not the constructor's 1, so resetting the record would show up too.
        var record = new DefaultsRecord { level = 4 };

        Assert.False(JsonRecord.TryFromJsonOverwriteEachField(json, record, out var problems, out var absent));

        Assert.Equal(4, record.level);
        Assert.Single(problems);
        Assert.Empty(absent);
    }
}
