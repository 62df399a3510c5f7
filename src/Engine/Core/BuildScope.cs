namespace Tumblewicks.Engine;

/// <summary>
/// While a template or scene is being built, new components wait: their Awake and OnEnable run
/// when the outermost build ends, in creation order, so every field the builder set is in place.
/// </summary>
internal sealed class BuildScope
{
    readonly List<GameObject> created = new();
    int depth;

    public bool IsBuilding => depth > 0;

    public void Begin() => depth++;

    public void Created(GameObject go)
    {
        if (depth > 0) created.Add(go);
    }

    public void End()
    {
        if (--depth > 0) return;
        // Awake may build more; those run at once since the build is over.
        for (int i = 0; i < created.Count; i++)
        {
            var go = created[i];
            if (!go.IsDestroyed && go.ActiveInHierarchy) go.Wake();
        }
        created.Clear();
    }
}
