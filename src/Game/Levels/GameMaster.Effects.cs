using Tumblewicks.Engine;
using Tumblewicks.Engine.Particles;

namespace Tumblewicks.Game.Levels;

/// <summary>The level's shared particle effects: one live copy each, played wherever they are needed.</summary>
public sealed partial class GameMaster
{
    public ParticleSystem? psAxeHit;
    public ParticleSystem? psCollect1;
    public ParticleSystem? psCollect2;
    public Template? psHammers = HammersEffect.Template;

    ParticleSystem? hammers;

    void CreateEffects()
    {
        psAxeHit = LevelEffects.AxeHit.Instantiate().GetComponent<ParticleSystem>();
        psCollect1 = LevelEffects.Collect1.Instantiate().GetComponent<ParticleSystem>();
        psCollect2 = LevelEffects.Collect2.Instantiate().GetComponent<ParticleSystem>();
    }

    /// <summary>The hammers pack opening on the hero.</summary>
    public void PlayHammers()
    {
        if (player != null) PlayOnHero(ref hammers, psHammers, player.Transform);
    }

    // The effects that ride on the hero are made on their first use.
    static void PlayOnHero(ref ParticleSystem? live, Template? template, Transform hero)
    {
        if (live is not { IsAlive: true } && template != null)
            live = template.Instantiate(hero).GetComponentInChildren<ParticleSystem>(includeInactive: true);
        live?.Play();
    }
}
