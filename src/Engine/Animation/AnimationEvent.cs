namespace Tumblewicks.Engine.Animation;

/// <summary>A named event raised when a state's playback reaches the start of frame <see cref="Frame"/>.</summary>
public readonly record struct AnimationEvent(int Frame, string Name);
