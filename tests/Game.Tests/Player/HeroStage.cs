using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Input;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Content.Hud;
using Tumblewicks.Game.Content.Levels;
using Tumblewicks.Game.LevelContext;
using Tumblewicks.Game.Player;
using Tumblewicks.Game.Player.Input;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.Tests.Catalogue;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.Util;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Tests.Player;

/// <summary>
/// A small level built in code: the hero's template, the HUD's steering buttons driven by keys, and a
/// level controller that records. Steps in whole frames of 1/60 s.
/// </summary>
public abstract class HeroStage : IDisposable
{
    protected const float Frame = 1f / 60f;

    protected readonly HeadlessHost host = new(frameTime: Frame);
    protected readonly RecordingLevel level = new();

    protected HeroStage()
    {
        DataManager.Reset();
        DataManager.Initialize(CatalogueFile.Load(ShippedCatalogue.Content));
        Layers.Define();
        host.Context.KeyBindings = KeyBindings.CreateDefault();
        TouchControls.Build(UiBuild.Canvas("hud"));
        new GameObject("input").AddComponent<InputController>();
        ActiveLevel.Current = level;
    }

    public void Dispose()
    {
        ActiveLevel.Current = null;
        host.Dispose();
        DataManager.Reset();
    }

    protected static GameObject Block(float left, float bottom, float width, float height, string layer = Layers.Solid)
    {
        var go = new GameObject("block") { Layer = Layer.NameToLayer(layer) };
        go.Transform.Position = new Vector3(left + width / 2f, bottom + height / 2f, 0f);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(width, height);
        return go;
    }

    /// <summary>The hero with its feet at <paramref name="feet"/>, after its first frame.</summary>
    protected PlayerController Spawn(Vector2 feet)
    {
        var hero = HeroTemplates.Get("rolf").Instantiate<PlayerController>(new Vector3(feet, 0f));
        host.RunFrames(1);
        return hero;
    }

    protected void Hold(Key key) => host.Context.Input.SetKey(key, true);

    protected void Release(Key key) => host.Context.Input.SetKey(key, false);

    protected void Run(float seconds) => host.RunFrames((int)MathF.Round(seconds / Frame));

    /// <summary>Runs frames, calling <paramref name="each"/> after every one.</summary>
    protected void Run(float seconds, Action each)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            host.RunFrames(1);
            each();
        }
    }

    /// <summary>Highest the feet get over the next seconds.</summary>
    protected float Apex(PlayerController hero, float seconds)
    {
        float top = float.NegativeInfinity;
        Run(seconds, () => top = MathF.Max(top, hero.Position.Y));
        return top;
    }

    /// <summary>Largest upward speed over the next seconds.</summary>
    protected float PeakRise(PlayerController hero, float seconds)
    {
        float peak = float.NegativeInfinity;
        Run(seconds, () => peak = MathF.Max(peak, hero.Velocity.Y));
        return peak;
    }
}
