/*
 * Pins Base64Text as standard Base64 over UTF-8, in both directions. TryDecode has two ways to
 * fail, malformed Base64 and bytes that are not valid UTF-8, and both give false with an empty
 * string instead of an exception.
 */
using Tumblewicks.Engine.Serialization;

namespace Tumblewicks.Engine.Tests.Serialization;

public class Base64TextTests
{
    [Theory]
    [InlineData("", "")]
    [InlineData("Man", "TWFu")]
    [InlineData("é", "w6k=")]
    [InlineData("日本", "5pel5pys")]
    [InlineData("🎲", "8J+Osg==")]
    [InlineData("~~~", "fn5+")]
    [InlineData("???", "Pz8/")]
    [InlineData("Grüße, 世界", "R3LDvMOfZSwg5LiW55WM")]
    public void EncodesUtf8AsStandardBase64AndBack(string text, string base64)
    {
        Assert.Equal(base64, Base64Text.Encode(text));
        Assert.True(Base64Text.TryDecode(base64, out var decoded));
        Assert.Equal(text, decoded);
    }

    /// <summary>
    /// Null is refused like malformed text; the last three rows are well-formed Base64 whose bytes
    /// fail as UTF-8.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("abc")]
    [InlineData("TWFu=")]
    [InlineData("@@@@")]
    [InlineData("TW-u")]
    [InlineData("/w==")] // 0xFF: never UTF-8
    [InlineData("wA==")] // 0xC0: a lead byte with nothing after it
    [InlineData("7aCA")] // an encoded surrogate half
    public void RefusesWhatIsNotBase64OfUtf8(string? input)
    {
        Assert.False(Base64Text.TryDecode(input, out var text));
        Assert.Equal("", text);
    }
}
