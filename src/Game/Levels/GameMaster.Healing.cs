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

    // The sparkle rides on the hero; it is made on the first heal.
    void PlayHealing(Transform hero)
    {
        if (healing is not { IsAlive: true } && psHealing != null)
            healing = psHealing.Instantiate(hero).GetComponentInChildren<ParticleSystem>(includeInactive: true);
        healing?.Play();
        if (Sounds.instance is { } sounds) SoundPlayer.PlaySound(sounds.potion);
    }
}
