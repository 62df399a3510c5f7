/*
 * Two throwing paths meet in Spawn, which places the projectile before the hero and launches it
 * the way he faces. Launch spends the axe count set up by Start and must wait out the delay that
 * Update measures. The stone and ball path, polled by Update, draws on the stored bag instead and
 * has neither that delay nor a pool. Both paths report what is left to the level's display.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Input;
using Tumblewicks.Game.Audio;
using Tumblewicks.Game.LevelContext;
using Tumblewicks.Game.Player;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Weapons;

/// <summary>
/// The hero's thrower: axes from a fixed pool, counted for this level and limited by the attack speed; stones
/// and balls from the bag in the preferences, thrown with their own buttons or keys.
/// </summary>
public sealed class AxeProjectile : Behaviour, IAxeLauncher
{
    public static AxeProjectile? Instance { get; private set; }

    public float damage = 1f;
    public Template? projectilePrefab;
    public Vector2 offsetShootPosition = new(3f, -2f);
    public int poolSize = 6;
    public float timeElapsed;
    /// <summary>
    /// Least time between two axe throws: an attack speed of 4 gives 0.25. At zero or below it is
    /// infinite, so Launch turns every throw down.
    /// </summary>
    public float shootDelay;
    public int quantity;
    public Pool<Axe>? hammersPool;
    public Template? Stone;
    public Template? Balls;

    protected override void Start()
    {
        if (projectilePrefab != null) hammersPool = new Pool<Axe>(projectilePrefab, poolSize);
        var profile = DataManager.PlayerData;
        // A profile with no attack speed must not make the delay infinite or negative.
        shootDelay = profile.attackSpeed > 0f ? 1f / profile.attackSpeed : float.PositiveInfinity;
        quantity = profile.initialPprojectiles;
        ActiveLevel.Current?.ProjectilesSetQuantity(quantity);
        Instance = this;
    }

    protected override void OnDestroy()
    {
        // Cleared only by its holder, so a thrower that registered later stays reachable.
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        timeElapsed += Time.DeltaTime;
        var context = EngineContext.Current;
        if (context.KeyBindings.WasPressed(context.Input, KeyBindings.Stone)) ThrowStone();
        if (context.KeyBindings.WasPressed(context.Input, KeyBindings.Ball)) ThrowBallProjectile();
    }

    public void Launch()
    {
        if (quantity <= 0 || timeElapsed <= shootDelay) return;
        // Taken before anything is spent: with no pool or no axe from it, the count and the delay
        // stay as they were.
        if (hammersPool?.Get(forceWakeUp: true) is not { } axe) return;
        Spawn(axe);
        timeElapsed = 0f;
        quantity--;
        DataManager.PlayerData.launchedProjectiles++;
        ActiveLevel.Current?.ProjectilesSetQuantity(quantity);
        if (Sounds.instance != null) SoundPlayer.PlaySound(Sounds.instance.AxeThrow);
    }

    public void AddQuantity(int count)
    {
        quantity += count;
        ActiveLevel.Current?.ProjectilesSetQuantity(quantity);
    }

    public void ThrowStone() => ThrowFromBag(stone: true);

    public void ThrowBallProjectile() => ThrowFromBag(stone: false);

    void ThrowFromBag(bool stone)
    {
        var key = stone ? WeaponBag.StoneKey : WeaponBag.BallKey;
        if (GamePrefs.GetInt(key) <= 0)
        {
            Log.Error(stone ? "Stone nhi hai" : "Ball nhi hai");
            return;
        }
        var count = WeaponBag.Add(key, -1);
        if ((stone ? Stone : Balls)?.Instantiate().GetComponent<Axe>() is { } thrown)
        {
            // Must come before Spawn, as waking cancels the flight countdown and zeroes the spin
            // that the launch sets.
            thrown.WakeUp();
            Spawn(thrown);
        }
        var hud = ActiveLevel.Current?.Hud;
        WeaponBag.ShowCount(hud, stone, count);
        if (count != 0) return;
        hud?.ShowAdvertOffer(stone, true);
    }

    void Spawn(Axe axe)
    {
        // The sign of the X scale gives the facing, zero counting as right. With the default
        // offset, a hero at (10, 5) facing left throws from (7, 3).
        float sx = Transform.LocalScale.X >= 0f ? 1f : -1f;
        var at = Transform.Position;
        axe.Launch(new Vector3(at.X + sx * offsetShootPosition.X, at.Y + offsetShootPosition.Y, 0f), sx, damage);
    }
}
