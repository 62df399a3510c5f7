namespace Tumblewicks.Game.Catalogue;

/// <summary>A playable hero and what it adds to the upgradable skills.</summary>
public sealed class Hero
{
    /// <summary>The hero every profile owns from the start.</summary>
    public const string DefaultId = "rolf";

    public string id = "";

    /// <summary>Template name of the playable character.</summary>
    public string playerPrefab = "";

    /// <summary>Sprite name of the portrait in the art library.</summary>
    public string avatar = "";

    /// <summary>Sprite name of the HUD head icon in the art library.</summary>
    public string head = "";

    public byte extraHealth;
    public byte extraProjectiles;
    public float extraAttackSpeed;
    public float extraJumpForce;
    public float extraMoveSpeed;
    public byte ownedCode;

    /// <summary>The five extras in skill order: health, projectiles, attack speed, jump force, move speed.</summary>
    public float[] GetExtraSkillsAsArray() =>
        [extraHealth, extraProjectiles, extraAttackSpeed, extraJumpForce, extraMoveSpeed];
}
