using System.Runtime.InteropServices;

namespace Tumblewicks.Engine.Rendering;

/// <summary>
/// The live renderers and cameras of a context, what the backend draws. Renderers join when they go
/// live and leave when they go dormant or are destroyed. Reading it allocates nothing.
/// </summary>
public sealed class RenderList
{
    readonly List<Renderer> renderers = new();
    readonly List<Camera> cameras = new();

    public int Count => renderers.Count;

    public Renderer this[int index] => renderers[index];

    public List<Renderer>.Enumerator GetEnumerator() => renderers.GetEnumerator();

    /// <summary>Live cameras in the order they went live.</summary>
    public ReadOnlySpan<Camera> Cameras => CollectionsMarshal.AsSpan(cameras);

    /// <summary>The first live camera tagged <see cref="Camera.MainCameraTag"/>, else the first live camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in cameras)
                if (camera.CompareTag(Camera.MainCameraTag)) return camera;
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>Puts the renderers in drawing order (<see cref="RenderOrder"/>); call before drawing.</summary>
    public void Sort()
    {
        renderers.Sort(RenderOrder.Comparison);
        for (int i = 0; i < renderers.Count; i++) renderers[i].ListSlot = i;
    }

    internal void Add(Renderer renderer)
    {
        if (renderer.ListSlot >= 0) return;
        renderer.ListSlot = renderers.Count;
        renderers.Add(renderer);
    }

    internal void Remove(Renderer renderer)
    {
        int slot = renderer.ListSlot;
        if (slot < 0) return;
        var last = renderers[^1];
        renderers[slot] = last;
        last.ListSlot = slot;
        renderers.RemoveAt(renderers.Count - 1);
        renderer.ListSlot = -1;
    }

    internal void Add(Camera camera)
    {
        if (!cameras.Contains(camera)) cameras.Add(camera);
    }

    internal void Remove(Camera camera) => cameras.Remove(camera);
}
