using Tumblewicks.Engine;
using Tumblewicks.Game.Audio;

namespace Tumblewicks.Game.Enemies.Bosses;

/// <summary>The boss's voice, called by its animation frames (and by the bear when it crashes). A sound left unset is taken from the sound bank.</summary>
public sealed class BossSounds : Behaviour
{
    public Sound? fallDown;
    public Sound? death;
    public Sound? damageTaken;
    public Sound? attackHit;
    public Sound? attackCry;

    protected override void Start()
    {
        if (Sounds.EnsureInstance() is not { } bank) return;
        fallDown ??= bank.bossFallDown;
        death ??= bank.bossDeath;
        damageTaken ??= bank.bossDamageTaken;
        attackHit ??= bank.bossAttackHit;
        attackCry ??= bank.bossAttackCry;
    }

    public void PlayFallDown() => Play(fallDown);

    public void PlayDeath()
    {
        SoundPlayer.StopMusic();
        Play(death);
    }

    public void PlayDamageTaken() => Play(damageTaken);

    public void PlayAttackHit() => Play(attackHit);

    public void PlayAttackCry() => Play(attackCry);

    static void Play(Sound? sound)
    {
        if (sound != null) SoundPlayer.PlaySound(sound);
    }
}
