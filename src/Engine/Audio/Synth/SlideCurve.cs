namespace Tumblewicks.Engine.Audio.Synth;

/// <summary>How a pitch slide moves between its frequencies: evenly in hertz, or evenly in pitch (what the ear hears as even).</summary>
public enum SlideCurve { Linear, Exponential }
