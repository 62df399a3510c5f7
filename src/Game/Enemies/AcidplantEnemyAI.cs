using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Game.LevelContext;

namespace Tumblewicks.Game.Enemies;

/// <summary>
/// Hangs in place and lets an acid drop fall below itself every <see cref="timeBetweenDrop"/> seconds; the
/// spitting animation's frame where the drop leaves calls <see cref="Spit"/>. Killed, it hops and falls away.
/// </summary>
public sealed class AcidplantEnemyAI : EnemyCollision
{
    public const int AnimIdle = 0, AnimSpitting = 1;
    /// <summary>A drop is turned this way about its own axis as it leaves the mouth.</summary>
    const float DropTurn = -90f;

    public Template? blobPrefab;
    public Vector3 launchPosition = new(0f, -2f, 0f);
    public float timeBetweenDrop = 3f;
    public float gravity = -30f;
    public float startFallingSpeed = 10f;
    public float timeElapsed;
    public Vector2 velocity;

    protected override void Start()
    {
        velocity = new Vector2(0f, startFallingSpeed);
        if (GetComponentInChildren<AnimationEvent>(includeInactive: true) is { } relay) relay.onEvent = Spit;
        if (Level is { } level) level.EnemiesCount++;
        Enabled = false;
    }

    protected override void Update()
    {
        if (state == State.Dead)
        {
            velocity.Y += gravity * Time.DeltaTime;
            Transform.Translate(new Vector3(velocity * Time.DeltaTime, 0f));
        }
        else if (state == State.Idle)
        {
            timeElapsed += Time.DeltaTime;
            if (timeElapsed < timeBetweenDrop) return;
            animator?.SetInteger(animStateName, AnimSpitting);
            timeElapsed = 0f;
        }
    }

    public void Spit()
    {
        if (state != State.Idle) return;
        animator?.SetInteger(animStateName, AnimIdle);
        blobPrefab?.Instantiate(Transform.Position + launchPosition, DropTurn);
    }
}
