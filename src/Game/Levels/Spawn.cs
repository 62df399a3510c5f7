using Tumblewicks.Engine;
using Tumblewicks.Game.Presentation;

namespace Tumblewicks.Game.Levels;

/// <summary>Creates its object (typically an enemy) at its own place, again and again on a timer.</summary>
public sealed class Spawn : Behaviour
{
    public Template? prefab;
    public float everySeconds = 5f;
    public bool onlyAfterDead = true;
    public bool spawnOnStart = true;
    public bool withFadeIn = true;

    // Run-time.
    public float timeElapsed;
    public GameObject? spawnedObject;

    protected override void Start()
    {
        if (spawnOnStart) SpawnObject();
    }

    protected override void Update()
    {
        // While the last one lives the clock waits, so the next comes a full period after its death.
        if (onlyAfterDead && spawnedObject is { IsAlive: true }) return;
        timeElapsed += Time.DeltaTime;
        if (timeElapsed < everySeconds) return;
        SpawnObject();
        timeElapsed = 0f;
    }

    public void SpawnObject()
    {
        if (prefab == null) return;
        spawnedObject = prefab.Instantiate(Transform.Position, Transform.Rotation);
        // Only timed spawns fade in; the first one is simply there.
        if (withFadeIn && timeElapsed > 0f && spawnedObject.GetComponent<FadeIn>() is { } fade) fade.Do(true);
    }
}
