using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Game.Content.Levels;
using Tumblewicks.Game.Items;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Player;
using Tumblewicks.Game.Tests.Levels;

namespace Tumblewicks.Game.Tests.PowerUps;

/// <summary>The development level with the real hero standing at its start, and items put where it stands.</summary>
public abstract class PowerUpStage : LevelFixture
{
    protected const float Frame = 1f / 60f;

    protected GameMaster master = null!;
    protected PlayerController hero = null!;

    protected PowerUpStage()
    {
        GameMaster.heroTemplates = HeroTemplates.For;
        master = Start(LevelScenes.DevSceneName);
        hero = GameObject.FindObjectOfType<PlayerController>() ?? throw new InvalidOperationException("no hero");
        // Let the hero land and settle.
        Run(0.5f);
    }

    /// <summary>The scan centre of a magnet: half the hero's height above its feet.</summary>
    protected Vector2 HeroMiddle => new(hero.Transform.Position.X, hero.Transform.Position.Y + hero.growth * 0.5f);

    /// <summary>Drops the item on the hero, which takes it at once.</summary>
    protected void Take(Template item)
    {
        var taken = item.Instantiate(new Vector3(HeroMiddle, 0f)).GetComponent<Item>()!;
        host.RunFrames(2);
        Assert.False(taken.IsAlive, $"{item.Name} was not taken");
    }

    protected void Run(float seconds) => host.RunFrames((int)MathF.Round(seconds / Frame));

    /// <summary>Runs frame by frame while the condition holds (at most the given seconds) and returns the seconds run.</summary>
    protected float RunWhile(Func<bool> condition, float atMost)
    {
        int frames = 0;
        while (condition() && frames * Frame < atMost)
        {
            host.RunFrames(1);
            frames++;
        }
        return frames * Frame;
    }

    /// <summary>A coin floating where it is put, as coins placed in a level do.</summary>
    protected Coin FloatingCoin(float x, float y) => Coin.Template.Instantiate<Coin>(new Vector3(x, y, 0f));
}
