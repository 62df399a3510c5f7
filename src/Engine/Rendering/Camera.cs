using System.Numerics;
using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.Rendering;

/// <summary>
/// An orthographic view centred on its object's position (its rotation is not used). World y points up;
/// screen pixels count from the top-left corner with y down; viewport coordinates run 0…1 from the
/// lower-left corner of the view.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    float size = 5f;
    float? aspect;

    /// <summary>The first live camera tagged "MainCamera", else the first live camera, else null.</summary>
    public static Camera? Main => EngineContext.Current.Renderers.MainCamera;

    /// <summary>Half the view height in world units.</summary>
    public float Size
    {
        get => size;
        set
        {
            if (value > 0) size = value;
            else Log.Warning($"{this}: size {value} is not positive; kept {size}");
        }
    }

    /// <summary>View width over height: the screen's, as the backend last reported its size, unless set.</summary>
    public float Aspect
    {
        get => aspect ?? (float)Screen.Width / Screen.Height;
        set
        {
            if (value > 0) aspect = value;
            else Log.Warning($"{this}: aspect {value} is not positive; kept {Aspect}");
        }
    }

    /// <summary>What the backend clears the view with before drawing.</summary>
    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>The world rectangle in view.</summary>
    public Rect ViewBounds
    {
        get
        {
            var p = Transform.Position;
            return Rect.FromCenter(new Vector2(p.X, p.Y), new Vector2(2 * size * Aspect, 2 * size));
        }
    }

    public Vector2 WorldToViewport(Vector2 world)
    {
        var view = ViewBounds;
        return (world - view.Min) / view.Size;
    }

    public Vector2 WorldToViewport(Vector3 world) => WorldToViewport(new Vector2(world.X, world.Y));

    public Vector2 ViewportToWorld(Vector2 viewport)
    {
        var view = ViewBounds;
        return view.Min + viewport * view.Size;
    }

    /// <summary>The pixel of a screen of <paramref name="screenSize"/> pixels showing this camera's whole view.</summary>
    public Vector2 WorldToScreen(Vector2 world, Vector2 screenSize)
    {
        var v = WorldToViewport(world);
        return new Vector2(v.X * screenSize.X, (1 - v.Y) * screenSize.Y);
    }

    public Vector2 WorldToScreen(Vector3 world, Vector2 screenSize) => WorldToScreen(new Vector2(world.X, world.Y), screenSize);

    /// <summary>The world point under a pixel; a screen without area gives the camera's position, with a warning.</summary>
    public Vector2 ScreenToWorld(Vector2 screen, Vector2 screenSize)
    {
        if (!(screenSize.X > 0 && screenSize.Y > 0))
        {
            Log.Warning($"{this}: screen size {screenSize} has no area");
            return ViewBounds.Center;
        }
        return ViewportToWorld(new Vector2(screen.X / screenSize.X, 1 - screen.Y / screenSize.Y));
    }

    protected override void OnEnable() => EngineContext.Current.Renderers.Add(this);

    protected override void OnDisable() => EngineContext.Current.Renderers.Remove(this);
}
