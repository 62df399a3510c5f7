using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine;

/// <summary>Queues destroys and carries them out at the end of the frame.</summary>
internal sealed class Destroyer
{
    readonly List<EngineObject> due = new();
    readonly List<(EngineObject Target, double At)> delayed = new();

    public void Request(EngineObject target, float delay)
    {
        if (delay > 0)
        {
            delayed.Add((target, EngineContext.Current.Clock.GameTime + delay));
            return;
        }
        if (target.IsDestroying) return;
        target.IsDestroying = true;
        due.Add(target);
    }

    /// <summary>Carries out the destroys that are due; called at the end of each frame.</summary>
    public void Process(double gameTime)
    {
        for (int i = delayed.Count - 1; i >= 0; i--)
        {
            if (delayed[i].At > gameTime + 1e-9) continue;
            var target = delayed[i].Target;
            delayed.RemoveAt(i);
            Request(target, 0f);
        }
        // Destroy hooks may destroy more; those go in this same pass.
        for (int i = 0; i < due.Count; i++) DestroyNow(due[i]);
        due.Clear();
    }

    public void DestroyNow(EngineObject target)
    {
        if (target.IsDestroyed) return;
        switch (target)
        {
            case GameObject go: DestroyObject(go); break;
            case Transform t: DestroyObject(t.GameObject); break;
            case Component c: DestroyComponent(c); break;
        }
    }

    static void DestroyObject(GameObject go)
    {
        go.IsDestroying = true;
        TearDown(go);
        go.Transform.Detach();
    }

    /// <summary>OnDisable and OnDestroy for every component, parent before children.</summary>
    static void TearDown(GameObject go)
    {
        go.IsDestroyed = true;
        var components = go.Components;
        for (int i = components.Count - 1; i >= 0; i--)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            c.IsDestroyed = true;
            Destroy(c);
        }
        var children = go.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--) TearDown(children[i].GameObject);
    }

    static void DestroyComponent(Component c)
    {
        c.IsDestroyed = true;
        Destroy(c);
        c.GameObject.RemoveComponent(c);
    }

    /// <summary>Called straight rather than through a hook delegate, which would cost an allocation per component.</summary>
    static void Destroy(Component c)
    {
        try { c.InternalDestroy(); }
        catch (Exception e) { Log.Error($"{c}: {e}"); }
    }
}
