using System.Collections;
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Scenes;
using Tumblewicks.Engine.Sequences;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.UI.Menu;

namespace Tumblewicks.Game.UI;

/// <summary>
/// The consent screen, in its own scene "Agreement" loaded over another one. Accepting stores the consent
/// and starts the start-up's loading sequence. While it shows, the menu under it takes no pointer; the back
/// key closes it through the scene's back handler.
/// </summary>
public sealed class PrivacyPolicy : Behaviour
{
    public const string SceneName = "Agreement";
    public const string EnglishText = "PrivacyPolicy/PP_English.txt", RussianText = "PrivacyPolicy/PP_Russian.txt";

    public Text? textField;
    public RectTransform? content;
    public GameObject? acceptButton;
    public GameObject? closeButton;
    public RectTransform? windowRT;

    /// <summary>The screen shown now, if any.</summary>
    public static PrivacyPolicy? active;

    /// <summary>Shows the screen over the scenes already loaded.</summary>
    public static void Open() => SceneManager.LoadSceneAsync(SceneName, LoadSceneMode.Additive);

    protected override void Awake() => FitSafeArea();

    void FitSafeArea()
    {
        if (windowRT == null) return;
        var safe = Screen.SafeArea;
        if (MathF.Floor(safe.Width) >= Screen.Width) return;
        windowRT.OffsetMin = new Vector2(safe.X, windowRT.OffsetMin.Y);
        windowRT.OffsetMax = new Vector2(safe.XMax - Screen.Width, windowRT.OffsetMax.Y);
    }

    protected override void Start()
    {
        var path = DataManager.Language == JLanguage.Russian ? RussianText : EnglishText;
        var text = EngineContext.Current.Content.LoadText(path);
        if (text == null) Engine.Diagnostics.Log.Error($"Privacy policy: no text at content/{path}");
        if (textField != null) textField.Content = text ?? "";
        bool accepted = DataManager.IsPrivacyPolicyAdoption();
        acceptButton?.SetActive(!accepted);
        closeButton?.SetActive(accepted);
        UIManager.Instance?.InputEnabled(false);
        active = this;
        StartSequence(FitContent());
    }

    IEnumerator FitContent()
    {
        yield return Wait.EndOfFrame;
        if (content == null || textField == null) yield break;
        var textRect = textField.GetComponent<RectTransform>()!;
        float height = textField.PreferredHeight(textRect.LocalRect.Width);
        textRect.SizeDelta = new Vector2(textRect.SizeDelta.X, height);
        content.SizeDelta = new Vector2(content.SizeDelta.X, height + 50);
    }

    public void OnClose()
    {
        SceneManager.UnloadSceneAsync(SceneName);
        Widgets.ButtonSound.Play();
        active = null;
        UIManager.Instance?.InputEnabled(true);
    }

    public void OnAccept()
    {
        OnClose();
        DataManager.SaveAdoptionPrivacyPolicy();
        GameObject.FindObjectOfType<Boot>()?.PrivacyPolicyAccepted();
    }

    protected override void OnDestroy()
    {
        if (active == this) active = null;
    }
}
