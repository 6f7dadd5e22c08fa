/*
 * Draws the tier ladder from m_data and the rows of the shown track, then handles its claims and
 * scrolling. UpdateIngInfo fills the rows and in the same pass gathers the unlocked count, the
 * needs on either side of the score and the highest unlocked row. A callback on the next frame
 * uses these to size and fill the progress bar and, if m_isMoveIngInfo is set, to scroll. A claim
 * goes out through Reward, whose reply replaces m_data before UpdateUI runs, so the rows are
 * redrawn from data rather than patched.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.core.time;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using static Game.gameplay.alliance.ancient.AncientUi;

namespace Game.gameplay.activity;

/// <summary>Tab "1": the tiers of the shown track unlocked by the alliance score, with their free and pass claims.</summary>
public abstract partial class TransportCartScreen
{
    /// <summary>
    /// Bar length per level. LadderValue gives each level an equal 1/n share, so the fill lines up
    /// with the rows only while this matches their spacing.
    /// </summary>
    public const int BarPerLevel = 160;
    public const int BarBelowLowest = 132;

    /// <summary>Unlocked share of the ladder, plus the way from the highest unlocked need to the next one.</summary>
    public static float LadderValue(int n, int unlocked, long score, long highUnlocked, long lowLocked)
    {
        if (n < 1) return 0f;
        float f = 0f;
        // The range check also keeps the divisor above zero. With 2 of 5 levels unlocked, needs of
        // 1000 and 2000 and a score of 1500, f is 0.5 and the result 0.4 + 0.1 = 0.5. With all
        // levels unlocked f stays 0 and the result is 1.
        if (unlocked < n && lowLocked > highUnlocked) f = Math.Clamp((score - highUnlocked) / (float)(lowLocked - highUnlocked), 0f, 1f);
        return unlocked / (float)n + f / n;
    }

    public void UpdateIngInfo()
    {
        if (m_ingInfo == null) return;
        long now = TimeMgr.GetTimeStamp();
        var rows = Levels(m_showABType);
        int n = rows.Count, unlockedCount = 0;
        // Starting highUnlocked at 0 measures progress towards the first level from zero while
        // nothing is unlocked.
        long a = m_data.GetInt64("alliance_score"), highUnlocked = 0, lowLocked = int.MaxValue;
        bool chosen = Plan != 0, claimable = false;
        SceneObject locate = null, bottom = null;
        var list = CommonUi.Find(m_ingInfo, "list")?.GetComponent<XList>();
        if (list != null)
        {
            list.Resize(n);
            // Laid out before the loop, because the search for the lowest row reads the rows'
            // positions.
            list.Layout(false);
            for (int k = 0; k < n && k < list.count; k++)
            {
                // The list runs from the highest level down while the rows run up: with n = 5, k =
                // 0 shows level 5 from rows[4].
                int level = n - k;
                var o = list[k].Owner;
                var row = rows[level - 1];
                string lv = Inv(level);
                // Claim state of the level: 0 nothing taken, 1 free reward taken, 2 pass reward
                // taken, 3 both.
                int state = m_data.GetInt("reward." + lv);
                long need = row.GetInt64("need_score");
                bool unlocked = a >= need;
                // Levels come in descending order, so the first unlocked one met is the highest,
                // given that needs rise with the level.
                if (unlocked && locate == null) locate = o;
                if (bottom == null || o.Transform.LocalPosition.Y < bottom.Transform.LocalPosition.Y) bottom = o;
                SetText(o, "Score", Inv(need));
                bool freeTaken = state is 1 or 3, paidTaken = state is 2 or 3;
                FillGreyed(CommonUi.Find(o, "RewardsList1")?.GetComponent<XList>(), row.GetSubJsonTree("free_reward", null), chosen && (freeTaken || !unlocked));
                FillGreyed(CommonUi.Find(o, "RewardsList2")?.GetComponent<XList>(), row.GetSubJsonTree("reward", null), chosen && (paidTaken || !unlocked));
                // Cleared on each refresh, so a button whose reward has since been taken does not
                // keep its earlier click action.
                foreach (var b in new[] { "Btn1", "Btn2" }) if (CommonUi.Find(o, b) is { } btn) WidgetEx.ClearListener(btn);
                if (unlocked && !freeTaken) CommonUi.OnClick(o, "Btn1", () => Claim(lv, "1"));
                if (!paidTaken) CommonUi.OnClick(o, "Btn2", () => ClaimPass(lv));
                // Claim buttons appear only once a plan is chosen. Before that both tips carry the
                // name of the shown plan, nothing is greyed and claimable stays false.
                if (chosen)
                {
                    SetText(o, "GetTips1", Localization.Get("word_aReceive"));
                    SetText(o, "GetTips2", Localization.Get("word_aReceive"));
                    switch (state)
                    {
                        case 0:
                            Active(o, "Btn1", unlocked); Active(o, "Btn2", unlocked);
                            Active(o, "GetTips1", false); Active(o, "GetTips2", false);
                            claimable |= unlocked;
                            break;
                        case 1:
                            Active(o, "Btn1", false); Active(o, "Btn2", unlocked);
                            Active(o, "GetTips1", true); Active(o, "GetTips2", false);
                            // Only the pass reward is left here, so it counts towards the
                            // claim-all button only when the pass is bought.
                            claimable |= unlocked && m_isBuyCard;
                            break;
                        case 2:
                            Active(o, "Btn1", unlocked); Active(o, "Btn2", false);
                            Active(o, "GetTips1", false); Active(o, "GetTips2", true);
                            claimable |= unlocked;
                            break;
                        default:
                            Active(o, "Btn1", false); Active(o, "Btn2", false);
                            Active(o, "GetTips1", true); Active(o, "GetTips2", true);
                            break;
                    }
                }
                else
                {
                    string name = Localization.Get(m_showABType == 1 ? "planA" : "planB");
                    Active(o, "Btn1", false); Active(o, "Btn2", false);
                    Active(o, "GetTips1", true); Active(o, "GetTips2", true);
                    SetText(o, "GetTips1", name);
                    SetText(o, "GetTips2", name);
                }
                if (unlocked)
                {
                    unlockedCount++;
                    highUnlocked = Math.Max(highUnlocked, need);
                }
                else lowLocked = Math.Min(lowLocked, need);
            }
        }
        CommonUi.Show(m_oneKeyGet, claimable);
        if (m_oneKeyGet != null)
        {
            WidgetEx.ClearListener(m_oneKeyGet);
            // Index "0" with type "3" stands for everything at once, where single claims send a
            // level with "1" for free or "2" for pass.
            WidgetEx.SetListener(m_oneKeyGet, () => Claim("0", "3"));
        }
        var bar = CommonUi.Find(m_ingInfo, "ProgressBar2");
        bar?.SetActive(false);
        // The screen may be closed before the next frame, hence the IsAlive check ahead of any
        // access to the bar.
        NextFrame(_ =>
        {
            if (!IsAlive || bar == null) return;
            bar.SetActive(true);
            PlaceLadderBar(bar, list, bottom, n);
            if (bar.GetComponent<UIProgressBar>() is { } p) p.Value = LadderValue(n, unlockedCount, a, highUnlocked, lowLocked);
            // The flag is spent after one scroll, so later refreshes, such as the one after a
            // claim, leave the player's scroll position alone.
            if (m_isMoveIngInfo)
            {
                MoveToTop(locate, unlockedCount);
                m_isMoveIngInfo = false;
            }
        });
        CommonUi.Show(m_bottomInfo, true);
        // This is "score", not the "alliance_score" that decides which levels are unlocked.
        UpdateBottom(Localization.Get(Words.Ladder) + Inv(m_data.GetInt64("score")));
    }

    private static void PlaceLadderBar(SceneObject bar, XList list, SceneObject bottom, int n)
    {
        var p = bar.GetComponent<UIProgressBar>();
        // Five levels give a width of 800; the floor of 1 keeps a valid width when there are no
        // rows.
        foreach (var w in new[] { p?.Background, p?.Foreground })
            if (w != null) w.Width = Math.Max(1, n * BarPerLevel);
        float listY = list?.Owner.Transform.LocalPosition.Y ?? 0f, lowest = bottom?.Transform.LocalPosition.Y ?? 0f;
        var lp = bar.Transform.LocalPosition;
        // The lowest row's position is relative to the list, so the list's own Y is added to bring
        // it into the bar's space.
        bar.Transform.LocalPosition = new Vector3(lp.X, lowest + listY - BarBelowLowest, 0f);
    }

    private static void FillGreyed(XList list, JsonTree reward, bool grey)
    {
        // Filling comes first, since the greying walks the entries the list then holds.
        FillRewards(list, reward);
        if (list == null) return;
        foreach (var w in list) WidgetEx.SetGrey(w.Owner, grey);
    }

    private void Claim(string index, string type) => Reward(index, type, view =>
    {
        // Without a view in the reply the old data stays, and the screen is still redrawn.
        if (view != null) m_data = view;
        UpdateUI();
    });

    private void ClaimPass(string level)
    {
        // Without the pass the click leads to the purchase, unless less than one second of the
        // event remains.
        if (m_isBuyCard) Claim(level, "2");
        else if (m_data.GetInt64("set.end_time") - TimeMgr.GetTimeStamp() < 1) UIMgr.ShowMessage(Localization.Get("msg_event_end"));
        else ShowBuyMore();
    }

    private UIPanel LadderPanel => m_ingInfo != null ? CommonUi.Find(m_ingInfo, "Panel")?.GetComponent<UIPanel>() : null;

    private float ListY => (m_ingInfo != null ? CommonUi.Find(m_ingInfo, "Panel/list") : null)?.Transform.LocalPosition.Y ?? 0f;

    // the content moves by the offset and the clip window back by as much, so the view stays where it is on screen
    private void ScrollLadder(UIPanel panel, float y)
    {
        var cur = panel.Transform.LocalPosition;
        // The offset counts from defaultPos, not from the current position, so repeated calls do
        // not add up.
        panel.Transform.LocalPosition = new Vector3(cur.X, defaultPos.Y + y, cur.Z);
        panel.ClipOffset = new Vector2(panel.ClipOffset.X, -y);
    }

    /// <summary>Scrolls so the highest unlocked level's top sits 20 units below the view's top, unless the unlocked levels fit.</summary>
    public void MoveToTop(SceneObject item, int unlockCount)
    {
        var panel = LadderPanel;
        var w = item?.GetComponent<UIWidget>();
        // The item is null while no level is unlocked, and the ladder then stays where it is.
        if (item == null || panel == null) return;
        float height = panel.BaseClipRegion.W, itemH = w?.Height ?? 0;
        if (height > unlockCount * itemH)
        {
            // the reached levels fit the view: only lift the highest of them whole above the view's bottom edge
            float bottomEdge = item.Transform.LocalPosition.Y - itemH * (w?.PivotOffset.Y ?? 0.5f) + ListY;
            float viewBottom = panel.BaseClipRegion.Y - height / 2f;
            // With the view's bottom at -300 and the row's bottom edge at -400, the content rises
            // by 110, leaving the edge 10 above the view's bottom.
            if (bottomEdge < viewBottom + 10f) ScrollLadder(panel, viewBottom + 10f - bottomEdge);
            return;
        }
        // measured from the view's own top edge and the row's top, wherever the template puts their pivots
        float top = item.Transform.LocalPosition.Y + itemH * (1f - (w?.PivotOffset.Y ?? 0.5f));
        float viewTop = panel.BaseClipRegion.Y + height / 2f;
        // With the row's top at -500 and the view's top at 300 the offset is 780, which brings the
        // row to 280.
        ScrollLadder(panel, -(top + ListY - viewTop + 20f));
    }

    /// <summary>Scrolls so the item lies on the view's centre line.</summary>
    public void MoveToCenter(SceneObject item)
    {
        var panel = LadderPanel;
        if (item == null || panel == null) return;
        // An item at -450 in the panel's space with the view centred on 0 gives an offset of 450.
        ScrollLadder(panel, -(item.Transform.LocalPosition.Y + ListY - panel.BaseClipRegion.Y));
    }
}
