/*
 * Checks the blade in the running development level and the map loader that places blades and
 * pickups. Two tests instantiate the sword template after Play and read its rotation, its scale or
 * the hero's damage after a few frames. The map test does not call Play: it edits a copy of the
 * content folder and starts the level from that copy.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Tumblewicks.Engine;
using Tumblewicks.Game.Content.Levels;
using Tumblewicks.Game.Enemies;
using Tumblewicks.Game.Items;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Tests.Catalogue;

namespace Tumblewicks.Game.Tests.Weapons;

/// <summary>The spinning blade: its turn, the side it faces, the hero hurt while touching it, and the map objects of this round.</summary>
public sealed class SwordTests : WeaponsFixture
{
    /// <summary>
    /// With faceOnSpin a positive speed mirrors the blade to scale -1 and a negative one gives 1;
    /// without it a positive speed leaves the scale at 1.
    /// </summary>
    [Theory]
    [InlineData(100f, true, -1f)]
    [InlineData(-100f, true, 1f)]
    [InlineData(100f, false, 1f)]
    public void ABladeTurnsAtItsSpeedAndFacesItsSpin(float speed, bool faceOnSpin, float scaleX)
    {
        Play();
        var sword = Sword.Template.Instantiate<Sword>(new Vector3(20, 12, 0));
        sword.speed = speed;
        sword.faceOnSpin = faceOnSpin;
        host.RunFrames(1);
        float from = sword.Transform.LocalRotation;
        // Eight frames of 1/8 s make one second, so the rotation must have changed by the speed
        // itself, 100 or -100.
        host.RunFrames(8);
        Assert.Equal(speed, sword.Transform.LocalRotation - from, 3);
        Assert.Equal(scaleX, sword.Transform.LocalScale.X);
    }

    [Fact]
    public void TheMapMakesSwordsAndWeaponPickups()
    {
        // The folder name is unique, so that runs side by side do not share a copy, and the
        // shipped map is never written to.
        var content = Path.Combine(Path.GetTempPath(), "tw-content-" + Guid.NewGuid().ToString("N"));
        CopyFolder(ShippedCatalogue.Content.Root, content);
        var mapFile = LevelMapFile.PathOf(content, LevelScenes.DevSceneName);
        var map = JsonNode.Parse(File.ReadAllText(mapFile))!;
        var layers = map["layers"]!.AsArray();
        JsonObject Object(int id, string type, int x) => new()
        {
            ["id"] = id, ["name"] = type, ["type"] = type, ["x"] = x, ["y"] = 160, ["width"] = 16, ["height"] = 16,
        };
        var sword = Object(600, "Sword", 320);
        // The speed is given as a map property and differs in sign and size from the other test
        // speeds, so it must have been read from the file.
        sword["properties"] = new JsonArray(new JsonObject { ["name"] = "speed", ["type"] = "float", ["value"] = -45.0 });
        layers.First(l => (string?)l!["name"] == "Checkpoints")!["objects"]!.AsArray().Add(sword);
        var items = layers.First(l => (string?)l!["name"] == LevelSceneBuilder.ItemsLayer)!["objects"]!.AsArray();
        items.Add(Object(601, "Axe", 336));
        items.Add(Object(602, "Stone", 352));
        items.Add(Object(603, "Ball", 368));
        File.WriteAllText(mapFile, map.ToJsonString());

        Start(LevelScenes.DevSceneName, content);
        // The scene is built; the copy is read no more.
        Directory.Delete(content, recursive: true);

        // Single also requires that the development map has no sword of its own.
        Assert.Equal(-45f, Assert.Single(GameObject.FindObjectsOfType<Sword>()).speed);
        var pickups = GameObject.FindObjectsOfType<AxeCollectable>().OrderBy(p => p.Transform.Position.X).Select(p => (p.Stone, p.Ball));
        // Sorting by x gives the order in which they were added, 336, 352 and 368: the axe has
        // neither flag, the stone and the ball one each.
        Assert.Equal([(false, false), (true, false), (false, true)], pickups);
    }

    [Fact]
    public void TouchingTheBladeHurtsTheHeroForItsDamage()
    {
        Play();
        var health = hero.health;
        float before = health.damageTaken;
        var sword = Sword.Template.Instantiate<Sword>(hero.Transform.Position + new Vector3(0, 0.7f, 0));
        // A still blade keeps the spin out of this test; touching it is enough to hurt.
        sword.speed = 0f;
        host.RunFrames(2);
        // The hero touches the blade for two frames but the damage is added once, so a second hit
        // in that time would fail here.
        Assert.Equal(before + sword.damage, health.damageTaken);
    }
}
