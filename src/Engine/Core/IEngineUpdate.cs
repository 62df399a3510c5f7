namespace Tumblewicks.Engine;

/// <summary>
/// Engine components (animators, particle systems) that advance once a frame while live: after
/// the behaviours' Update and the timed sequences, before LateUpdate.
/// </summary>
internal interface IEngineUpdate
{
    /// <param name="deltaTime">Game seconds of the frame.</param>
    /// <param name="unscaledDeltaTime">Real seconds of the frame.</param>
    void EngineUpdate(float deltaTime, float unscaledDeltaTime);
}
