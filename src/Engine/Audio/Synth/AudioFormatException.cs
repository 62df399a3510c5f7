namespace Tumblewicks.Engine.Audio.Synth;

/// <summary>A sound or music definition that cannot be used; the message names the file and, where known, the line.</summary>
public sealed class AudioFormatException(string message) : Exception(message);
