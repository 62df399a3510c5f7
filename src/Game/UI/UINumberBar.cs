using System.Collections;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Sequences;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.UI;

/// <summary>A number label that counts on game time from the last value it reached to a new one.</summary>
public sealed class UINumberBar : Behaviour
{
    public float duration = 1f;
    public Text text = null!;
    public int v1;

    Sequence? counting;

    protected override void Awake() => text = GetComponent<Text>()!;

    public void SetValue(int start, int target)
    {
        StopSequence(counting);
        counting = null;
        v1 = start;
        text.Content = JUtils.FormatNumber(start, " ");
        if (target != -1) Change(target);
    }

    /// <summary>Counts to <paramref name="target"/>; a count already running goes on beside it.</summary>
    public void Change(int target) => counting = StartSequence(Count(target));

    IEnumerator Count(int target)
    {
        float elapsed = 0f, u = 0f;
        while (u < 1f)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            u = duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;
            text.Content = JUtils.FormatNumber((int)MathF.Floor(v1 * (1f - u) + target * u), ",");
        }
        v1 = target;
    }
}
