using Tumblewicks.Engine;
using Tumblewicks.Engine.Particles;
using Tumblewicks.Game.Audio;

namespace Tumblewicks.Game.Levels;

/// <summary>Healing the hero, with its sparkle and sound.</summary>
public sealed partial class GameMaster
{
    public Template? psHealing = HealingEffect.Template;

    ParticleSystem? healing;

    /// <summary>Heals the hero unless it is completely healthy; nothing shows or sounds then.</summary>
    public void HealPlayer(float value)
    {
        if (player == null || player.IsCompletelyHealthy) return;
        player.Heal(value);
        PlayHealing(player.Transform);
        ingameUI?.RefreshLife();
    }

    void PlayHealing(Transform hero)
    {
        PlayOnHero(ref healing, psHealing, hero);
        if (Sounds.instance is { } sounds) SoundPlayer.PlaySound(sounds.potion);
    }
}
