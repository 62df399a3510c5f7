namespace Tumblewicks.Engine.Raylib.Tests.Audio;

/// <summary>A test that opens the real audio device; it runs only when TUMBLEWICKS_AUDIO_SMOKE=1.</summary>
public sealed class AudioSmokeFactAttribute : FactAttribute
{
    public const string Variable = "TUMBLEWICKS_AUDIO_SMOKE";

    public AudioSmokeFactAttribute()
    {
        if (Environment.GetEnvironmentVariable(Variable) != "1") Skip = $"plays through the audio device; set {Variable}=1";
    }
}
