using System.Text;
using System.Text.Json.Nodes;

namespace Tumblewicks.Window.Tests;

/// <summary>The profile a data folder's cloud.json holds, as JSON, without the moment it was saved.</summary>
public static class StoredProfile
{
    public static JsonObject Read(string dataDir)
    {
        var cloud = JsonNode.Parse(File.ReadAllText(Path.Combine(dataDir, "cloud.json")))!;
        var text = (string)cloud["variables"]![0]!["text"]!;
        var profile = JsonNode.Parse(Encoding.UTF8.GetString(Convert.FromBase64String(text)))!.AsObject();
        profile.Remove("saveTime");
        return profile;
    }

    /// <summary>Both folders hold the same profile apart from its save time; on a difference, both are shown.</summary>
    public static void AssertSame(string expectedDir, string actualDir)
    {
        var expected = Read(expectedDir).ToJsonString();
        var actual = Read(actualDir).ToJsonString();
        Assert.Equal(expected, actual);
    }
}
