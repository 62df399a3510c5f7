using System.Numerics;
using Raylib_cs;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Input;
using Tumblewicks.Engine.Raylib.Audio;
using Tumblewicks.Engine.Raylib.Drawing;
using Tumblewicks.Engine.Raylib.Input;
using Tumblewicks.Engine.Raylib.Text;
using RL = Raylib_cs.Raylib;

namespace Tumblewicks.Engine.Raylib.Hosting;

/// <summary>The window: reads the devices at the start of a frame and draws the world, then the overlays, at its end.</summary>
public sealed class RaylibBackend : IFrameBackend, IDisposable
{
    readonly WindowOptions options;
    readonly TextureCache textures = new();
    readonly WorldRenderer world;
    TextRasterizer? text;
    UiRenderer? ui;
    RaylibAudioOutput? audio;
    readonly List<Action<EngineContext, Vector2>> overlays = new();
    int appliedFrameRate = int.MinValue;
    WindowPlacement? windowed;

    public RaylibBackend(WindowOptions options)
    {
        this.options = options;
        world = new WorldRenderer(textures);
    }

    public bool IsOpen { get; private set; }

    /// <summary>Draw steps run after the world, in the order added (the UI, diagnostics).</summary>
    public void AddOverlay(Action<EngineContext, Vector2> draw) => overlays.Add(draw);

    /// <summary>Opens the window; resizable down to the minimum size, Escape does not close it (the game uses it as its back key).</summary>
    public void Open()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        OpenAwayFromTheWorkingFolder();
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(WindowOptions.MinimumWidth, WindowOptions.MinimumHeight);
        IsOpen = RL.IsWindowReady();
        if (!IsOpen)
        {
            Log.Error("The window could not be opened");
            return;
        }
        Log.Info($"Window opened: {RL.GetRenderWidth()}x{RL.GetRenderHeight()}");
        if (!options.Scripted) MouseButtonEvents.Install();
        audio = new RaylibAudioOutput(); // early: the first sound after opening the device starts late
        text = new TextRasterizer();
        ui = new UiRenderer(textures, text);
    }

    // raylib saves a picture of its own on F12, as screenshotNNN.png in the folder the window was opened from
    // (numbered from 0 each run, so over older ones). The window is opened from a private folder, emptied at
    // each opening and closing, so that the player's working folder gets nothing: the game's own F12
    // screenshots go to the data folder's screenshots/.
    static string RaylibPictures => Path.Combine(Storage.DataFolder.Root, "cache", "window");

    void OpenAwayFromTheWorkingFolder()
    {
        var working = Environment.CurrentDirectory;
        try
        {
            Directory.CreateDirectory(RaylibPictures);
            RemoveRaylibPictures();
            Directory.SetCurrentDirectory(RaylibPictures);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not open the window from {RaylibPictures} ({e.Message}); F12 may also leave a picture in {working}");
        }
        try
        {
            RL.InitWindow(options.Width, options.Height, options.Title);
        }
        finally
        {
            Directory.SetCurrentDirectory(working);
        }
    }

    static void RemoveRaylibPictures()
    {
        if (!Directory.Exists(RaylibPictures)) return;
        foreach (var picture in Directory.GetFiles(RaylibPictures, "screenshot*.png"))
        {
            try { File.Delete(picture); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>Gives the context the window's speakers and lets it lay text out with the fonts the window draws with.</summary>
    public void Attach(EngineContext context)
    {
        if (text is { IsAvailable: true }) context.TextMeasurer = text;
        if (audio != null) context.Audio = audio;
    }

    public bool CloseRequested => IsOpen && RL.WindowShouldClose();

    bool IsFullscreen => RL.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Puts the window where the preferences say it was, on a monitor that exists; nothing stored leaves it as opened.</summary>
    public void RestorePlacement(Storage.Preferences preferences)
    {
        if (!IsOpen || WindowPlacement.Read(preferences) is not { } stored) return;
        var placement = stored.FitTo(Monitors());
        RL.SetWindowSize(placement.Width, placement.Height);
        RL.SetWindowPosition(placement.X, placement.Y);
        if (placement.Fullscreen && !IsFullscreen) RL.ToggleBorderlessWindowed();
        windowed = placement with { Fullscreen = false };
        Log.Info($"Window placed as stored: {placement.Width}x{placement.Height} at {placement.X},{placement.Y}{(placement.Fullscreen ? ", fullscreen" : "")}");
    }

    /// <summary>Keeps the window's place for the next start: its last windowed position and size, and whether it is fullscreen now.</summary>
    public void StorePlacement(Storage.Preferences preferences)
    {
        if (!IsOpen) return;
        NoteWindowedPlacement();
        var placement = windowed ?? new WindowPlacement(0, 0, options.Width, options.Height, false);
        (placement with { Fullscreen = IsFullscreen }).Store(preferences);
    }

    static WindowPlacement.Monitor[] Monitors()
    {
        var monitors = new WindowPlacement.Monitor[RL.GetMonitorCount()];
        for (int i = 0; i < monitors.Length; i++)
        {
            var at = RL.GetMonitorPosition(i);
            monitors[i] = new WindowPlacement.Monitor((int)at.X, (int)at.Y, RL.GetMonitorWidth(i), RL.GetMonitorHeight(i));
        }
        return monitors;
    }

    // Fullscreen covers the monitor; what is kept is the window it came from.
    void NoteWindowedPlacement()
    {
        if (IsFullscreen || RL.IsWindowMinimized()) return;
        var at = RL.GetWindowPosition();
        windowed = new WindowPlacement((int)at.X, (int)at.Y, RL.GetScreenWidth(), RL.GetScreenHeight(), false);
    }

    /// <summary>Window events that become application events: focus, minimising; and the fullscreen keys.</summary>
    public void PumpWindowEvents(GameHost host)
    {
        // a script's run must not depend on what the desktop does with the window: it says when focus goes
        if (!options.Scripted) host.NotifyFocus(RL.IsWindowFocused());
        host.NotifyPause(RL.IsWindowMinimized());
        NoteWindowedPlacement();
        bool alt = RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt);
        if (!options.Scripted && (RL.IsKeyPressed(KeyboardKey.F11) || (alt && RL.IsKeyPressed(KeyboardKey.Enter))))
            RL.ToggleBorderlessWindowed(); // keeps working under X11 without a window manager, unlike the plain toggle
        // a recording's frames count 1/60 s of game time each, so they must also last that long for the player
        int target = options.Scripted ? 0 : options.Recording || Application.TargetFrameRate <= 0 ? 60 : Application.TargetFrameRate;
        if (target != appliedFrameRate) RL.SetTargetFPS(appliedFrameRate = target);
    }

    /// <summary>Makes the window the size a script asks for; the surface follows from the next frame.</summary>
    public void Resize(int width, int height)
    {
        if (IsOpen && (RL.GetScreenWidth(), RL.GetScreenHeight()) != (width, height)) RL.SetWindowSize(width, height);
    }

    public void PollInput(InputState input, long frame)
    {
        Screen.SetSize(Math.Max(1, RL.GetRenderWidth()), Math.Max(1, RL.GetRenderHeight()));
        if (!options.Scripted) DeviceInput.Poll(input);
    }

    public void Draw(EngineContext context)
    {
        var size = new Vector2(Screen.Width, Screen.Height);
        RL.BeginDrawing();
        world.Draw(context, size);
        ui?.Draw(context, size);
        foreach (var overlay in overlays) overlay(context, size);
        if (options.ScreenshotPath != null && Time.FrameCount == options.Frames) SaveScreenshot(options.ScreenshotPath);
        if (context.Captures.TryTake(out var asked)) context.Captures.Complete(SaveScreenshot(asked));
        RL.EndDrawing();
    }

    /// <summary>Reads the frame just drawn, before it is shown, into a PNG; false (logged) when it cannot be written.</summary>
    static bool SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive(); // draw what is still batched, or the picture misses it
        var image = RL.LoadImageFromScreen();
        bool ok;
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null) Directory.CreateDirectory(folder);
            ok = RL.ExportImage(image, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ok = false;
        }
        RL.UnloadImage(image);
        if (ok) Log.Info($"Screenshot saved: {path}");
        else Log.Error($"Screenshot could not be written to {path}");
        return ok;
    }

    public void Dispose()
    {
        if (!IsOpen) return;
        ui?.Dispose();
        text?.Dispose();
        audio?.Dispose();
        textures.Dispose();
        RL.CloseWindow();
        RemoveRaylibPictures();
        IsOpen = false;
    }
}
