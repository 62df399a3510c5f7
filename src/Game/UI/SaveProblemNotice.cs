using Tumblewicks.Engine;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Profile;

namespace Tumblewicks.Game.UI;

/// <summary>
/// Tells the player on the scene's message line that the progress is not reaching storage (and where it
/// should go), on every scene while it lasts, and once when it is saved again.
/// </summary>
public sealed class SaveProblemNotice : Behaviour
{
    public Messanger line = null!;

    // Not on the banner itself: the banner's object is inactive between messages.
    protected override void Awake() => SaveProblem.Changed += Show;

    protected override void OnDestroy() => SaveProblem.Changed -= Show;

    protected override void Start()
    {
        if (SaveProblem.IsFailing) Show(true);
    }

    void Show(bool failing)
    {
        var texts = Localizator.Shared;
        if (texts == null || line == null) return;
        line.Print(failing ? texts.GetString(TextKeys.SaveFailed) + "\n" + SaveProblem.Folder : texts.GetString(TextKeys.SaveRecovered));
    }
}
