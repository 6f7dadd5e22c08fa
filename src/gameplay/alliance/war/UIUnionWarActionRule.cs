/*
 * Drives the alliance war rules screen: it turns tab choices into visible pages and fills them
 * from config tables and the war record. OnStart finds the widgets and hooks the three tab groups;
 * OnShow then selects the remembered top tab, which leads through OnTop to OnRules, BuildLegend or
 * OnRewards, and from there to the drawing methods. The chosen tabs live in m_toggleAllIndex and
 * m_toggle4Index, so a page can be reselected to redraw it. Each page ends in FitToTab, which
 * sizes the frame to the content and tracks its shift in m_lift. The static helpers hold the
 * reward and label arithmetic and touch no widgets.
 */
using Game.core.behaviour;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.gameplay.alliance.core;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.alliance.war;

/// <summary>
/// The alliance war explained and what it pays: the rules, the play and season rules, a legend of the war map's
/// buildings, and the rewards of a win, of a loss and of the season ranking, the ranking's extra rewards locked
/// until the war's gift box is bought. It reads config and the war record only.
/// </summary>
public partial class UIUnionWarActionRule : XUI
{
    public const string UI_NAME = "UnionWarActionRuleUI";

    /// <summary>
    /// OnShow opens this tab and OnTop writes the player's choice back, so setting it before OnShow
    /// runs picks the opening page. m_toggle4Index does the same for the pages inside the rewards
    /// tab.
    /// </summary>
    public string m_toggleAllIndex = "1";
    public string m_toggle4Index = "1";
    public bool isInitCon3;
    public JsonTree m_rule_cfg;
    public SceneObject m_Container1, m_Container2, m_Container3, m_Container4, m_con_1, m_con_2;
    private UIToggleEx m_toggles, m_toggles2, m_toggles4;
    /// <summary>
    /// These services may be absent, so each use checks the value for null first.
    /// </summary>
    private static readonly Need<WorldController> s_world = new();
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<PropController> s_prop = new();

    public UIUnionWarActionRule() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    private static string L(string key) => ActorServices.Localize(key);
    /// <summary>
    /// Invariant digits matter for more than display: the numbered rows of the config tables are
    /// looked up with keys made by this method.
    /// </summary>
    private static string N(long v) => v.ToString(CultureInfo.InvariantCulture);
    /// <summary>
    /// Read anew on each call, so a redraw sees the current war record; it can be null, and callers
    /// allow for that.
    /// </summary>
    private static JsonTree War => ActorServices.Props.GetSubJsonTree("UnionWarAction");
    private static WorldController World => s_world.Value;
    private static GuideController Guide => s_guide.Value;

    protected override void OnStart()
    {
        base.OnStart();
        m_rule_cfg = ConfigManager.GetConfig("vorn_keld_rule");
        m_Container1 = xSubObject("Container1");
        m_Container2 = xSubObject("Container2");
        m_Container3 = xSubObject("Container3");
        m_Container4 = xSubObject("Container4");
        m_con_1 = xSubObject("Container4/con_1");
        m_con_2 = xSubObject("Container4/con_2");
        Guide?.SetEventListener("unionWar", this, _ => { if (IsAlive) RedPoints(); });
        // Buying the gift box changes the lock on the ranking page. Reselecting tab 4 runs OnTop
        // and OnRewards again, which recomputes the lock; other pages need nothing, as the ranking
        // is redrawn whenever it is opened.
        s_prop.Value?.SetPropertyChangeEventListener("UnionWarAction.buyGiftBoxId", this, _ =>
        {
            if (IsAlive && m_toggleAllIndex == "4" && m_toggle4Index == "3") m_toggles?.SetTab("4", true);
        });
        var view = m_con_1?.FindChild("Panel")?.GetComponent<UIScrollView>();
        if (view != null) view.OnDragFinished = () =>
        {
            // read to the bottom: the win rewards' red point is done
            if (AtBottom(view) && World != null) World.IsClickUnionWarRuleWinAwardBtn = true;
        };
        m_toggles = xSubObject("Toggles")?.GetComponent<UIToggleEx>();
        m_toggles2 = xSubObject("Container2/Toggles2")?.GetComponent<UIToggleEx>();
        m_toggles4 = xSubObject("Container4/Toggles4")?.GetComponent<UIToggleEx>();
        // Hooked after the containers are found, because the handlers show and hide them.
        m_toggles?.SetListener(OnTop);
        m_toggles2?.SetListener(OnRules);
        m_toggles4?.SetListener(OnRewards);
    }

    /// <summary>Whether the content's bottom edge is inside the view.</summary>
    private static bool AtBottom(UIScrollView view)
    {
        var panel = view.Owner.GetComponent<UIPanel>();
        if (panel == null) return false;
        // The lists are resized on every draw, so the bounds are measured afresh rather than taken
        // from an earlier layout.
        view.InvalidateBounds();
        var b = view.Bounds;
        // Tests a strip one unit high along the content's bottom edge. The offset is the move
        // needed to bring that strip into view, so a y near zero means the bottom is already
        // visible; the x part is ignored.
        var o = panel.CalculateConstrainOffset(new Vector2(b.Min.X, b.Min.Y), new Vector2(b.Max.X, b.Min.Y + 1f));
        return MathF.Abs(o.Y) < 1f;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_toggles?.SetTab(m_toggleAllIndex, true);
        // Runs after the tab selection, so the guide has the last word on the dot that OnTop hides
        // when tab 4 opens.
        RedPoints();
    }

    private void RedPoints()
    {
        var g = Guide;
        // Comparing with true hides the dot when there is no guide service.
        CommonUi.Show(xSubObject("Toggles/4/redPoint"), g?.IsNeedHandle("unionWar.t4") == true);
        CommonUi.Show(xSubObject("Container4/Toggles4/3/redPoint"), g?.IsNeedHandle("unionWar.t4.3") == true);
        CommonUi.Show(xSubObject("Container4/Toggles4/1/redPoint"), g?.IsNeedHandle("unionWar.t4.1") == true);
    }

    /// <summary>
    /// The chosen tab's object name is its page number. The fallback serves when the group is
    /// missing or has no current tab.
    /// </summary>
    private static string Current(UIToggleEx t, string fallback) => t?.currentTab?.Owner.Name ?? fallback;

    private void OnTop()
    {
        var tab = Current(m_toggles, m_toggleAllIndex);
        m_toggleAllIndex = tab;
        CommonUi.Show(m_Container1, tab == "1");
        CommonUi.Show(m_Container2, tab == "2");
        CommonUi.Show(m_Container3, tab == "3");
        CommonUi.Show(m_Container4, tab == "4");
        switch (tab)
        {
            case "1":
                // The grid is laid out a frame after its container is shown, and the fit waits in
                // the same callback because it measures the result.
                NextFrameOnce("grid1", _ =>
                {
                    m_Container1?.FindChild("list")?.GetComponent<UIGridEx>()?.Reposition();
                    FitToTab();
                });
                break;
            // The rules tab keeps no memory and reopens on its first page. Without a tab group
            // there is no listener to fire, so the handler is called directly; case 4 does
            // likewise.
            case "2": if (m_toggles2 != null) m_toggles2.SetTab("1", true); else OnRules(); break;
            case "3": BuildLegend(); FitToTab(); break;
            case "4":
                CommonUi.Show(xSubObject("Toggles/4/redPoint"), false);
                if (m_toggles4 != null) m_toggles4.SetTab(m_toggle4Index, true); else OnRewards();
                break;
        }
    }

    private void OnRules()
    {
        DrawRules();
        FitToTab();
    }

    private void DrawRules()
    {
        var page = Current(m_toggles2, "1");
        CommonUi.Show(xSubObject("Container2/PlayRule"), page == "1");
        CommonUi.Show(xSubObject("Container2/SeasonRule"), page == "2");
        // The season page needs no drawing, since its text is set when the screen is built.
        if (page != "1") return;
        CommonUi.SetText(Owner, "Container2/PlayRule/list/explain_2/label", UnionUi.Fmt("allianzeBattleRule5",
            N(m_rule_cfg?.GetInt("union_war_member1") ?? 0), N(m_rule_cfg?.GetInt("union_war_member2") ?? 0)));
        NextFrameOnce("grid2", _ => xSubObject("Container2/PlayRule/list")?.GetComponent<UIGridEx>()?.Reposition());
    }

    /// <summary>The scale and x of a building's picture in the legend, by its sprite and native width.</summary>
    public static (float scale, float x) LegendPlacement(string icon, int nativeWidth) => icon switch
    {
        "260" => (0.5f, -209f),
        "wonder_pic_2" => (0.4f, -215f),
        "wonder_pic_4" => (0.4f, -224f),
        "wonder_pic_3" => (0.32f, -216f),
        "wonder_pic_1" => (0.23f, -230f),
        _ => (nativeWidth > 450 ? 0.25f : 0.4f, -220f),
    };

    /// <summary>One legend row per building type, in table order of first appearance.</summary>
    public static List<JsonTree> LegendRows(JsonTree coordinates)
    {
        // Add returns false for a type already met, so types a, b, a give two rows, the first a
        // and the b. A null table gives an empty list, and values that are not objects are
        // skipped.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var rows = new List<JsonTree>();
        foreach (var pair in coordinates ?? new JsonTree())
            if (pair.Value is JsonTree row && seen.Add(row.GetString("type"))) rows.Add(row);
        return rows;
    }

    private void BuildLegend()
    {
        // The legend comes from config alone, so it is built once. The flag is set before the list
        // is looked up, so a missing list is not tried again.
        if (isInitCon3) return;
        isInitCon3 = true;
        var list = xSubObject("Container3/list")?.GetComponent<XList>();
        if (list == null) return;
        var rows = LegendRows(ConfigManager.GetConfig("union_war_coordinate"));
        list.Resize(0);
        list.Resize(rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            var el = list.children[i].Owner;
            CommonUi.SetText(el, "label", L(rows[i].GetString("desc_key")));
            var sp = el.FindChild("icon")?.GetComponent<UISprite>();
            if (sp == null) continue;
            var icon = rows[i].GetString("pic_icon");
            WidgetEx.SetSpriteNameAndAdjust(sp, icon);
            // The width must be read after the sprite is set, since icons without their own entry
            // are scaled by it: one 500 wide gets 0.25 and shows at 125, one 300 wide gets 0.4 and
            // shows at 120.
            var (scale, x) = LegendPlacement(icon, sp.Width);
            var t = sp.Transform;
            t.LocalScale = new Vector3(scale, scale, 1f);
            t.LocalPosition = new Vector3(x, t.LocalPosition.Y, 0f);
        }
    }

    private void OnRewards()
    {
        var page = Current(m_toggles4, m_toggle4Index);
        m_toggle4Index = page;
        if (page == "3")
        {
            // Opening the ranking is enough to mark it as seen, whereas the win rewards must be
            // scrolled to the bottom.
            if (World != null) World.IsClickUnionWarRuleRankBtn = true;
            CommonUi.Show(m_con_1, false);
            CommonUi.Show(m_con_2, true);
            DrawRanking();
            // DrawRanking has already fitted the frame.
            return;
        }
        CommonUi.Show(m_con_1, true);
        CommonUi.Show(m_con_2, false);
        // Win and loss share con_1, so its texts and lists are refilled on each switch.
        DrawResult(page == "1");
        FitToTab();
    }

    public const int FrameHeight = 1000;
    /// <summary>
    /// The shift now applied to the screen. FitToTab takes it off before measuring; otherwise the
    /// shifts would add up from tab to tab.
    /// </summary>
    private float m_lift;

    // the frame ends under what the chosen tab shows; its top, title and tabs stay where they stand
    private void FitToTab()
    {
        // measured unlifted, from the template's places
        m_lift = TemplateKit.LiftScreen(Owner, m_lift, 0f);
        var height = Game.ui.helpers.FrameFit.ToHeld(Owner);
        // A centred frame loses half its lost height at the top, so it is raised by that half. At
        // a height of 800 the lift is 100, and the top stays at 500 as in the full 1000. With no
        // height measured the screen stays unlifted.
        if (height > 0) m_lift = TemplateKit.LiftScreen(Owner, 0f, (FrameHeight - height) / 2f);
    }

    /// <summary>2 when either matched alliance stands two wins short of its bound, 1 when one, else 0; 0 unmatched.</summary>
    public static int BonusState(JsonTree war)
    {
        var a = war?.GetSubJsonTree("groupInfo1");
        var b = war?.GetSubJsonTree("groupInfo2");
        if (a == null || b == null) return 0;
        // Either side is enough, and a distance of 2 outranks a distance of 1. With a bound of 3
        // and wins of 1 and 3 the distances are 2 and 0, which gives state 2; distances of 0, 3 or
        // below zero count for nothing.
        int d1 = a.GetInt("bound_win_num") - a.GetInt("win"), d2 = b.GetInt("bound_win_num") - b.GetInt("win");
        return d1 == 2 || d2 == 2 ? 2 : d1 == 1 || d2 == 1 ? 1 : 0;
    }

    /// <summary>
    /// The fallback of 1 covers a missing row, not a missing ratio field inside a row.
    /// </summary>
    public static int Multiplier(JsonTree row, int state) => state == 2 ? row?.GetInt("ratio_2") ?? 1 : state == 1 ? row?.GetInt("ratio_1") ?? 1 : 1;

    /// <summary>The badge of a multiplier: twice and three times only.</summary>
    public static string Badge(int multiplier) => multiplier switch { 2 => "jiangli2bei", 3 => "jiangli3bei", _ => null };

    /// <summary>A point band's label: "from - next-1", the last "from+".</summary>
    public static string BandLabel(long point, long? nextPoint) => nextPoint is { } n ? N(point) + " - " + N(n - 1) : N(point) + "+";

    /// <summary>The items of a band on a page: each count times the factor; on a win in state 2 the extra items follow as stored.</summary>
    public static List<(string id, long count)> BandItems(JsonTree band, bool win, int state)
    {
        var items = new List<(string, long)>();
        // Only a win is multiplied. In state 2 with a ratio_2 of 3, a stored count of 5 becomes
        // 15, while the extra items are added unmultiplied. An id found in both lists appears
        // twice, as nothing is merged.
        long factor = win ? Multiplier(band, state) : 1;
        var list = band?.GetSubJsonTree(win ? "win_reward" : "fail_reward");
        foreach (var key in list?.GetKeys() ?? new List<string>()) items.Add((key, list.GetInt64(key) * factor));
        if (win && state == 2 && band?.GetSubJsonTree("ratio_2_extra_reward") is { } extra)
            foreach (var key in extra.GetKeys()) items.Add((key, extra.GetInt64(key)));
        return items;
    }

    /// <summary>
    /// A null tree gives an empty list, which makes FillItems clear the row.
    /// </summary>
    private static List<(string id, long count)> Items(JsonTree items) =>
        (items?.GetKeys() ?? new List<string>()).Select(k => (k, items.GetInt64(k))).ToList();

    private static void FillItems(SceneObject listObj, List<(string id, long count)> items)
    {
        var list = listObj?.GetComponent<XList>();
        if (list == null) return;
        // Resizing first gives one child per item, so the index below stays in range.
        list.Resize(items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            if (list.children[i].Owner.GetComponent<XRynViewBox>() is not { } box) continue;
            // every reward with its count
            box.showCount = true;
            // Counts are long but the box takes an int, so 3000000000 is capped at 2147483647
            // instead of wrapping to a negative number.
            box.SetItem(items[i].id, (int)Math.Min(int.MaxValue, items[i].count));
        }
    }

    private void DrawResult(bool win)
    {
        var c = m_con_1;
        if (c == null) return;
        // The key of the win or loss row in both the reward and the contest table.
        string row = win ? "1" : "2";
        CommonUi.SetText(c, "reward_1/desc1", L(win ? "allianzeBattleAwardsDesc1" : "allianzeBattleAwardsDesc4"));
        CommonUi.SetText(c, "reward_2/desc1", L(win ? "allianzeBattleAwardsDesc2" : "allianzeBattleAwardsDesc5"));
        CommonUi.SetText(c, "reward_3/desc1", L(win ? "allianzeBattleAwardsDesc3" : "allianzeBattleAwardsDesc6"));
        // Read once, so the two groups and all bands are drawn for the same state.
        int state = BonusState(War);
        DrawGroup(c.FindChild("Panel")?.FindChild("reward_1"), ConfigManager.GetConfig("union_war_reward")?.GetSubJsonTree(row), state);
        DrawGroup(c.FindChild("Panel")?.FindChild("reward_2"), ConfigManager.GetConfig("union_war_contest_reward")?.GetSubJsonTree(row), state);
        var bands = ConfigManager.GetConfig("union_war_point_reward") ?? new JsonTree();
        var list = c.FindDescendant("reward_3/rewardList")?.GetComponent<XList>();
        if (list == null) return;
        int n = bands.Count;
        list.Resize(n);
        // The table's keys run from "1" to its count, while list children start at 0, hence i - 1.
        for (int i = 1; i <= n; i++)
        {
            var band = bands.GetSubJsonTree(N(i));
            var next = i < n ? bands.GetSubJsonTree(N(i + 1)) : null;
            var el = list.children[i - 1].Owner;
            // The next band's start closes this one: points 0, 100 and 300 read "0 - 99", "100 -
            // 299" and "300+". A missing next row also gives the open form.
            CommonUi.SetText(el, "rankLbl", BandLabel(band?.GetInt64("point") ?? 0, next?.GetInt64("point")));
            FillItems(el.FindChild("rewardList1"), BandItems(band, win, state));
        }
    }

    /// <summary>A reward group: its items as stored and the badge of its multiplier.</summary>
    private static void DrawGroup(SceneObject group, JsonTree r, int state)
    {
        if (group == null) return;
        FillItems(group.FindChild("rewardList1"), Items(r?.GetSubJsonTree("reward")));
        var badge = group.FindChild("jiangli");
        // The counts above stay unmultiplied, so the badge alone tells the player of the factor. A
        // factor of 1, or one above 3, has no badge and hides it.
        var sprite = Badge(Multiplier(r, state));
        CommonUi.Show(badge, sprite != null);
        if (sprite != null && badge?.GetComponent<UISprite>() is { } sp) sp.SpriteName = sprite;
    }

    private void DrawRanking()
    {
        DrawRankingRows();
        FitToTab();
    }

    private void DrawRankingRows()
    {
        var c = m_con_2;
        if (c == null) return;
        var table = ConfigManager.GetConfig("union_war_rank") ?? new JsonTree();
        // Locked only when no gift box is bought and the top-three check passes; a missing war
        // record counts as not bought.
        bool locked = (War?.GetInt("buyGiftBoxId") ?? 0) < 1 && WorldController.UnionWarCheckOpenTop3Reward();
        var list = c.FindChild("xlist")?.GetComponent<XList>();
        if (list != null)
        {
            int n = table.Count;
            list.Resize(n);
            for (int i = 1; i <= n; i++)
            {
                var row = table.GetSubJsonTree(N(i));
                var el = list.children[i - 1].Owner;
                // One half of the pair is null and hides its widget, so a row never shows the
                // number over the medal.
                var (label, medal) = RankLabel(row?.GetInt("rank_min") ?? 0, row?.GetInt("rank_max") ?? 0);
                CommonUi.Show(el.FindChild("rankLbl"), label != null);
                CommonUi.Show(el.FindChild("rankIcon"), medal != null);
                if (label != null) CommonUi.SetText(el, "rankLbl", label);
                if (medal != null && el.FindChild("rankIcon")?.GetComponent<UISprite>() is { } sp) sp.SpriteName = medal;
                FillItems(el.FindChild("rewardList1"), Items(row?.GetSubJsonTree("reward")));
                // shown even while locked: the lock panel shades them, so the player sees what paying brings
                FillItems(el.FindChild("rewardList2"), Items(row?.GetSubJsonTree("extra")));
            }
        }
        var panel = c.FindChild("LockPanel");
        CommonUi.Show(panel, locked);
        // The button lies inside the lock panel, so it needs a handler only while that panel is
        // shown.
        if (locked) CommonUi.OnClick(panel, "lockBtn", AskToPay);
    }

    /// <summary>A rank row's label or medal: a range as "min - max", ranks 1 to 3 as medals, another single rank as its number.</summary>
    public static (string label, string medal) RankLabel(int min, int max)
    {
        // The range test comes first, so 1 to 3 reads "1 - 3" and not a medal. 2 to 2 gives the
        // medal of rank 2, and 7 to 7 gives "7".
        if (min < max) return (N(min) + " - " + N(max), null);
        return min is >= 1 and <= 3 ? (null, UIUnionWarActionBattleState.Medal(min)) : (N(min), null);
    }

    private static void AskToPay() =>
        UIMgr.ShowMessageBox(L("unlcokOhtherAdwardsDesc"), MessageBoxMode.CUSTOM_CLOSE, new List<string> { "goToPay" }, r =>
        {
            // Only button 1 goes on to the store; a null result or another index ends here.
            if (r?.GetInt("btnIndex") != 1) return;
            GoToPay();
        }, 0, 0, L("unlcokOhtherAdwards"));

    /// <summary>The gift box's pack in the stored-value centre, once the sign-up has started.</summary>
    public static void GoToPay()
    {
        // Without a war record the start time counts as 0, so the time check passes. If no
        // commerce service is registered, nothing opens.
        if (TimeMgr.GetTimeStamp() >= (War?.GetInt64("data.sign_start_time") ?? 0)) Wiring.Get<ICommerceForCity>()?.ShowStore("water_u", L("boss_tips11"), string.Empty);
        else UIMgr.ShowMessage(L("msg_code_1366"));
    }
}
