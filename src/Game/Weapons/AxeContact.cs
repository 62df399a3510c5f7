using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;

namespace Tumblewicks.Game.Weapons;

/// <summary>Passes the solid contacts of a flying axe to it; the axe disables it once down, so resting contacts cost nothing.</summary>
public sealed class AxeContact : Behaviour
{
    public Axe? axe;

    protected override void Awake() => axe ??= GetComponent<Axe>();

    protected override void OnCollisionEnter(Collision2D collision) => axe?.OnContact(collision);
}
