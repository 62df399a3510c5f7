namespace Tumblewicks.Game.Localization;

/// <summary>The languages the game speaks; the value is what the "language1" preference stores.</summary>
public enum JLanguage
{
    Unknown = 0,
    English = 1,
    Russian = 2,
    German = 3,
    French = 4,
    Italian = 5,
    Spanish = 6,
    Portuguese = 7,
    Indonesian = 8,
    Hindi = 9,
}
