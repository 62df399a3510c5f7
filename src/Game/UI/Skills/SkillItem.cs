using System.Globalization;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Audio;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.UI.Skills;

/// <summary>
/// One skill's row in the upgrade window: its current value, what the next level costs and what it adds,
/// and the button that spends skill points on it.
/// </summary>
public sealed class SkillItem : Behaviour
{
    public string skillId = "";
    public Text? textSkillValue;
    public LocalizedText? textCost;
    public LocalizedText? textIncrement;
    public Image? buttonImage;

    // Run-time state.
    public Action? onUpSkill;
    /// <summary>
    /// Shows a rate-limited message such as "not enough skill points" where the window's menu wants it; without
    /// one the scene's message line shows it, and without that the message goes to the log.
    /// </summary>
    public Action<string>? oneShotPrint;
    public Skill? skill;
    public bool buttonEnabled;
    public ushort costToUp;

    /// <summary>Points field of skill ids the profile does not know; never written back.</summary>
    static ushort noPoints;

    static PlayerData Profile => DataManager.PlayerData;
    static Localizator Texts => DataManager.Localizator;

    protected override void Start() => Texts.onChangeLangage += GetAndShowData;

    protected override void OnDestroy() => Texts.onChangeLangage -= GetAndShowData;

    public void GetAndShowData()
    {
        if (!KnowSkill(out var known)) return;
        var (value, sp) = (CurrentValue(skillId), PointsOf(skillId));
        if (textSkillValue != null) textSkillValue.Content = value.ToString("0.##", CultureInfo.InvariantCulture);
        if (value < known.maxValue)
        {
            costToUp = (ushort)Skill.GetCostToUpgrade(sp);
            textCost?.SetTextDirect(Texts.GetString(TextKeys.SkillUp) + " " + costToUp.ToString(CultureInfo.InvariantCulture));
            buttonEnabled = Profile.skillPoints >= costToUp;
        }
        else
        {
            costToUp = 0;
            textCost?.SetTextDirect(Texts.GetString(TextKeys.MaxLevel));
            buttonEnabled = false;
        }
        if (buttonImage != null) buttonImage.Color = Color.White.WithAlpha(buttonEnabled ? 1f : 0.5f);
        textIncrement?.SetTextDirect("+" + known.increment.ToString("0.##", CultureInfo.InvariantCulture) + " " + Texts.GetString(known.keyIncrementDesc));
    }

    public void OnButtonUp()
    {
        ButtonSound.Play();
        if (!buttonEnabled)
        {
            Refuse(costToUp != 0 ? TextKeys.SpLacks : TextKeys.MaxSkillReached);
            return;
        }
        PointsField(Profile, skillId) += costToUp;
        onUpSkill?.Invoke();
        if (Sounds.instance != null) SoundPlayer.PlaySound(Sounds.instance.powerup);
    }

    /// <summary>
    /// Whether the skill can be raised now: from the row as last shown, or worked out afresh from the profile when
    /// the window is closed (its rows are not kept up to date then).
    /// </summary>
    public bool IsPossibleToUp(bool closed)
    {
        if (!closed) return buttonEnabled;
        if (!KnowSkill(out var known)) return false;
        costToUp = (ushort)Skill.GetCostToUpgrade(PointsOf(skillId));
        return CurrentValue(skillId) < known.maxValue && Profile.skillPoints >= costToUp;
    }

    bool KnowSkill(out Skill known)
    {
        skill ??= DataManager.GetConguration()?.GetSkill(skillId);
        known = skill!;
        if (skill != null) return true;
        Log.Warning($"SkillItem: no catalogue for skill \"{skillId}\"; the row stays as it is");
        return false;
    }

    void Refuse(string key)
    {
        var text = Texts.GetString(key);
        if (oneShotPrint != null) oneShotPrint(text);
        else if (GameObject.FindObjectOfType<Messanger>() is { } line) line.OneShotPrint(text);
        else Log.Info($"SkillItem: {text}");
    }

    /// <summary>The profile's value of the skill, the selected hero's extra included.</summary>
    public static float CurrentValue(string skillId) => skillId switch
    {
        Skill.HealthPoints => Profile.healthPoints,
        Skill.InitialProjectiles => Profile.initialPprojectiles,
        Skill.AttackSpeed => Profile.attackSpeed,
        Skill.JumpForce => Profile.jumpForce,
        Skill.MoveSpeed => Profile.moveSpeed,
        _ => 0f,
    };

    public static ushort PointsOf(string skillId) => PointsField(Profile, skillId);

    static ref ushort PointsField(PlayerData profile, string skillId)
    {
        switch (skillId)
        {
            case Skill.HealthPoints: return ref profile.spHealthPoints;
            case Skill.InitialProjectiles: return ref profile.spProjectiles;
            case Skill.AttackSpeed: return ref profile.spAttackSpeed;
            case Skill.JumpForce: return ref profile.spJumpForce;
            case Skill.MoveSpeed: return ref profile.spMoveSpeed;
            default:
                noPoints = 0;
                return ref noPoints;
        }
    }
}
