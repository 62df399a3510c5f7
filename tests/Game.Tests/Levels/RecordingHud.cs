/*
 * Stands in for the level's HUD and keeps what it is told, so that a test can check it afterwards.
 * Most calls add their name and arguments to one list, in the order they came; the coin text and
 * the completed level go to fields of their own, which keep the latest value.
 */
using Tumblewicks.Engine;
using Tumblewicks.Game.LevelContext;
using Tumblewicks.Game.Levels;

namespace Tumblewicks.Game.Tests.Levels;

/// <summary>A HUD that only writes down what the level asks of it.</summary>
public sealed class RecordingHud : ILevelHud
{
    /// <summary>
    /// Arguments follow the name after spaces, and booleans print capitalised: SetWeaponCount(true,
    /// "3") is stored as "SetWeaponCount True 3".
    /// </summary>
    public readonly List<string> calls = [];
    /// <summary>
    /// Null until LevelCompleted is called; that call leaves no entry in the list.
    /// </summary>
    public (byte World, byte Level)? completed;
    public string coins = "";

    public Transform Transform { get; } = new GameObject("HUD").Transform;
    public bool IsActive => true;
    public Transform? ActiveWindows => null;
    public bool allowLoadScores { get; set; } = true;

    public void Activate() => calls.Add(nameof(Activate));
    public void SetCoins(string text) => coins = text;
    public void SetExpa(int points) => calls.Add($"{nameof(SetExpa)} {points}");
    public void RefreshLife() => calls.Add(nameof(RefreshLife));
    public void SetProjectiles(string text) => calls.Add($"{nameof(SetProjectiles)} {text}");
    public void SetWeaponCount(bool stone, string text) => calls.Add($"{nameof(SetWeaponCount)} {stone} {text}");
    public void ShowAdvertOffer(bool stone, bool show) => calls.Add($"{nameof(ShowAdvertOffer)} {stone} {show}");
    public void LevelStarted() => calls.Add(nameof(LevelStarted));
    public void LevelCompleted(byte world, byte level) => completed = (world, level);
    public void LevelFailed() => calls.Add(nameof(LevelFailed));
    public void LevelContinues() => calls.Add(nameof(LevelContinues));
    public void EnableCanvas() => calls.Add(nameof(EnableCanvas));
    public void PressPause() => calls.Add(nameof(PressPause));
    public void DisableInput() => calls.Add(nameof(DisableInput));
    public void Print(string text) => calls.Add($"{nameof(Print)} {text}");
    public void LiftMessenger() => calls.Add(nameof(LiftMessenger));
    public void LoadScores() => calls.Add(nameof(LoadScores));
}
