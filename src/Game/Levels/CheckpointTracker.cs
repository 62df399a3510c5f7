using System.Numerics;
using Tumblewicks.Engine;

namespace Tumblewicks.Game.Levels;

/// <summary>
/// The active checkpoint, for the whole process. It lives while any checkpoint does, so a level scene
/// starts without one once the previous scene's checkpoints are gone.
/// </summary>
public sealed class CheckpointTracker
{
    public static CheckpointTracker? Instance { get; private set; }
    public static int refCount;

    public Checkpoint? activeCheckpoint;

    public static bool Exists => Instance?.activeCheckpoint is { IsAlive: true };

    public static void Initialize()
    {
        if (Instance != null)
        {
            refCount++;
            return;
        }
        Instance = new CheckpointTracker();
        refCount = 1;
    }

    public static void Release()
    {
        if (Instance == null) return;
        refCount--;
        if (refCount > 0) return;
        Instance = null;
        refCount = 0;
    }

    /// <summary>Makes the checkpoint the active one; the one before is destroyed.</summary>
    public void CheckIn(Checkpoint checkpoint)
    {
        if (activeCheckpoint == checkpoint) return;
        if (activeCheckpoint is { IsAlive: true } previous) EngineObject.Destroy(previous.GameObject);
        activeCheckpoint = checkpoint;
    }

    public Vector2 GetActiveCheckpointPosition()
    {
        var position = activeCheckpoint?.Transform.Position ?? Vector3.Zero;
        return new Vector2(position.X, position.Y);
    }
}
