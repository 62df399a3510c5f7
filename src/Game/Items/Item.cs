using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;

namespace Tumblewicks.Game.Items;

/// <summary>Something the hero picks up: its collect trigger sits on a child, its body on this object.</summary>
public class Item : Behaviour
{
    public Collectable? collectable;
    public float z;
    public Rigidbody2D? body;
    public float startSpeed = 10f;
    public float speedX = 0.25f;

    protected override void Start() => SetUp();

    protected void SetUp()
    {
        if (collectable != null) collectable.onCollect = OnCollect;
        var at = Transform.Position;
        Transform.Position = new Vector3(at.X, at.Y, z);
    }

    public virtual void OnCollect(Collider2D target) { }

    /// <summary>Pops the item up and away from the point that was hit; physics does the rest.</summary>
    public void Launch(Vector2 position, Vector2 hitPoint)
    {
        Transform.Position = new Vector3(position, 0f);
        if (body == null) return;
        body.Position = position;
        var side = position.X > hitPoint.X ? 1f : -1f;
        body.Velocity = new Vector2(side * speedX * startSpeed, startSpeed);
    }
}
