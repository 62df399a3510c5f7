namespace Tumblewicks.Engine.Audio.Synth;

/// <summary>The shape an oscillator repeats; noise is a new random level every cycle.</summary>
public enum Waveform { Square, Triangle, Sine, Noise }
