namespace Tumblewicks.Engine.Physics;

/// <summary>The physics world of a host.</summary>
internal sealed class PhysicsWorld2D
{
    public PhysicsWorld2D(EngineContext context) { }

    public void Step(float dt) { }

    public void DispatchCallbacks() { }
}
