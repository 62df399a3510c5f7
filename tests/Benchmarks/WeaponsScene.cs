using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Game.Content.Levels;
using Tumblewicks.Game.Items;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Player;
using Tumblewicks.Game.Weapons;

namespace Tumblewicks.Benchmarks;

/// <summary>
/// A busy level: the development level with the real hero, 300 floating coins, 10 bursts of brick debris
/// lying about, and all 6 pooled axes kept in the air — half flying through open sky until they leave the
/// view, half striking the hill, lying and fading — each thrown again as soon as it is done.
/// </summary>
public sealed class WeaponsScene : IDisposable
{
    public const int Coins = 300, Bursts = 10;

    readonly HeadlessHost host;
    readonly Thrower thrower;

    public WeaponsScene()
    {
        host = BenchHost.Start(LevelScenes.DevSceneName);
        host.RunFrames(1);
        var master = GameMaster.Instance ?? throw new InvalidOperationException("no level controller");
        for (int i = 0; i < Coins; i++) Coin.Template.Instantiate(new Vector3(2 + i % 50, 9 + i / 50, 0));
        for (int i = 0; i < Bursts; i++)
        {
            var burst = master.poolScraps!.pool[i];
            // They stay for the whole run rather than fading between measurements.
            burst.timeAlive = float.MaxValue;
            burst.WakeUp();
            burst.Bang(new Vector3(3 + 2 * i, 8, 0), new Vector2(3 + 2 * i, 7.5f), Vector2.UnitY);
        }
        var hero = GameObject.FindObjectOfType<PlayerController>() ?? throw new InvalidOperationException("no hero");
        thrower = hero.AddComponent<Thrower>();
        thrower.axes = hero.GetComponent<AxeProjectile>()!;
        host.RunFrames(2);
    }

    public void RunFrames(int frames) => host.RunFrames(frames);

    public int Thrown => thrower.thrown;

    public string Describe() => $"dev level, {Coins} coins, {Bursts} debris bursts, 6 axes in the air; {Thrown} throws so far";

    public void Dispose() => BenchHost.Stop(host);

    /// <summary>Throws every pooled axe again once it has stopped or gone to sleep.</summary>
    sealed class Thrower : Behaviour
    {
        public AxeProjectile axes = null!;
        public int thrown;

        protected override void Update()
        {
            var pool = axes.hammersPool!.pool;
            for (int i = 0; i < pool.Count; i++)
            {
                var axe = pool[i];
                if (!axe.sleep && axe.alive) continue;
                if (axe.sleep) axe.WakeUp(); else axe.ForceWakeUp();
                // Even slots strike the hill at x 14, odd ones fly through the sky.
                axe.Launch(new Vector3(4f, i % 2 == 0 ? 4.75f : 12f, 0f), 1f, axes.damage);
                thrown++;
            }
        }
    }
}
