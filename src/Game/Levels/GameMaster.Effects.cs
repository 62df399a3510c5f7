using Tumblewicks.Engine.Particles;

namespace Tumblewicks.Game.Levels;

/// <summary>The level's shared particle effects: one live copy each, played wherever they are needed.</summary>
public sealed partial class GameMaster
{
    public ParticleSystem? psAxeHit;
    public ParticleSystem? psCollect2;

    void CreateEffects()
    {
        psAxeHit = LevelEffects.AxeHit.Instantiate().GetComponent<ParticleSystem>();
        psCollect2 = LevelEffects.Collect2.Instantiate().GetComponent<ParticleSystem>();
    }
}
