using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Game.Content.Levels;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Player;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.Tests.Levels;
using Tumblewicks.Game.Weapons;

namespace Tumblewicks.Game.Tests.Weapons;

/// <summary>
/// The development level with the real hero and its thrower. The hero stands at (3, 4) facing right; the
/// ground's top is at y 4, a hill rises at x 14, bricks fill cells (8, 7), (9, 7) and (11, 7).
/// </summary>
public abstract class WeaponsFixture : LevelFixture
{
    protected GameMaster master = null!;
    protected PlayerController hero = null!;
    protected AxeProjectile thrower = null!;

    protected WeaponsFixture() => GameMaster.heroTemplates = HeroTemplates.For;

    protected static PlayerData Profile => DataManager.PlayerData;

    /// <summary>
    /// Starts the level with <paramref name="attackSkillPoints"/> in the attack skill (10 points reach its fourth
    /// level: attack speed 1 + 4 × 0.25 = 2); frames of 1/8 s keep the thrower's clock exact.
    /// </summary>
    protected void Play(ushort attackSkillPoints = 0)
    {
        // The profile is loaded by the time the level asks for the hero.
        GameMaster.heroTemplates = h =>
        {
            Profile.spAttackSpeed = attackSkillPoints;
            return HeroTemplates.For(h);
        };
        master = Start(LevelScenes.DevSceneName);
        hero = GameObject.FindObjectOfType<PlayerController>() ?? throw new InvalidOperationException("no hero");
        thrower = hero.GetComponent<AxeProjectile>() ?? throw new InvalidOperationException("the hero has no thrower");
        host.FrameTime = 0.125f;
        host.RunFrames(2);
    }

    protected IReadOnlyList<Axe> Pool => thrower.hammersPool!.pool;

    /// <summary>An axe from the pool, thrown from a point of the level rather than from the hero's hand.</summary>
    protected Axe ThrowFrom(Vector2 at, float sx = 1f)
    {
        var axe = thrower.hammersPool!.Get(forceWakeUp: true)!;
        axe.Launch(new Vector3(at, 0f), sx, thrower.damage);
        return axe;
    }

    protected static float Alpha(Axe axe) => axe.sprite!.Color.A;

    /// <summary>Asleep in the pool: unseen and out of the simulation.</summary>
    protected static bool Parked(Axe axe) => axe.sleep && !axe.sprite!.Enabled && !axe.body2D!.Simulated;
}
