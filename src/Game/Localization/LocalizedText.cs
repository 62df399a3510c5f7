using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Game.Localization;

/// <summary>
/// Shows the text of <see cref="key"/> on the label of its object, in the current language's font, and follows
/// language changes. An empty key leaves the authored text alone.
/// </summary>
public sealed class LocalizedText : Behaviour
{
    public string key = "";

    /// <summary>Fills in what the text leaves open (the keys a hint names), each time the text is set.</summary>
    public Func<string, string>? format;

    Text? text;
    bool initialized;
    string defaultFont = "";
    int resizeTextMaxSize;
    Localizator? subscribed;

    protected override void Start()
    {
        Init();
        SetText();
        subscribed = Localizator.Shared;
        if (subscribed != null) subscribed.onChangeLangage += SetText;
    }

    protected override void OnDestroy()
    {
        if (subscribed != null) subscribed.onChangeLangage -= SetText;
        subscribed = null;
    }

    /// <summary>Takes the label and its authored font and largest best-fit size, once.</summary>
    public void Init()
    {
        if (initialized) return;
        initialized = true;
        text = GetComponent<Text>();
        if (text == null)
        {
            Log.Warning($"{this}: no Text on {GameObject.Name}; nothing to localize.");
            return;
        }
        defaultFont = text.FontName;
        resizeTextMaxSize = text.BestFitMaxSize;
    }

    public void SetText()
    {
        if (string.IsNullOrEmpty(key)) return;
        Init();
        if (text == null) return;
        var content = Localizator.Shared?.GetString(key) ?? Localizator.Missing;
        text.Content = format?.Invoke(content) ?? content;
        SetFont();
    }

    public void SetText(string key)
    {
        this.key = key;
        Init();
        SetText();
    }

    /// <summary>Shows <paramref name="content"/> as it stands, still in the language's font.</summary>
    public void SetTextDirect(string content)
    {
        Init();
        if (text == null) return;
        text.Content = content;
        SetFont();
    }

    public void SetFont()
    {
        var font = Localizator.Shared?.GetSpecificFont();
        if (font == null)
        {
            SetDefaultFont();
            return;
        }
        Init();
        if (text == null) return;
        text.FontName = font.font;
        text.BestFitMaxSize = Math.Max(1, (int)MathF.Floor(font.scaleMaxSize * resizeTextMaxSize));
    }

    public void SetDefaultFont()
    {
        Init();
        if (text == null) return;
        text.FontName = defaultFont;
        text.BestFitMaxSize = resizeTextMaxSize;
    }

    public Text? GetText()
    {
        Init();
        return text;
    }
}
