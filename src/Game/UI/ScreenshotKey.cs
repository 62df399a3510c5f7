using System.Globalization;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Input;
using Tumblewicks.Engine.Storage;
using Tumblewicks.Game.Localization;

namespace Tumblewicks.Game.UI;

/// <summary>
/// F12 saves what the window shows into the data folder's screenshots/ folder, under a name of its own
/// moment (a second one in the same second gets -2, -3 …: nothing is overwritten), and says so in a toast.
/// Lives across scene loads.
/// </summary>
public sealed class ScreenshotKey : Behaviour
{
    public const string ObjectName = "ScreenshotKey";
    public const string FolderName = "screenshots";

    static ScreenshotKey? instance;
    ScreenshotToast? toast;

    public static ScreenshotKey? Instance => instance is { IsAlive: true } ? instance : null;

    public ScreenshotToast? Toast => toast;

    public static ScreenshotKey EnsureInstance()
    {
        if (Instance is { } live) return live;
        var go = new GameObject(ObjectName);
        DontDestroyOnLoad(go);
        return go.AddComponent<ScreenshotKey>();
    }

    protected override void Awake()
    {
        instance ??= this;
        toast = ScreenshotToast.Build(Transform);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        if (GameInput.GetKeyDown(Key.F12)) Take();
    }

    /// <summary>Asks for this frame's picture; the toast comes once it is written (or could not be).</summary>
    public void Take()
    {
        var folder = Path.Combine(DataFolder.Root, FolderName);
        var path = NextFreePath(folder, Engine.Platform.DeviceClock.Now);
        var shown = FolderName + "/" + Path.GetFileName(path);
        EngineContext.Current.Captures.Request(path, written => Say(written ? TextKeys.ScreenshotSaved : TextKeys.ScreenshotFailed, written ? shown : folder));
    }

    void Say(string key, string detail)
    {
        var format = Localizator.Shared?.GetString(key) ?? "{0}";
        string text = format.Contains("{0}", StringComparison.Ordinal) ? format.Replace("{0}", detail, StringComparison.Ordinal) : format + " " + detail;
        if (toast is { IsAlive: true }) toast.Show(text);
    }

    /// <summary>"tumblewicks-yyyyMMdd-HHmmss.png" in the folder, with -2, -3 … added while that name is taken.</summary>
    public static string NextFreePath(string folder, DateTime moment)
    {
        var stem = Path.Combine(folder, "tumblewicks-" + moment.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
        var path = stem + ".png";
        for (int n = 2; File.Exists(path); n++) path = $"{stem}-{n}.png";
        return path;
    }
}
