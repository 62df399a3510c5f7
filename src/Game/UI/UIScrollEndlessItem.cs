/*
 * Shows one leaderboard place in a row's labels; the row's position and its top and bottom links
 * are written by the list that recycles it.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Social;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.UI;

/// <summary>One recycled row of a <see cref="UIScrollEndlessList"/>.</summary>
public sealed class UIScrollEndlessItem : Behaviour
{
    public Image? imageCup;
    public Text textRank = null!;
    public Text textNickName = null!;
    public Text textTotalScore = null!;
    public Outline? outlineRank;
    public int logicIndex;
    public RectTransform rectTransform = null!;
    public UIScrollEndlessItem? top, bottom;

    protected override void Awake() => rectTransform = GetComponent<RectTransform>()!;

    public void PrintData(int index, Color color, SocialMotor.ScoreData? data)
    {
        logicIndex = index;
        // The index counts from zero: index 0 is place 1, and 0 to 2 form the podium.
        textRank.Content = NumberTexts.Of(index + 1);
        bool podium = index < 3;
        if (imageCup != null) imageCup.GameObject.SetActive(podium);
        if (outlineRank != null) outlineRank.Enabled = podium;
        textRank.Color = color;
        // Without data the name and score keep the text they had.
        if (data == null) return;
        textNickName.Content = data.nickname;
        textTotalScore.Content = JUtils.FormatNumber(data.score, " ");
    }
}
