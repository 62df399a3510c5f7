using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Game.Items;
using Tumblewicks.Game.Presentation;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.PowerUps;

/// <summary>Drops the floating coins on and around the screen, at once.</summary>
public sealed class Weight : Item
{
    /// <summary>More coins than fit on a screen and a half; any beyond stay afloat.</summary>
    const int MaxCoins = 256;

    public int layerMask;
    public float areaScale = 1.5f;

    static readonly Collider2D?[] found = new Collider2D?[MaxCoins];

    public static readonly Template Template = new("Weight", go =>
        PowerUpParts.Build<Weight>(go, "weight").layerMask = Layer.GetMask(Layers.Pickups));

    public override void OnCollect(Collider2D target)
    {
        if (collectable != null) collectable.Enabled = false;
        PowerUpParts.Play(s => s.weight_on);
        if (Camera.Main?.GetComponent<CameraFollow>() is not { } view) return;
        view.GetScreenArea(out var upperLeft, out var lowerRight, areaScale);
        int count = Physics2D.OverlapArea(upperLeft, lowerRight, found, layerMask);
        for (int i = 0; i < count; i++)
        {
            // A coin's collect trigger is a child of the coin.
            found[i]?.Transform.Parent?.GameObject.GetComponent<Coin>()?.GetDown();
            found[i] = null;
        }
    }
}
