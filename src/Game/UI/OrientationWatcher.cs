using Tumblewicks.Engine;

namespace Tumblewicks.Game.UI;

/// <summary>Checks the device orientation once a second and tells the aligners when it turns. Lives across scene loads.</summary>
public sealed class OrientationWatcher : Behaviour
{
    public const string ObjectName = "OrientationWatcher";

    /// <summary>Reads the device orientation; a platform layer with a turning screen replaces it.</summary>
    public static Func<DeviceOrientation> orientationSource = () => DeviceOrientation.LandscapeLeft;

    static OrientationWatcher? instance;

    public Action? onChange;
    public DeviceOrientation current;
    public float timeElapsed;

    public static OrientationWatcher? Instance => instance is { IsAlive: true } ? instance : null;

    public static DeviceOrientation Device => orientationSource();

    public static void Create()
    {
        if (Instance != null) return;
        var go = new GameObject(ObjectName);
        DontDestroyOnLoad(go);
        instance = go.AddComponent<OrientationWatcher>();
        instance.current = Device;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        timeElapsed += Time.UnscaledDeltaTime;
        if (timeElapsed >= 1f) Check();
    }

    public void Check()
    {
        var now = Device;
        if (now != current)
        {
            current = now;
            onChange?.Invoke();
        }
        timeElapsed = 0f;
    }
}
