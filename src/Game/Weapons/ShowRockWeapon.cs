using System.Collections;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Sequences;

namespace Tumblewicks.Game.Weapons;

/// <summary>Reveals the stone and ball buttons a moment after its object is shown.</summary>
public sealed class ShowRockWeapon : Behaviour
{
    const float Delay = 0.2f;

    public GameObject? StoneProjectile;
    public GameObject? BallProjectile;

    protected override void OnEnable() => StartSequence(Show());

    IEnumerator Show()
    {
        yield return Wait.Seconds(Delay);
        BallProjectile?.SetActive(true);
        StoneProjectile?.SetActive(true);
    }
}
