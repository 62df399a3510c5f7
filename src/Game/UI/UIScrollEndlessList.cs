/*
 * Scrolls a long ranked board with few row objects. Setup works out the scroll limits and links
 * the rows from top to bottom; Update compares the content's height with that of the previous
 * frame and moves rows from one end to the other, printing each from scores. LoadDataFromServer
 * fills scores and then calls back, after which DisplayItemsData can print the rows where they
 * stand. The static flags exists and onlive are shared by all lists and decide whether a late
 * answer is still accepted.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Social;

using Tumblewicks.Game.UI.Windows;

namespace Tumblewicks.Game.UI;

/// <summary>
/// A ranked leaderboard list of <see cref="maxLogicIndex"/> rows shown with a handful of row objects: rows that
/// scroll out at one end are moved to the other and print the next index.
/// </summary>
public sealed class UIScrollEndlessList : Behaviour, ILevelLeaderboardList
{
    public float itemHeight;
    public float minY;
    public int maxLogicIndex = 100;
    public string leaderboardID = "";
    public ScrollRect scrollRect = null!;
    public Color colorBest = Color.White;
    public Color colorRest = Color.White;
    public UIScrollEndlessItem[] items = [];
    public float maxY;
    /// <summary>
    /// The content's height at the last Update; comparing it with the current one gives the scroll
    /// direction.
    /// </summary>
    public float prevY;
    public int heroScoreDataIdx = -1;
    public RectTransform rectTransform = null!;
    public UIScrollEndlessItem? topItem, bottomItem;
    public List<SocialMotor.ScoreData>? scores;
    public bool ready;

    /// <summary>A load may still deliver.</summary>
    public static bool onlive;

    /// <summary>A list exists.</summary>
    public static bool exists;

    protected override void Awake()
    {
        exists = true;
        onlive = false;
    }

    protected override void Start()
    {
        if (!ready) Setup();
    }

    protected override void OnDisable() => onlive = false;

    protected override void OnDestroy() => exists = false;

    public static void AbortOnlive() => onlive = false;

    /// <summary>
    /// Expects items in order from top to bottom, since the links and both ends follow the array.
    /// </summary>
    void Setup()
    {
        rectTransform = GetComponent<RectTransform>()!;
        prevY = rectTransform.AnchoredPosition.Y;
        float viewHeight = scrollRect.GetComponent<RectTransform>() is { } view
            ? (view.LocalRect.Height > 0f ? view.LocalRect.Height : view.SizeDelta.Y) : 0f;
        float visible = itemHeight > 0f ? MathF.Round(viewHeight / itemHeight, MidpointRounding.ToEven) : 0f;
        // With rows 50 high, a view of 412, minY 0 and 100 places, 8 rows are visible and maxY is
        // 50 * 92 = 4600.
        maxY = minY + itemHeight * (maxLogicIndex - visible);
        for (int i = 0; i < items.Length; i++)
        {
            items[i].PrintData(i, ColorOf(i), null);
            items[i].top = i > 0 ? items[i - 1] : null;
            items[i].bottom = i < items.Length - 1 ? items[i + 1] : null;
        }
        topItem = items.Length > 0 ? items[0] : null;
        bottomItem = items.Length > 0 ? items[^1] : null;
        ready = true;
    }

    protected override void Update()
    {
        // A single row cannot be recycled, as it has no neighbour to become the new end.
        if (!ready || topItem == null || bottomItem == null || items.Length < 2) return;
        float a = rectTransform.AnchoredPosition.Y;
        if (a < minY || a > maxY) a = ClampPosition();
        // Lower rows have smaller heights. With rows 50 high, the content at 60 and the top row at
        // 0, 50 < 60 sends that row to the bottom; the next, at -50, gives 10 and stays.
        if (a > prevY)
            while (itemHeight < a + topItem.rectTransform.AnchoredPosition.Y && bottomItem.logicIndex < maxLogicIndex - 1)
                MoveItemToBottom();
        // The way back: with minY 0, the content at 40 and the top row at -50, 0 > -10 brings the
        // bottom row up, but never above index 0.
        if (a < prevY)
            while (minY > a + topItem.rectTransform.AnchoredPosition.Y && topItem.logicIndex > 0)
                MoveItemToTop();
        prevY = a;
    }

    /// <summary>Stops the scroll view's motion and puts the content back between the list's ends.</summary>
    public float ClampPosition()
    {
        scrollRect.Velocity = Vector2.Zero;
        var position = rectTransform.AnchoredPosition;
        // A board shorter than the view puts maxY below minY; the Max keeps Math.Clamp from
        // throwing and holds the list at minY.
        position.Y = Math.Clamp(position.Y, minY, Math.Max(minY, maxY));
        rectTransform.AnchoredPosition = position;
        return position.Y;
    }

    /// <summary>
    /// Needs at least two rows and leaves the index limit to Update. The new top is read from the
    /// row's link before that link is cleared.
    /// </summary>
    public void MoveItemToBottom()
    {
        var item = topItem!;
        var oldBottom = bottomItem!;
        topItem = item.bottom!;
        topItem.top = null;
        Place(item, oldBottom.rectTransform.AnchoredPosition.Y - itemHeight, oldBottom.logicIndex + 1);
        item.top = oldBottom;
        item.bottom = null;
        oldBottom.bottom = item;
        bottomItem = item;
    }

    public void MoveItemToTop()
    {
        var item = bottomItem!;
        var oldTop = topItem!;
        bottomItem = item.top!;
        bottomItem.bottom = null;
        Place(item, oldTop.rectTransform.AnchoredPosition.Y + itemHeight, oldTop.logicIndex - 1);
        item.bottom = oldTop;
        item.top = null;
        oldTop.top = item;
        topItem = item;
    }

    public void LoadDataFromServer(Action? onComplete)
    {
        if (!exists) return;
        scores = null;
        onlive = true;
        var list = new List<SocialMotor.ScoreData>();
        SocialMotor.LoadScores(leaderboardID, list, maxLogicIndex, () =>
        {
            // The window may have closed, or the list gone, while the board was loading.
            if (!exists || !onlive || !IsAlive) return;
            // Set before FindHeroRow, which searches it, and before onComplete, which may print
            // it.
            scores = list;
            heroScoreDataIdx = FindHeroRow();
            onComplete?.Invoke();
        });
    }

    public void DisplayItemsData()
    {
        if (!exists || scores == null || !onlive) return;
        // An answer can arrive before Start, when the rows are not yet numbered or linked.
        if (!ready) Setup();
        foreach (var item in items) item.PrintData(item.logicIndex, ColorOf(item.logicIndex), RowAt(item.logicIndex));
    }

    /// <summary>
    /// Moves only the content; the next Update finds it below prevY and brings the rows back.
    /// </summary>
    public void ToBegin()
    {
        rectTransform ??= GetComponent<RectTransform>()!;
        rectTransform.AnchoredPosition = new Vector2(rectTransform.AnchoredPosition.X, minY);
    }

    public string GetHeroRank() =>
        heroScoreDataIdx < 0 || scores == null ? "-" : scores[heroScoreDataIdx].rank.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public long GetHeroScore() => heroScoreDataIdx < 0 || scores == null ? -1 : scores[heroScoreDataIdx].score;

    // What the level window asks of its leaderboard.
    string ILevelLeaderboardList.LeaderboardId { get => leaderboardID; set => leaderboardID = value; }
    bool ILevelLeaderboardList.Live { get => onlive; set => onlive = value; }
    int? ILevelLeaderboardList.PlayerRank => heroScoreDataIdx < 0 || scores == null ? null : scores[heroScoreDataIdx].rank;
    void ILevelLeaderboardList.LoadFromService(Action onLoaded) => LoadDataFromServer(onLoaded);
    void ILevelLeaderboardList.ScrollToStart() => ToBegin();
    void ILevelLeaderboardList.ShowItems() => DisplayItemsData();

    int FindHeroRow()
    {
        if (!exists || scores == null || !SocialMotor.IsSignedIn) return -1;
        var id = SocialMotor.UserId;
        return scores.FindIndex(row => row.userId == id);
    }

    void Place(UIScrollEndlessItem item, float y, int index)
    {
        var position = item.rectTransform.AnchoredPosition;
        item.rectTransform.AnchoredPosition = new Vector2(position.X, y);
        item.PrintData(index, ColorOf(index), RowAt(index));
    }

    Color ColorOf(int index) => index < 3 ? colorBest : colorRest;

    /// <summary>
    /// Null until a board is loaded, and for places past the end of a short one.
    /// </summary>
    SocialMotor.ScoreData? RowAt(int index) => scores != null && index >= 0 && index < scores.Count ? scores[index] : null;
}
