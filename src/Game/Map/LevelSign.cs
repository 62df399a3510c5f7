using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Profile;

namespace Tumblewicks.Game.Map;

/// <summary>
/// A level's sign on the world map. It drifts slowly inside a small box about where it was placed, pausing
/// at each wall; a tap opens the level window, or on a locked sign offers to open it with a video.
/// </summary>
public sealed class LevelSign : Behaviour
{
    /// <summary>Where the locked level the video would open is kept.</summary>
    public const string RewardedLevelKey = "RewardedLevel";

    public float speed = 0.2f;
    public float boxSize = 0.5f;
    public float suspendTime = 0.5f;
    public byte level = 1;
    public SpriteRenderer? latch;

    public Vector3 center;
    public Vector3 velocity;
    public readonly List<SpriteRenderer> numbers = [];
    public bool moving = true;
    float pauseLeft;
    bool inputEnabled = true, placed;
    bool unlocked;

    /// <summary>The menu the sign reports taps to (the map scene sets it).</summary>
    public IMapMenu? menu;

    public bool Locked => !unlocked;

    public bool InputEnabled
    {
        get => inputEnabled;
        set => inputEnabled = value;
    }

    protected override void Awake()
    {
        // the digits are the children named by one character
        foreach (var renderer in GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            if (renderer.GameObject.Name.Length == 1) numbers.Add(renderer);
    }

    protected override void Start()
    {
        center = Transform.Position;
        placed = true;
        var direction = new Vector3(GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f), 0f);
        velocity = direction.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(direction) * speed;
    }

    protected override void Update()
    {
        var p = Transform.Position;
        if (moving) p += velocity * Time.DeltaTime;
        p.X = Bounce(p.X, center.X, ref velocity.X);
        p.Y = Bounce(p.Y, center.Y, ref velocity.Y);
        Transform.Position = p;
        CountDownPause();
    }

    /// <summary>
    /// Clamps one axis into the box; reaching a wall while heading out turns the sign and pauses it. A sign
    /// resting on the wall already heads back in, so it is not turned again every frame of its pause.
    /// </summary>
    float Bounce(float value, float middle, ref float speedOnAxis)
    {
        float low = middle - boxSize, high = middle + boxSize;
        if (value > low && value < high) return value;
        if ((value >= high && speedOnAxis > 0) || (value <= low && speedOnAxis < 0))
        {
            speedOnAxis = -speedOnAxis;
            Pause();
        }
        return Math.Clamp(value, low, high);
    }

    /// <summary>
    /// Stops the drift for <see cref="suspendTime"/>; a countdown, not a sequence, since signs bounce all the time
    /// and a sequence allocates. A second bounce during a pause leaves its end where it was.
    /// </summary>
    void Pause()
    {
        moving = false;
        if (pauseLeft <= 0f) pauseLeft = suspendTime;
    }

    void CountDownPause()
    {
        if (pauseLeft <= 0f) return;
        pauseLeft -= Time.DeltaTime;
        if (pauseLeft <= 0f) moving = true;
    }

    /// <summary>
    /// Where a tap takes the sign, in world units: its board wherever the drift may carry it in its box, so a
    /// tap at the edge of a moving sign does not miss; null without a board.
    /// </summary>
    public Rect? HitArea
    {
        get
        {
            if (GetComponent<SpriteRenderer>() is not { } board) return null;
            var bounds = board.Bounds;
            var middle = placed ? center : Transform.Position;
            var home = new Vector2(middle.X - Transform.Position.X, middle.Y - Transform.Position.Y);
            var grow = new Vector2(boxSize, boxSize);
            return new Rect(bounds.Min + home - grow, bounds.Max + home + grow);
        }
    }

    public void Unlocked(bool value)
    {
        unlocked = value;
        if (latch != null) latch.Enabled = !value;
        foreach (var digit in numbers) digit.Enabled = value;
    }

    public void OnPointerClick()
    {
        if (!inputEnabled || menu == null) return;
        if (unlocked)
        {
            menu.OpenLevelWindow(level);
            return;
        }
        menu.OneShotPrint(DataManager.Localizator.GetString(TextKeys.LevelLocked));
        menu.ShowUnlockVideoPopUp();
        GamePrefs.SetInt(RewardedLevelKey, level);
    }
}
