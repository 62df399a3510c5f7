using System.Globalization;
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Game.Util;

/// <summary>
/// Diagnostics overlay: the screen resolution once, and the frame rate every <see cref="fpsDisplayDelay"/>
/// seconds of real time. One overlay lives across scene loads; any other destroys itself.
/// </summary>
public sealed class JDebug : Behaviour
{
    /// <summary>The overlay in use; cleared when it is destroyed so a later one can take over.</summary>
    public static JDebug? self { get; private set; }

    public float fpsDisplayDelay = 0.5f;
    public Text? textFPS;
    public Text? textResolution;

    /// <summary>Real seconds since the frame rate was last shown.</summary>
    public float timeElapsed { get; private set; }

    protected override void Awake()
    {
        if (self is { IsDestroyed: false } && self != this)
        {
            Enabled = false;
            Destroy(GameObject);
            return;
        }
        DontDestroyOnLoad(GameObject);
        self = this;
    }

    protected override void Start()
    {
        if (textResolution != null) textResolution.Content = $"{Screen.Width}x{Screen.Height}";
    }

    protected override void Update()
    {
        float frameTime = Time.UnscaledDeltaTime;
        timeElapsed += frameTime;
        if (timeElapsed <= fpsDisplayDelay || frameTime <= 0f) return;
        if (textFPS != null) textFPS.Content = ((int)MathF.Floor(1f / frameTime)).ToString(CultureInfo.InvariantCulture);
        timeElapsed = 0f;
    }

    protected override void OnDestroy()
    {
        if (self == this) self = null;
    }
}
