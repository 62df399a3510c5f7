using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.LevelContext;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.UI.Hud;

/// <summary>
/// The hero's experience bar. Values count from the start of the current hero level; the fill runs towards
/// the target and, when it reaches the level's requirement, the hero levels up and the surplus carries into
/// the next level — one level-up a frame, so a large gain is announced level by level.
/// </summary>
public sealed class ExpaBar : Behaviour
{
    /// <summary>The level-up of the scene the bar is built for (the map's, a stand-in's); without it, the level controller's.</summary>
    public Action? heroLevelUp;

    public Text? textExpa;
    /// <summary>When set, <see cref="textExpa"/> shows the points alone and this "/requirement", so a gain swaps in a ready-made number.</summary>
    public Text? textExpaNeeded;
    public Text? textLevel;
    public RectTransform? valueImage;
    public Image? valueLight;
    public Image? iconLight;
    public float multiplier = 2f;
    public float lighSpeed = 5f;
    public float torqueIconLight = -12f;

    // Run-time state.
    public float speed;
    public float actualExpaPoints;
    public float visibleExpaPoints;
    public float expaPointsToLevelUp;
    public float maxWidth;
    public float t;
    public bool illumination;
    public Vector2 sizeDelta;
    public Color colorValueLight, colorIconLight;

    int shownPoints = -1, shownRequirement = -1, shownLevel = -1;

    static PlayerData Profile => DataManager.PlayerData;

    protected override void Start()
    {
        if (valueImage != null)
        {
            sizeDelta = valueImage.SizeDelta;
            maxWidth = sizeDelta.X;
        }
        var expa = DataManager.ExpaSystem;
        expaPointsToLevelUp = expa.PointsToLevelUp;
        actualExpaPoints = visibleExpaPoints = Profile.expaPoints - expa.GainedPointsUntil;
        if (valueLight != null) colorValueLight = valueLight.Color;
        if (iconLight != null) colorIconLight = iconLight.Color;
        SetGlowAlpha(t);
        PrintLevel();
        PrintValue();
    }

    /// <summary>Animates towards <paramref name="expaPoints"/> (counted from the start of the current level).</summary>
    public void Change(float expaPoints)
    {
        actualExpaPoints = expaPoints;
        lighSpeed = MathF.Abs(lighSpeed);
        // an equal target would not move the bar; one tiny step makes the glow and the check run
        if (expaPoints == visibleExpaPoints) visibleExpaPoints -= 0.01f;
        illumination = true;
        speed = (expaPoints - visibleExpaPoints) * multiplier;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (actualExpaPoints > visibleExpaPoints)
        {
            visibleExpaPoints += speed * dt;
            if (visibleExpaPoints >= actualExpaPoints)
            {
                visibleExpaPoints = actualExpaPoints;
                illumination = true;
                lighSpeed = -MathF.Abs(lighSpeed);
            }
        }
        if (expaPointsToLevelUp > 0 && visibleExpaPoints >= expaPointsToLevelUp) LevelUp();
        PrintValue();
        if (illumination) GlowStep(dt);
        if (iconLight != null && iconLight.Color.A > 0f)
            iconLight.Transform.LocalRotation += torqueIconLight * dt;
    }

    void LevelUp()
    {
        HeroLevelUp();
        var expa = DataManager.ExpaSystem;
        expaPointsToLevelUp = expa.PointsToLevelUp;
        visibleExpaPoints -= expa.GetPointsOnLevel(Profile.level - 2);
        PrintLevel();
        Change(Profile.expaPoints - expa.GainedPointsUntil);
    }

    /// <summary>The scene's level-up, else the level controller's; with neither, the bare profile step.</summary>
    void HeroLevelUp()
    {
        if (heroLevelUp != null) heroLevelUp();
        else if (ActiveLevel.Current is { } level) level.HeroLevelUp();
        else
        {
            Log.Warning("ExpaBar: no level or map controller to level the hero up; raising the profile's level alone");
            DataManager.ExpaSystem.RaiseLevel(Profile);
        }
    }

    void GlowStep(float dt)
    {
        t = Math.Clamp(t + lighSpeed * dt, 0f, 1f);
        SetGlowAlpha(t);
        if ((lighSpeed > 0 && t >= 1f) || (lighSpeed < 0 && t <= 0f)) illumination = false;
    }

    void SetGlowAlpha(float alpha)
    {
        if (valueLight != null) valueLight.Color = colorValueLight.WithAlpha(alpha);
        if (iconLight != null) iconLight.Color = colorIconLight.WithAlpha(alpha);
    }

    void PrintLevel()
    {
        if (textLevel == null || shownLevel == Profile.level) return;
        shownLevel = Profile.level;
        textLevel.Content = NumberTexts.Of(shownLevel);
    }

    // Texts change only when the whole numbers do, so a resting bar allocates nothing; split texts keep a filling one so too.
    void PrintValue()
    {
        int points = (int)visibleExpaPoints, requirement = (int)expaPointsToLevelUp;
        if (textExpa != null && (points != shownPoints || requirement != shownRequirement))
        {
            if (textExpaNeeded == null) textExpa.Content = NumberTexts.Of(points) + "/" + NumberTexts.Of(requirement);
            else
            {
                textExpa.Content = NumberTexts.Of(points);
                if (requirement != shownRequirement) textExpaNeeded.Content = "/" + NumberTexts.Of(requirement);
            }
            shownPoints = points;
            shownRequirement = requirement;
        }
        if (valueImage == null) return;
        float ratio = expaPointsToLevelUp > 0 ? Math.Clamp(visibleExpaPoints / expaPointsToLevelUp, 0f, 1f) : 0f;
        var size = new Vector2(maxWidth * ratio, sizeDelta.Y);
        valueImage.SizeDelta = size;
        if (valueLight?.GetComponent<RectTransform>() is { } glow) glow.SizeDelta = size;
    }
}
