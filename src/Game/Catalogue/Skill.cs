namespace Tumblewicks.Game.Catalogue;

/// <summary>
/// An upgradable skill. Its level follows the triangular rule: level L needs L·(L+1)/2 skill points in
/// total, so each level costs one point more than the one before.
/// </summary>
public sealed class Skill
{
    public const string HealthPoints = "health_points";
    public const string InitialProjectiles = "initial_projectiles";
    public const string AttackSpeed = "attack_speed";
    public const string JumpForce = "jump_force";
    public const string MoveSpeed = "move_speed";

    public string id = "";
    public string keyIncrementDesc = "";
    public float initialValue;
    public float increment;
    public float maxValue;

    /// <summary>The skill level reached with <paramref name="sp"/> points invested: 0 → 0, 1–2 → 1, 3–5 → 2, 6–9 → 3.</summary>
    public static int GetLevel(ushort sp) => (int)MathF.Floor(MathF.Sqrt(2f * sp + 0.25f) + 0.5f) - 1;

    /// <summary>Points the next level costs.</summary>
    public static int GetCostToUpgrade(ushort sp) => GetLevel(sp) + 1;

    /// <summary>The skill's value with <paramref name="sp"/> points invested, kept within [0, maxValue].</summary>
    public float GetCurrentValue(ushort sp) => Math.Clamp(initialValue + increment * GetLevel(sp), 0f, Math.Max(0f, maxValue));
}
