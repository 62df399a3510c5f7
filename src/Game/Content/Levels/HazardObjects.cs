using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.Tiled;
using Tumblewicks.Game.Content.Hud;
using Tumblewicks.Game.Hazards;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Content.Levels;

/// <summary>
/// Makes the traps and hints a level map holds, by class: "Firedrop" (the rectangle spans its jump, from the
/// apex at the top edge down to the surface at the bottom edge), "HideSpikes" (standing on the rectangle's bottom
/// edge), "timebomb" and "Pipe", centred on their rectangle, and "TutorialSign" ("keyDesc" its hint,
/// "panelX"/"panelY" where the panel goes): the post stands on the middle of the rectangle's bottom edge and the
/// hint shows while the hero is within the rectangle.
/// </summary>
public static class HazardObjects
{
    /// <summary>False when the class is none of these.</summary>
    public static bool Build(TiledObject obj, MapSpace space)
    {
        var area = space.Rectangle(obj);
        var centre = new Vector3(area.Center, 0f);
        var p = obj.Properties;
        switch (obj.Type)
        {
            case "Firedrop":
                var drop = Firedrop.Template.Instantiate<Firedrop>(new Vector3(area.Center.X, area.Max.Y, 0f));
                drop.bottom = area.Min.Y;
                drop.timeToJumoApex = p.GetFloat("timeToJumoApex", drop.timeToJumoApex);
                drop.timeBetweenJumps = p.GetFloat("timeBetweenJumps", drop.timeBetweenJumps);
                drop.rotateSpeed = p.GetFloat("rotateSpeed", drop.rotateSpeed);
                drop.damage = p.GetFloat("damage", drop.damage);
                return true;
            case "HideSpikes":
                var spikes = HideSpikes.Template.Instantiate<HideSpikes>(new Vector3(area.Center.X, area.Min.Y, 0f));
                spikes.distance = p.GetFloat("distance", spikes.distance);
                spikes.duration = p.GetFloat("duration", spikes.duration);
                var hurt = spikes.GetComponent<ObstaclesCollide>()!;
                hurt.damage = p.GetFloat("damage", hurt.damage);
                return true;
            case "timebomb":
                TimeBombCollision.Template.Instantiate(centre);
                return true;
            case "TutorialSign":
                var sign = TutorialSign.Template.Instantiate<TutorialSign>(new Vector3(area.Center.X, area.Min.Y, 0f));
                if (area.Width > 0f && area.Height > 0f) sign.SetReach(area.Size);
                sign.keyDesc = p.GetString("keyDesc");
                if (sign.keyDesc.Length == 0) Log.Warning($"tutorial sign {obj.Id} \"{obj.Name}\" has no \"keyDesc\"; its hint will read as missing");
                sign.position = new Vector2(p.GetFloat("panelX", sign.position.X), p.GetFloat("panelY", sign.position.Y));
                sign.tutorialWindow = GameObject.FindObjectOfType<TutorialWindow>(includeInactive: true) ?? TutorialWindowBuilder.Build();
                return true;
            case "Pipe":
                Pipe(centre, area.Size);
                return true;
            default:
                return false;
        }
    }

    /// <summary>A solid pipe the size of its rectangle.</summary>
    static void Pipe(Vector3 centre, Vector2 size)
    {
        var go = new GameObject("pipe")
        {
            Layer = Layer.NameToLayer(Layers.Solid),
            Tag = Tags.Terrain,
        };
        go.Transform.Position = centre;
        go.AddComponent<SpriteRenderer>().Sprite = GameArt.Get("pipe");
        go.AddComponent<BoxCollider2D>().Size = size;
        go.AddComponent<PipeEdit>();
    }
}
