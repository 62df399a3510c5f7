/*
 * Checks the typed getters for Tiled custom properties: a getter returns the stored value when the
 * type fits and otherwise the caller's fallback, with a warning only when the property exists
 * under a wrong type. Several tests share the map text in WithProperties and load it through the
 * Properties getter. The moment LogCapture opens matters: after the load to see what a getter
 * logs, before it to see what the loader logs.
 */
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Tiled;
using static Tumblewicks.Engine.Tests.Tiled.TiledFixture;

namespace Tumblewicks.Engine.Tests.Tiled;

public class TiledPropertiesTests
{
    /// <summary>
    /// The text ends in a comma because the header is placed ahead of the map's remaining fields.
    /// </summary>
    static readonly string WithProperties = Map(TileLayer("Solid"), header: Orthogonal + """
        "properties":[
          { "name":"title", "type":"string", "value":"Caves" },
          { "name":"lives", "type":"int", "value":3 },
          { "name":"gravity", "type":"float", "value":-9.5 },
          { "name":"dark", "type":"bool", "value":true },
          { "name":"tint", "type":"color", "value":"#80ff0000" },
          { "name":"sky", "type":"color", "value":"#00ff00" },
          { "name":"unset", "type":"color", "value":"" },
          { "name":"music", "type":"file", "value":"../music/caves.ogg" },
          { "name":"boss", "type":"object", "value":12 },
          { "name":"mood", "type":"string", "propertytype":"Mood", "value":"gloomy" } ],
        """);

    /// <summary>
    /// Loads the map anew on each access, so tests keep the result in a local, and do so before
    /// opening a log capture.
    /// </summary>
    static TiledProperties Properties => Load(WithProperties).Properties;

    /// <summary>
    /// Matches none of the colours in the map, so a returned fallback can't be mistaken for a value
    /// that was read.
    /// </summary>
    static readonly Color Fallback = new(0.1f, 0.2f, 0.3f, 0.4f);

    [Fact]
    public void EveryTypeReadsBackAsWritten()
    {
        var p = Properties;

        Assert.Equal("Caves", p.GetString("title"));
        Assert.Equal(3, p.GetInt("lives"));
        Assert.Equal(-9.5f, p.GetFloat("gravity"));
        Assert.True(p.GetBool("dark"));
        // The alpha pair comes first in the file but last in FromBytes: "#80ff0000" is alpha 0x80
        // = 128 and red 255.
        Assert.Equal(Color.FromBytes(255, 0, 0, 128), p.GetColor("tint", Fallback));
        Assert.Equal(Color.FromBytes(0, 255, 0), p.GetColor("sky", Fallback));
        Assert.Equal("../music/caves.ogg", p.GetString("music"));
        // An object reference reads as the id of its target through GetInt, while TypeOf still
        // tells it apart from a plain int.
        Assert.Equal(12, p.GetInt("boss"));
        // The custom "propertytype" does not get in the way; the value reads by its base type,
        // string.
        Assert.Equal("gloomy", p.GetString("mood"));
        Assert.Equal(TiledPropertyType.Object, p.TypeOf("boss"));
        Assert.Equal(TiledPropertyType.File, p.TypeOf("music"));
    }

    [Fact]
    public void NamesAreListedInFileOrder()
    {
        var p = Properties;

        Assert.Equal(["title", "lives", "gravity", "dark", "tint", "sky", "unset", "music", "boss", "mood"], p.Names);
        // An unset colour still counts as present, although GetColor gives the fallback for it.
        // Names are case-sensitive, so "Title" is not found.
        Assert.True(p.Has("unset"));
        Assert.False(p.Has("Title"));
        Assert.Null(p.TypeOf("nothing"));
    }

    /// <summary>
    /// Int to float is the one widening shown to be accepted. The reverse is refused, and so is
    /// reading an object id as a float.
    /// </summary>
    [Fact]
    public void AnIntReadsAsAFloat() => Assert.Equal(3f, Properties.GetFloat("lives"));

    [Fact]
    public void MissingOrUnsetPropertiesGiveTheFallbackQuietly()
    {
        var p = Properties;
        using var log = new LogCapture();

        Assert.Equal("none", p.GetString("nothing", "none"));
        Assert.Equal(-1, p.GetInt("nothing", -1));
        Assert.Equal(2.5f, p.GetFloat("nothing", 2.5f));
        // The fallback is true because a getter that just returned the default false would
        // otherwise pass.
        Assert.True(p.GetBool("nothing", true));
        Assert.Equal(Fallback, p.GetColor("nothing", Fallback));
        Assert.Equal(Fallback, p.GetColor("unset", Fallback));
        Assert.Empty(log.Sink.Lines);
    }

    /// <summary>
    /// Each row reads an existing property by the wrong getter. The float -9.5 read as an int gives
    /// the fallback instead of being cut to -9.
    /// </summary>
    [Theory]
    [InlineData("gravity", "int", "float")]
    [InlineData("title", "bool", "string")]
    [InlineData("lives", "color", "int")]
    [InlineData("dark", "string", "bool")]
    [InlineData("tint", "float", "color")]
    [InlineData("boss", "float", "object")]
    public void AWrongTypeGivesTheFallbackAndAWarning(string name, string readAs, string actual)
    {
        var p = Properties;
        using var log = new LogCapture();

        // The arms have no common type, so each result is boxed as its own type. An int -7 and a
        // float -7 therefore stay different in the comparison below.
        object value = readAs switch
        {
            "int" => p.GetInt(name, -7),
            "float" => p.GetFloat(name, -7f),
            "bool" => p.GetBool(name, false),
            "string" => p.GetString(name, "fallback"),
            _ => p.GetColor(name, Fallback),
        };

        // The last arm stands for "color" and must pair with the same arm above.
        object fallback = readAs switch { "int" => -7, "float" => -7f, "bool" => false, "string" => "fallback", _ => Fallback };
        Assert.Equal(fallback, value);
        Assert.True(log.Has(LogLevel.Warning, $"{Source}: property \"{name}\" is {actual}, read as {readAs}"));
    }

    [Fact]
    public void WarningsNameTheOwnerWithinTheFile()
    {
        var map = Load(Map(TileLayer("Solid", extra: """ "properties":[{ "name":"speed", "type":"string", "value":"fast" }], """)));
        // Opened after the load, so the warning must come from the read itself. The properties
        // therefore keep the file and layer names for later messages.
        using var log = new LogCapture();

        map.TileLayer("Solid")!.Properties.GetFloat("speed");

        Assert.True(log.Has(LogLevel.Warning, $"{Source}: layer \"Solid\": property \"speed\""));
    }

    /// <summary>
    /// Eight digits are alpha, red, green, blue; six digits mean full alpha, 255. Hex digits may be
    /// of either case, as in "#A0b0C0", where A0 is 160.
    /// </summary>
    [Theory]
    [InlineData("#80ff0000", 255, 0, 0, 128)]
    [InlineData("#ff102030", 16, 32, 48, 255)]
    [InlineData("#00000000", 0, 0, 0, 0)]
    [InlineData("#102030", 16, 32, 48, 255)]
    [InlineData("#A0b0C0", 160, 176, 192, 255)]
    public void ColoursAreReadWithAndWithoutAlpha(string text, int r, int g, int b, int a) =>
        Assert.Equal(Color.FromBytes((byte)r, (byte)g, (byte)b, (byte)a), TiledProperties.ParseColor(text));

    /// <summary>
    /// Refused with null rather than an exception: no leading #, four digits, a non-hex digit, and
    /// ten digits.
    /// </summary>
    [Theory]
    [InlineData("ff0000")]
    [InlineData("#ff00")]
    [InlineData("#gg0000")]
    [InlineData("#ff0000ff00")]
    public void MalformedColoursAreNotColours(string text) => Assert.Null(TiledProperties.ParseColor(text));

    [Fact]
    public void ClassPropertiesAreSkippedWithAWarning()
    {
        // Opened before the load, since a class property is dropped while the map is read and not
        // when it is asked for.
        using var log = new LogCapture();

        var p = Load(Map(TileLayer("Solid"), header: Orthogonal + """
            "properties":[
              { "name":"loot", "type":"class", "propertytype":"Loot", "value":{ "coins":3 } },
              { "name":"lives", "type":"int", "value":3 } ],
            """)).Properties;

        // Skipping one entry must not lose those after it, and the skipped name is not listed.
        Assert.Equal(["lives"], p.Names);
        Assert.True(log.Has(LogLevel.Warning, $"{Source}: property \"loot\" is a class property"));
    }
}
