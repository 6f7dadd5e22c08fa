using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.core.data;
using Game.core.time;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.welfare.offers;

/// <summary>
/// What the two random-box panels (the welfare screen's tab and the dialog) draw alike: the tip, the diamonds, the
/// prices, the page label, the countdown, paging without wrap-around, and the first box drawn from the game's seed.
/// </summary>
public static class RandomBoxes
{
    /// <summary>A uniformly drawn index in 0..count−1 from the game's seeded source; 0 for no boxes.</summary>
    public static int FirstIndex(int count) => count <= 0 ? 0 : Math.Min(count - 1, (int)(GlobalManager.xRandom.value * count));

    /// <summary>The index after a press of a paging button: one step, never below 0 nor above the last box.</summary>
    public static int Step(int index, int count, int step) => count <= 0 ? 0 : Math.Clamp(index + step, 0, count - 1);

    public static string PageText(int index, int count) => (index + 1).ToString(CultureInfo.InvariantCulture) + "/" + count.ToString(CultureInfo.InvariantCulture);

    /// <summary>The diamonds of "top", with the words "(free)".</summary>
    public static void DrawTop(SceneObject top, JsonTree box)
    {
        SetLabel(top, "diamond", box.GetInt("diamond").ToString(CultureInfo.InvariantCulture));
        // the free diamonds a box adds, when it adds any: a box without them shows no "0 (Free)"
        int giving = box.GetInt("usual_giving_diamond");
        SetLabel(top, "givingDiamond", giving > 0 ? giving.ToString(CultureInfo.InvariantCulture) : string.Empty);
        SetLabel(top, "free", giving > 0 ? "(" + Localize("word_freeofcharge") + ")" : string.Empty);
    }

    public static void DrawPrices(SceneObject down, JsonTree box)
    {
        SetLabel(down, "originalPrice", ShopForActivities.OriginalPrice(box));
        SetLabel(down, "price", ShopForActivities.Price(box));
    }

    /// <summary>
    /// Counts the offer down to <paramref name="end"/>, running <paramref name="over"/> at zero; an offer already
    /// over (under a second left) runs it at once and answers false.
    /// </summary>
    public static bool Countdown(SceneObject go, long end, Action over, string resetColour, string caption = null)
    {
        long left = end - TimeMgr.GetTimeStamp();
        var cd = go?.GetComponent<XCountdown>();
        if (left < 1)
        {
            cd?.StopCountDown();
            over();
            return false;
        }
        int s = (int)Math.Min(left, int.MaxValue);
        if (cd != null && caption != null) cd.before_string = caption;
        if (resetColour == null) cd?.StartCountdown(s, XCountdown.GetModeBySeconds(s), () => over(), false);
        else cd?.StartCountdown(s, XCountdown.GetModeBySeconds(s), () => over(), true, resetColour);
        return true;
    }

    /// <summary>The buy step for the shown box: the shop's purchase request, then the store purchase of its row.</summary>
    public static void Buy(string id)
    {
        if (!string.IsNullOrEmpty(id)) PackRow.Buy(id, true);
    }

    internal static void SetLabel(SceneObject root, string path, string text)
    {
        // a single name may sit deeper, as the price does inside the buy button
        var go = root?.FindChild(path) ?? (root != null && !path.Contains('/') ? Game.core.util.SceneObjectEx.FindSubObjectRecursive(root, path) : null);
        if (go?.GetComponent<UILabel>() is { } l) l.Text = text;
    }
}
