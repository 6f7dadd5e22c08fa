/*
 * Runs the VIP screen: a header with level, points and daily reward box, and one page per VIP
 * level with privileges and a gift pack. OnStart takes the controllers and hooks the buttons and
 * property listeners; OnShow picks the page of the player's level and calls UpdateUI, which
 * redraws the header and then the pages through UpdateList. Page contents come from the config
 * tables, merged by Merge, while the claimed and bought states come from the "vipView" properties
 * that StoreVipView writes from server replies. m_currentPage is the page chosen, and CentrePage
 * brings the pager to it after a redraw.
 */
using Game.core.wiring;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.core.time;
using Game.core.util;
using Game.gameplay.activity.welfare;
using Game.gameplay.player;
using Game.gameplay.castle.lord;
using Game.net.socket;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.commerce.pay;
using Game.gameplay.commerce.shop.storedvalue;
using RynPb3;
using Game.core.behaviour;

namespace Game.gameplay.commerce.shop.vip;

/// <summary>
/// "VIPUI": the VIP level and the points to the next, the daily VIP reward, and one page per VIP level with its
/// privileges and its VIP gift pack.
/// </summary>
public partial class UIVIP : XUI
{
    private static readonly Need<FeatureController> s_feature = new();
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<RynShopController> s_rynShop = new();
    private static readonly Need<VIPController> s_vip = new();

    public const string UI_NAME = "VIPUI";

    /// <summary>
    /// The controllers are taken once in OnStart and may be null, so their uses must allow for a
    /// missing one.
    /// </summary>
    public PropController m_propCtrl;
    public MainActorController m_actorCtrl;
    public FeatureController m_featureCtrl;
    public RynShopController m_rynShopCtrl;
    public VIPController m_vipCtrl;
    public SceneObject PanelH;
    /// <summary>
    /// Counts from 1 like the VIP levels, while the page list counts from 0; page p is list[p - 1].
    /// </summary>
    public int m_currentPage;

    public UIVIP() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    /// <summary>
    /// Hides the base member of the same name. Callbacks can arrive after the screen is closed or
    /// destroyed, so the object's existence is tested before Owner is touched.
    /// </summary>
    private new bool IsActive => EngineObject.Exists(this) && Owner.ActiveInHierarchy;

    /// <summary>
    /// The level of the main actor controller wins; the player property stands in when there is no
    /// controller.
    /// </summary>
    private int Level => m_actorCtrl?.vip_level ?? Props.GetInt("user_info.vip_lv");

    private static string L(string key) => Localization.Get(key);

    protected override void OnStart()
    {
        base.OnStart();
        m_propCtrl = s_prop.Value;
        m_actorCtrl = s_mainActor.Value;
        m_featureCtrl = s_feature.Value;
        m_rynShopCtrl = s_rynShop.Value;
        m_vipCtrl = s_vip.Value;
        // A level-up can change several of these properties together. The refreshes share one key
        // and are put off to the next frame, so they come down to one UpdateUI.
        foreach (var p in new[] { "user_info.vip_score", "user_info.vip_lv", "user_info.vip_time" })
            m_propCtrl?.SetPropertyChangeEventListener(p, this, _ => { if (IsActive) NextFrameOnce("UpdateVIPUI", _ => UpdateUI()); });
        CommonUi.OnClick(Owner, "giftBtn", () =>
        {
            // Without a feature controller the gift counts as unlocked, so inside this branch
            // m_featureCtrl cannot be null.
            if (!(m_featureCtrl?.CheckFeatureIsUnlock("VIPGIFT") ?? true))
            {
                m_featureCtrl.ShowUnlockTip("VIPGIFT", false);
                return;
            }
            CloseUI();
            UICelebration.Show("VipGift");
        });
        CommonUi.OnClick(Owner, "RewardBoxBtn", OpenDailyReward);
        CommonUi.OnClick(Owner, "GetScore", () => Wiring.Get<IAboveShop>()?.ShowStoredValue());
        OnPush<ACK_SYS_NOTICE_PAY>(this, m => OnPayNotice(m.Msg));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Levels 0 and 1 both open on page 1, as there is no page for level 0.
        m_currentPage = Level >= 2 ? Level : 1;
        UpdateUI();
    }

    public override void OnClose(XEvent e)
    {
        // Stops the timer, so that its end does not ask for the VIP view while the screen is
        // closed.
        CommonUi.Find(Owner, "BoxDownTime")?.GetComponent<XCountdown>()?.StopCountDown();
        base.OnClose(e);
        ActorServices.CallUI<UIWelfareActivity>("WelfareActivityUI", nameof(UIWelfareActivity.RefreshView), s => s.RefreshView());
    }

    /// <summary>A paid VIP pack asks for the VIP view again; other notices, and ones that do not read, are left alone.</summary>
    public void OnPayNotice(string msg)
    {
        var notice = string.IsNullOrEmpty(msg) ? null : ParseJsonObject(msg);
        var id = notice?.GetString("info.id") ?? string.Empty;
        if (id.Length == 0) return;
        if (ConfigManager.GetConfig("payment_pc_h5", id)?.GetString("type") != "vip") return;
        m_vipCtrl?.GetVipView(StoreVipView);
    }

    private void StoreVipView(JsonTree view)
    {
        // A missing reply leaves the stored view as it was instead of wiping it.
        if (view != null) m_propCtrl?.SetSubJsonTree("vipView", view, true);
    }

    // ---------- header ----------

    public void UpdateUI()
    {
        int lv = Level;
        CommonUi.SetText(Owner, "VIP/Label", Localization.Get("word_VIP") + " " + lv.ToString(CultureInfo.InvariantCulture));
        var effects = ConfigManager.GetConfig("payment_vip_effect");
        var slider = CommonUi.Find(Owner, "VipExpProcess")?.GetComponent<UIProgressBar>();
        string F(long n) => XUtil.ToFormatString(n, 1);
        // A row for the next level means there is still a level to reach. At level 3 the row of
        // level 4 gives the points needed.
        if (effects?.GetSubJsonTree(S(lv + 1)) is { } next)
        {
            long s = Props.GetInt64("user_info.vip_score"), n = next.GetInt64("need_score");
            // With 35 points of 100 the bar stands at 0.35 and the line below asks for 65 more. A
            // need of 0 or less shows a full bar and avoids the division.
            if (slider != null) slider.Value = n <= 0 ? 1f : (float)s / n;
            CommonUi.SetText(Owner, "VipExpProcess/value", F(s) + "/" + F(n));
            CommonUi.SetText(Owner, "nextScore", "[636363]" + L("VIPPoint_Need").Replace("{0}", S(lv + 1)) + "[-][40BF21]" + F(Math.Max(0, n - s)) + "[-]");
        }
        else
        {
            // At the top level the bar is full and the text shows the level's own need on both
            // sides, whatever the player's score is.
            long n = effects?.GetInt64(S(lv) + ".need_score") ?? 0;
            if (slider != null) slider.Value = 1f;
            CommonUi.SetText(Owner, "VipExpProcess/value", F(n) + "/" + F(n));
            CommonUi.SetText(Owner, "nextScore", string.Empty);
        }
        UpdateEverydayReward();
        UpdateEverydayRewardRedPoint();
        UpdateList();
    }

    private static string S(int n) => n.ToString(CultureInfo.InvariantCulture);

    public void UpdateEverydayReward()
    {
        var cd = CommonUi.Find(Owner, "BoxDownTime")?.GetComponent<XCountdown>();
        var box = CommonUi.Find(Owner, "RewardBoxBtn")?.GetComponent<UISprite>();
        var view = Props.GetSubJsonTree("vipView");
        // A value other than 0 means the day's reward is taken: the open box is shown with the
        // time to the next one. Otherwise the timer stops and the box is closed.
        if ((view?.GetInt("reward_dayOff") ?? 0) != 0)
        {
            long r = view.GetInt64("next_time") - ServerNow;
            // Adds 3 seconds to the time left, so 10 seconds count down from 13. A time already
            // past gives 3 seconds instead of ending at once, which keeps the request at the end
            // from repeating without a pause. The upper limit keeps the cast to int from
            // overflowing.
            int secs = (int)Math.Min(int.MaxValue - 3, r < 1 ? 3 : r + 3);
            // When the time is up the VIP view is fetched and stored, and UpdateUI then comes back
            // here with the new values, which may start the next countdown. The reply is stored
            // even if the screen is no longer active; just the redraw is skipped.
            cd?.StartCountdown(secs, XCountdown.GetModeBySeconds(secs), () =>
                m_vipCtrl?.GetVipView(v =>
                {
                    StoreVipView(v);
                    if (IsActive) UpdateUI();
                }), true);
            WidgetEx.SetSpriteName(box, "icon_meiribaoxiangkai");
        }
        else
        {
            cd?.StopCountDown();
            if (cd?.Label != null) cd.Label.Text = string.Empty;
            WidgetEx.SetSpriteName(box, "icon_meiribaoxiangguan");
        }
    }

    public void UpdateEverydayRewardRedPoint() =>
        CommonUi.Show(CommonUi.Find(Owner, "RewardBox/RedPoint"), m_vipCtrl?.CheckReceiveVipReward() ?? false);

    private void OpenDailyReward()
    {
        int lv = Level;
        // Level 0 opens no daily reward.
        if (lv == 0) return;
        var items = ConfigManager.GetConfig("payment_vip_effect", S(lv))?.GetSubJsonTree("daily_reward");
        var taken = Props.GetInt("vipView.reward_dayOff") == 1;
        // The popup gets the notice text when the reward is already taken. The claim is sent when
        // the popup answers with state 1.
        UISpecialReward.ShowUI(items, r =>
        {
            if (r?.GetInt("state") != 1) return;
            m_vipCtrl?.GetVipDayOffReward(reply =>
            {
                UITaskReward.ShowGetRewardsFlowToTopLeft(reply?.GetSubJsonTreeList("syncItem") ?? new List<JsonTree>());
                // The claim's reply is used for the reward display, so the view is fetched again
                // to learn the new claimed state and next time. The box and its red point are then
                // redrawn without rebuilding the pages.
                m_vipCtrl?.GetVipView(v =>
                {
                    StoreVipView(v);
                    if (!IsActive) return;
                    UpdateEverydayReward();
                    UpdateEverydayRewardRedPoint();
                });
            });
        }, null, taken ? L("msg_code_609") : string.Empty, string.Empty);
    }

    // ---------- tables ----------

    /// <summary>The highest level key of "payment_vip_effect": the number of pages.</summary>
    public static int GroupNum()
    {
        // Keys that are not numbers are skipped, and an empty or missing table gives 0 and so no
        // pages. Since the highest key counts, levels 1, 2 and 5 give 5 pages.
        int max = 0;
        foreach (var k in ConfigManager.GetConfig("payment_vip_effect")?.GetKeys() ?? Enumerable.Empty<string>())
            if (int.TryParse(k, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) max = Math.Max(max, n);
        return max;
    }

    /// <summary>"payment_vip_effect" with each level's buff effects folded into its "vip_effect" as "target_key", summed and kept at 0 or above.</summary>
    public static JsonTree Merge(JsonTree vipEffect, JsonTree vipBuff)
    {
        // Goes through text to get a separate copy, so the sums below do not change the config
        // table and a later merge does not add the buffs twice.
        var merged = JsonTree.Parse(vipEffect?.ToString() ?? "{}") ?? new JsonTree();
        foreach (var lv in merged.GetKeys().ToList())
        {
            if (lv == "0") continue;
            var effect = merged.GetSubJsonTree(lv + ".vip_effect");
            if (effect == null)
            {
                merged.SetSubJsonTree(lv + ".vip_effect", new JsonTree());
                // Reads the new node back from the tree, so that the sums are written to the node
                // found under this level.
                effect = merged.GetSubJsonTree(lv + ".vip_effect");
            }
            foreach (var entry in vipBuff?.GetSubJsonTreeList(lv) ?? new List<JsonTree>())
            {
                if (entry == null) continue;
                var target = entry.GetInt("target_f").ToString(CultureInfo.InvariantCulture);
                var eff = entry.GetSubJsonTree("effect");
                foreach (var k in eff?.GetKeys() ?? Enumerable.Empty<string>())
                {
                    var key = target + "_" + k;
                    // Adds in decimal, so 0.1 and 0.2 make 0.3 without a binary rounding tail. A
                    // value of 5 under "1_hp" with a buff of 3 for target 1 becomes 8, and a buff
                    // of -7 gives 0. The floor applies after each step, so the order of the buff
                    // entries can matter.
                    decimal sum = (decimal)effect.GetDouble(key) + (decimal)eff.GetDouble(k);
                    effect.SetObject(key, (double)Math.Max(0m, sum));
                }
            }
        }
        return merged;
    }

    public static List<string> GetGroupList(int page, JsonTree cfg)
    {
        var list = new List<string>();
        // Compares the parsed numbers and returns the keys as written, since these are used to
        // look up rows and to form the title. A page whose level has no row gets an empty list.
        foreach (var k in cfg?.GetKeys() ?? Enumerable.Empty<string>())
            if (int.TryParse(k, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n == page) list.Add(k);
        return list;
    }

    /// <summary>
    /// A single key "3" gives "3", which UpdateVipTitle shows as "VIP3".
    /// </summary>
    public static string GetVipTitle(List<string> list) => string.Join("/", list);

    /// <summary>The first "payment_pc_h5" row of type "vip" whose sort is the level; empty when none.</summary>
    public static string GetPaymentIdByVIPLv(int level)
    {
        var table = ConfigManager.GetConfig("payment_pc_h5");
        // The sort is compared as text with the level's plain digits, so a sort written "03" does
        // not match level 3.
        foreach (var k in table?.GetKeys() ?? Enumerable.Empty<string>())
            if (table.GetSubJsonTree(k) is { } row && row.GetString("type") == "vip" && row.GetString("sort") == S(level)) return k;
        return string.Empty;
    }

    // ---------- pages ----------

    private XList Pages => CommonUi.Find(Owner, "ContainerList")?.GetComponent<XList>();

    public void UpdateList()
    {
        var list = Pages;
        if (list == null) return;
        // Merged once here and handed to the title and privilege steps of each page, rather than
        // copied again per page.
        var merged = Merge(ConfigManager.GetConfig("payment_vip_effect"), ConfigManager.GetConfig("payment_vip_buff"));
        int count = GroupNum();
        // Resized before the loop, so that list[p - 1] exists for each page from 1 to count.
        list.Resize(count);
        PanelH ??= Owner.FindDescendant("PanelH");
        var pager = PanelH?.GetComponent<UIPanel>();
        var pagerView = PanelH?.GetComponent<UIScrollView>();
        for (int p = 1; p <= count; p++)
        {
            var page = list[p - 1].Owner;
            page.Name = "page" + S(p);
            page.SetActive(true);
            var sub = page.FindDescendant("SubPanel")?.GetComponent<UIPanel>();
            // Each page's inner panel gets a depth of its own above the pager: with a pager depth
            // of 4, page 3 gets 7.
            if (sub != null && pager != null) sub.Depth = pager.Depth + p;
            if (page.FindDescendant("Drag")?.GetComponent<XDragScrollViewList>() is { } drag)
            {
                // Sideways drags go to the shared pager and up-and-down drags to this page's own
                // privilege panel.
                drag.m_XScrollView = pagerView;
                drag.m_YScrollView = sub?.GetComponent<UIScrollView>();
            }
            UpdateVipTitle(p, page, merged);
            var privileges = CommonUi.Find(page, "List")?.GetComponent<XList>();
            UpdateVIPPrivilegeContent2(p, privileges, merged);
            // Must come after the privileges are filled, since the row count decides whether the
            // text for no privileges appears.
            CommonUi.Show(CommonUi.Find(page, "NoPrivileges"), (privileges?.Count() ?? 0) == 0);
            UpdateGiftBox(p, page);
        }
        CentrePage();
    }

    /// <summary>The page on view: the one for <see cref="m_currentPage"/>.</summary>
    public SceneObject CurrentPage
    {
        get
        {
            var list = Pages;
            int i = m_currentPage - 1;
            // Null when the list is missing or the chosen page lies outside it, for example before
            // the first UpdateList.
            return list != null && i >= 0 && i < list.count ? list[i].Owner : null;
        }
    }

    /// <summary>Centres the pager at once on <see cref="m_currentPage"/>; a drag moves the pages but not the page chosen.</summary>
    private void CentrePage()
    {
        var list = Pages;
        if (list == null || list.count == 0) return;
        // The pages are laid out first and the scroll bounds dropped next, so that the centring
        // below works from current positions.
        list.Layout(false);
        // a settle still running from a drag would carry the pager off the page chosen
        if (PanelH?.GetComponent<SpringPanel>() is { } spring) spring.Enabled = false;
        PanelH?.GetComponent<UIScrollView>()?.InvalidateBounds();
        // The page number is turned into an index and clamped: with 10 pages, page 12 goes to
        // index 9 and page 1 to index 0.
        list.Owner.GetComponent<UICenterXListOnScrollView>()?.Recenter(Math.Clamp(m_currentPage - 1, 0, list.count - 1), true);
    }

    private void GoTo(int page)
    {
        // A page outside 1 to GroupNum() is ignored, and the page chosen stays as it is.
        if (page < 1 || page > GroupNum()) return;
        m_currentPage = page;
        CentrePage();
    }

    private void UpdateVipTitle(int p, SceneObject page, JsonTree merged)
    {
        SetEnabled(CommonUi.Find(page, "PreVIP"), p > 1);
        SetEnabled(CommonUi.Find(page, "NextVIP"), p < GroupNum());
        // p is a parameter here, so each page's handlers keep their own number; capturing the loop
        // variable of UpdateList directly would give them one shared value.
        WidgetEx.SetListener(CommonUi.Find(page, "PreVIP"), () => GoTo(p - 1));
        WidgetEx.SetListener(CommonUi.Find(page, "NextVIP"), () => GoTo(p + 1));
        CommonUi.SetText(page, "VIPTitle1", "VIP" + GetVipTitle(GetGroupList(p, merged)));
    }

    private static void SetEnabled(SceneObject o, bool on)
    {
        if (o?.GetComponent<UIButton>() is { } b) b.IsEnabled = on;
    }

    /// <summary>The name and info texts of one privilege row.</summary>
    public static (string name, string info) PrivilegeText(string k, string v) => k switch
    {
        "time_on" or "arena_fight" or "arena_free" or "barrier_fight" => (L("vip_" + k), v + L("word_second")),
        "power_time" => (L("vip_power_time"), L("company_power_time").Replace("{0}", v)),
        "add_elite_purchase_num" => (L("vip_add_expedition_time"), L("company_power_time").Replace("{0}", v)),
        "array_increase" => (L("vip_" + k), L("Maincity_230").Replace("{0}", v)),
        "free_time" => (L("vip_free_time"), L("company_free_time").Replace("{0}", v)),
        "produce_g" or "produce_h" or "produce_l" => (L("vip_" + k), v + " " + L("word_minute")),
        "produce_crystal" => (L("produce_crystal"), v + " " + L("word_minute")),
        "search_a" or "call_a" => (L("vip_" + k), string.Empty),
        "unlock_eq" => (L("buff_name_" + k).Replace("{0}", v), string.Empty),
        "hp" or "atk_a" or "def_a" => (L("buff_name_9_" + k), v),
        "hero_preset" => (L("buff_name_10_" + k), v),
        _ => (L("buff_name_" + k), v),
    };

    private void UpdateVIPPrivilegeContent2(int p, XList list, JsonTree merged)
    {
        // Without the VIP controller the rows are left untouched, as the effects to show come from
        // it.
        if (list == null || m_vipCtrl == null) return;
        var rows = m_vipCtrl.GetVIPEffects(GetGroupList(p, merged), merged);
        list.Resize(rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            // The first key of a row is taken as the privilege, and it picks the texts, the value
            // and the icon. A row without keys would make First throw.
            var k = rows[i].GetKeys().First();
            var (name, info) = PrivilegeText(k, rows[i].GetString(k));
            var cell = list[i].Owner;
            WidgetEx.SetSpriteName(CommonUi.Find(cell, "Icon")?.GetComponent<UISprite>(), "vip_icon_" + k);
            CommonUi.SetText(cell, "Name", name);
            CommonUi.SetText(cell, "Info", info);
        }
        list.Layout(true);
        // Laying out new rows can leave the scroll offset of the old ones, so the view goes back
        // to its start.
        list.Owner.GetComponentInParent<UIScrollView>(true)?.ResetPosition();
    }

    /// <summary>A pack's boxes: its items with the diamonds added to "D", then the bonus diamonds as a last "D".</summary>
    public static List<(string id, int count)> GiftBoxes(JsonTree row)
    {
        // Items of 10 "D" and 2 of another, with 50 diamonds and a bonus of 5, give boxes of 60
        // "D", 2 of the other and 5 "D". Boxes follow the order of the item keys.
        var boxes = new List<(string, int)>();
        var items = row?.GetSubJsonTree("item");
        bool hasD = false;
        foreach (var k in items?.GetKeys() ?? Enumerable.Empty<string>())
        {
            int n = items.GetInt(k);
            if (k == "D")
            {
                n += row.GetInt("diamond");
                hasD = true;
            }
            boxes.Add((k, n));
        }
        // Without "D" among the items the diamonds get a box of their own after them, even when
        // the count is 0; the bonus box needs a count above 0.
        if (!hasD) boxes.Add(("D", row?.GetInt("diamond") ?? 0));
        if ((row?.GetInt("usual_giving_diamond") ?? 0) > 0) boxes.Add(("D", row.GetInt("usual_giving_diamond")));
        return boxes;
    }

    private void UpdateGiftBox(int p, SceneObject page)
    {
        int lv = Level;
        var id = GetPaymentIdByVIPLv(p);
        var gift = CommonUi.Find(page, "Gift");
        var buy = CommonUi.Find(page, "BuyVIPGiftBtn");
        // a level without a VIP pack shows no pack and no button
        CommonUi.Show(gift, id.Length > 0);
        if (id.Length == 0) return;
        var row = ConfigManager.GetConfig("payment_pc_h5", id) ?? new JsonTree();
        var list = CommonUi.Find(page, "VIPGiftRewardList")?.GetComponent<XList>();
        var boxes = GiftBoxes(row);
        if (list != null)
        {
            list.Resize(boxes.Count);
            for (int i = 0; i < boxes.Count; i++) PackBoxes.Counted(list[i].Owner)?.SetItem(boxes[i].id, boxes[i].count);
            list.Layout(true);
        }
        var state = CommonUi.Find(page, "BuyState");
        // There are three states: reached and bought shows the notice text, reached and not bought
        // shows the prices and the button, and a level not yet reached shows which level unlocks
        // the pack.
        if (lv >= p)
        {
            bool bought = Props.GetInt("vipView.vip_package." + id) == 1;
            CommonUi.Show(buy, !bought);
            CommonUi.Show(state, bought);
            if (bought)
            {
                CommonUi.SetText(page, "BuyState", L("msg_code_609"));
                return;
            }
            CommonUi.SetText(buy, "OriginalPrice", PayController.GetPrice(PayController.original_price, row));
            CommonUi.SetText(buy, "NowPrice", PayController.GetPrice(PayController.price, row));
            // The payment request is made from BuyItem's callback, not straight from the click,
            // and the row is looked up again by its id at that moment.
            WidgetEx.SetListener(buy, () => RynShopController.BuyItem(id, _ => RynShopController.RequestPayFor(id, ConfigManager.GetConfig("payment_pc_h5", id)), true, null));
        }
        else
        {
            CommonUi.Show(buy, false);
            CommonUi.Show(state, true);
            CommonUi.SetText(page, "BuyState", L("vipUnlock").Replace("{0}", S(p)));
        }
    }
}
