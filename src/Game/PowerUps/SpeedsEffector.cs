using System.Collections;
using Tumblewicks.Engine;
using Tumblewicks.Game.Player;
using Tumblewicks.Engine.Sequences;
using Tumblewicks.Game.Presentation;

namespace Tumblewicks.Game.PowerUps;

/// <summary>
/// The speed boost: the hero runs faster and leaves fading after-images. The after-images are made once per
/// boost and stamped again as each one fades out.
/// </summary>
public sealed class SpeedsEffector : HeroEffector
{
    public static SpeedsEffector? self;

    public float speedMultiplier = 2f;
    public float actionTime = 10f;
    public float frequencyGeneration = 0.1f;
    public float fadeOutDuration = 2f;

    public int maxTracks;
    public PlayerController? hero;
    public GhostlyTrack[] tracks = [];

    public static readonly Template Template = new("SpeedsEffector", go => go.AddComponent<SpeedsEffector>());

    // Registered at once, so a second pickup before the first frame refreshes this boost instead of starting another.
    protected override void Awake()
    {
        self = this;
        ActiveEffectors.Speeds = GameObject;
    }

    protected override void Start()
    {
        hero = FindHero();
        if (hero == null) return;
        maxTracks = (int)MathF.Round(fadeOutDuration / frequencyGeneration, MidpointRounding.ToEven);
        tracks = MakeTracks(hero.ghostlyTrackPrefab, maxTracks);
        hero.MoveSpeedMultiply(speedMultiplier);
        StartSequence(Generate(hero));
    }

    IEnumerator Generate(PlayerController hero)
    {
        var pause = Wait.Seconds(frequencyGeneration);
        while (timeElapsed < actionTime)
        {
            // At the lowest graphics quality the boost runs without after-images.
            if (GraphicsQuality.Current.afterImages) FreeTrack()?.Stamp(hero.sprites, fadeOutDuration);
            yield return pause;
        }
        hero.MoveSpeedMultiply(1f);
        if (self == this) self = null;
        Destroy(GameObject);
    }

    GhostlyTrack? FreeTrack()
    {
        foreach (var track in tracks)
            if (track.free) return track;
        return null;
    }

    static GhostlyTrack[] MakeTracks(Template? prefab, int count)
    {
        if (prefab == null) return [];
        var made = new List<GhostlyTrack>(count);
        for (int i = 0; i < count; i++)
            if (prefab.Instantiate().GetComponent<GhostlyTrack>() is { } track) made.Add(track);
        return [.. made];
    }

    // Ended or cut short (death, water): the after-images still fading go when their fade ends, the rest now.
    protected override void OnDestroy()
    {
        foreach (var track in tracks)
        {
            if (!track.IsAlive) continue;
            if (track.free) Destroy(track.GameObject);
            else track.canBeDestroyed = true;
        }
        if (self == this) self = null;
        if (ActiveEffectors.Speeds == GameObject) ActiveEffectors.Speeds = null;
    }
}
