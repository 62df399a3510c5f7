using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Game.Meta;

/// <summary>
/// Asks the player to rate the game. Until there is a review service on the desktop it only notes in the
/// log when a request would be prepared.
/// </summary>
public static class AppReviewManager
{
    /// <summary>Gets a review request ready while the level ends, so asking later does not wait.</summary>
    public static void Prepare() => Log.Info("AppReviewManager: a review request would be prepared here (no review service on this platform)");

    /// <summary>Asks for a review when it is time, then goes on; with no review service it goes on at once.</summary>
    public static void RequesReview(Action? onComplete) => onComplete?.Invoke();
}
