using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Game.Content.Levels;
using Tumblewicks.Game.Enemies;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Player;

namespace Tumblewicks.Benchmarks;

/// <summary>
/// A crowded level: the development level with the real hero (kept unhurt), 60 goblins patrolling the
/// ground, 20 arrows drifting to and fro in the sky and 10 acid drops falling between the bricks and the
/// hill, each lifted back up before it reaches the ground, so nothing is created or destroyed while it is
/// measured.
/// </summary>
public sealed class EnemiesScene : IDisposable
{
    public const int Enemies = 60, Arrows = 20, Drops = 10;

    readonly HeadlessHost host;

    public EnemiesScene()
    {
        host = BenchHost.Start(LevelScenes.DevSceneName);
        host.RunFrames(1);
        var keeper = new GameObject("bench keeper").AddComponent<Keeper>();
        keeper.hero = GameObject.FindObjectOfType<PlayerController>() ?? throw new InvalidOperationException("no hero");
        for (int i = 0; i < Enemies; i++)
            keeper.enemies[i] = EnemyTemplates.Goblin.Instantiate<EnemyAI>(new Vector3(2f + i % 12, 4f, 0f));
        var muzzle = new GameObject("bench muzzle").Transform;
        for (int i = 0; i < Arrows; i++)
        {
            muzzle.Position = new Vector3(4f + i, 11f + i % 3, 0f);
            var arrow = Arrow.Template.Instantiate<Arrow>(muzzle.Position);
            arrow.Launch(i % 2 == 0 ? Vector2.UnitX : -Vector2.UnitX, muzzle, 1f, 1f, 1);
            keeper.arrows[i] = arrow;
        }
        for (int i = 0; i < Drops; i++)
            keeper.drops[i] = ShooterTemplates.AcidDrop.Instantiate<AcidplantBlob>(new Vector3(12.5f + i, Keeper.DropTop, 0f));
        host.RunFrames(2);
        foreach (var enemy in keeper.enemies) enemy.Enabled = true;
    }

    public void RunFrames(int frames) => host.RunFrames(frames);

    public string Describe() => $"dev level, {Enemies} goblins, {Arrows} arrows, {Drops} acid drops in the air";

    public void Dispose() => BenchHost.Stop(host);

    /// <summary>Keeps the hero unhurt, the arrows in view and the drops falling.</summary>
    sealed class Keeper : Behaviour
    {
        public const float DropTop = 13f, DropBottom = 8.5f;
        const float ArrowLeft = 3f, ArrowRight = 24f;

        public PlayerController hero = null!;
        public readonly EnemyAI[] enemies = new EnemyAI[Enemies];
        public readonly Arrow[] arrows = new Arrow[Arrows];
        public readonly AcidplantBlob[] drops = new AcidplantBlob[Drops];

        protected override void FixedUpdate()
        {
            hero.m_health.canReceiveDamage = false;
            foreach (var arrow in arrows)
            {
                var body = arrow.body2d!;
                if (body.Position.X < ArrowLeft || body.Position.X > ArrowRight) body.Velocity = -body.Velocity;
            }
            foreach (var drop in drops)
            {
                var body = drop.body2d!;
                if (body.Position.Y > DropBottom) continue;
                body.Position = body.Position with { Y = DropTop };
                body.Velocity = Vector2.Zero;
            }
        }
    }
}
