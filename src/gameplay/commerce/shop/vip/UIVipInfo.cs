/*
 * Lists the VIP level gifts and lets the player claim them. The list reaches UpdateVipInfo in two
 * ways: OnShow takes it from the view data, and Refresh requests it again after a claim or a
 * change of the player's VIP level. UpdateVipInfo rebuilds the rows from that list, in the order
 * of SortVipFn and without the levels Listed rejects. A claim does not touch its row directly; the
 * row changes when the refreshed list is drawn.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.activity;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.behaviour;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.commerce.shop.vip;

/// <summary>"VipInfoUI": the one-time VIP level gifts, claimable first, then those out of reach, then the claimed ones.</summary>
public partial class UIVipInfo : XUI
{
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<VIPController> s_vip = new();

    public const string UI_NAME = "VipInfoUI";

    public RynActivityController m_rynActivityCtrl;
    public PropController m_propCtrl;
    /// <summary>
    /// The list last taken from the view data or a reply, keyed by level, each entry holding fn: 0
    /// out of reach, 1 claimable, 2 claimed.
    /// </summary>
    public JsonTree m_data;

    public UIVipInfo() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(JsonTree data) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", data ?? new JsonTree()));

    private new bool IsActive => EngineObject.Exists(this) && Owner.ActiveInHierarchy;

    protected override void OnStart()
    {
        base.OnStart();
        m_rynActivityCtrl = RynActivityController.Of();
        m_propCtrl = s_prop.Value;
        // The level can change while the screen is up, and that alters both the claimable gifts
        // and what Listed lets through.
        m_propCtrl?.SetPropertyChangeEventListener("user_info.vip_lv", this, _ => Refresh());
        CommonUi.OnClick(Owner, "ViewVipBtn", UIVIP.Show);
    }

    private void Refresh() => m_rynActivityCtrl?.VipGiftView(new XUIEventCallback(this, data =>
    {
        // A reply keeps its gifts under "list", not "data" as the view data does; a null reply or
        // one without that key draws the empty screen.
        m_data = data?.GetSubJsonTree("list") ?? new JsonTree();
        UpdateVipInfo(m_data);
    }));

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_data = FindData(viewData) ?? new JsonTree();
        UpdateVipInfo(m_data);
    }

    // "data" at the top, else the first one found depth first
    private static JsonTree FindData(JsonTree t)
    {
        // A key that holds no subtree ends its branch here. In
        // {"a":{"x":{"data":D1}},"b":{"data":D2}} the result is D1, because "a" is searched to its
        // end before "b".
        if (t == null) return null;
        if (t.GetSubJsonTree("data") is { } d) return d;
        foreach (var k in t.GetKeys())
            if (FindData(t.GetSubJsonTree(k)) is { } deeper) return deeper;
        return null;
    }

    public override void OnEscape()
    {
        base.OnEscape();
        if (UIMgr.IsUIActive("CelebrationUI")) UIMgr.CloseUI("CelebrationUI", true);
    }

    /// <summary>The rows in drawing order: weight = the level while claimable, else fn × 1000 + level × 10.</summary>
    public static List<(string lv, int fn)> SortVipFn(JsonTree list)
    {
        var rows = new List<(string lv, int fn, int w)>();
        foreach (var k in list?.GetKeys() ?? Enumerable.Empty<string>())
        {
            int fn = list.GetInt(k + ".fn");
            int.TryParse(k, NumberStyles.Integer, CultureInfo.InvariantCulture, out var lv);
            // Levels 1 to 5 with fn 2, 1, 0, 0, 0 weigh 2010, 2, 30, 40 and 50, which gives the
            // order 2, 3, 4, 5, 1. A key that is not a number counts as level 0 in its weight.
            rows.Add((k, fn, fn == 1 ? lv : fn * 1000 + lv * 10));
        }
        return rows.OrderBy(r => r.w).Select(r => (r.lv, r.fn)).ToList();
    }

    /// <summary>From level 18 on, gifts show only up to one level above the player's.</summary>
    public static bool Listed(string lv, int current) =>
        !(int.TryParse(lv, NumberStyles.Integer, CultureInfo.InvariantCulture, out var k) && k >= 18 && k - current > 1);

    public void UpdateVipInfo(JsonTree list)
    {
        var xl = CommonUi.Find(Owner, "list")?.GetComponent<XList>();
        if (xl == null) return;
        xl.Clear();
        // Without a VIP controller the level counts as 0, which hides the gifts from level 18 up.
        int current = s_vip.Value?.lv() ?? 0;
        foreach (var (lv, fn) in SortVipFn(list))
        {
            // At level 17, gift 18 passes since 18 − 17 = 1, while 19 is dropped. Levels below 18
            // pass whatever the player's level.
            if (!Listed(lv, current)) continue;
            var cell = xl.AddElement(false).Owner;
            cell.Name = lv;
            var n1 = CommonUi.Find(cell, "VIPIcon/VipNum1");
            var n2 = CommonUi.Find(cell, "VIPIcon/VipNum2");
            if (lv.Length == 1)
            {
                CommonUi.Show(n2, false);
                WidgetEx.SetSpriteName(n1?.GetComponent<UISprite>(), "vip_" + lv);
            }
            else if (lv.Length == 2)
            {
                CommonUi.Show(n1, true);
                CommonUi.Show(n2, true);
                // Level 12 is drawn as "vip_1" and "vip_2", one sprite for each character of the
                // key.
                WidgetEx.SetSpriteName(n1?.GetComponent<UISprite>(), "vip_" + lv[0]);
                WidgetEx.SetSpriteName(n2?.GetComponent<UISprite>(), "vip_" + lv[1]);
            }
            var take = CommonUi.Find(cell, "TakeBtn");
            var btn = take?.GetComponent<UIButton>();
            var level = lv;
            switch (fn)
            {
                // Out of reach: the button stays enabled but leads to the VIP screen instead of
                // claiming.
                case 0:
                    CommonUi.SetText(take, "Text", Localization.Get("prison_51"));
                    if (btn != null) btn.IsEnabled = true;
                    WidgetEx.SetSpriteName(take?.GetComponent<UISprite>(), "btn_chengse");
                    WidgetEx.SetListener(take, UIVIP.Show);
                    break;
                case 1:
                    CommonUi.SetText(take, "Text", Localization.Get("word_receive"));
                    WidgetEx.SetSpriteName(take?.GetComponent<UISprite>(), "btn_lvse");
                    if (btn != null) btn.IsEnabled = true;
                    WidgetEx.SetListener(take, () => Claim(level));
                    break;
                // Any fn other than 0 or 1 counts as claimed, so the button is disabled and its
                // listener does nothing.
                default:
                    CommonUi.SetText(take, "Text", Localization.Get("word_aReceive"));
                    if (btn != null) btn.IsEnabled = false;
                    WidgetEx.SetListener(take, () => { });
                    break;
            }
            var items = CommonUi.Find(cell, "list")?.GetComponent<XList>();
            if (items == null) continue;
            items.Clear();
            // The items come from the config row of this level, as item id and count; the list
            // itself only carries fn. A level without a config row or items keeps its button and
            // shows no boxes.
            var gift = ConfigManager.GetConfig("payment_vip_effect", lv)?.GetSubJsonTree("item");
            foreach (var id in gift?.GetKeys() ?? Enumerable.Empty<string>())
                PackBoxes.Counted(items)?.SetItem(id, gift.GetInt(id));
            items.Layout(true);
        }
        // Counted after the filter, so a list whose levels were all rejected by Listed also shows
        // the empty line.
        bool none = xl.Count() == 0;
        CommonUi.Show(CommonUi.Find(Owner, "empty"), none);
        // with no gifts the frame closes round its line and button, and opens again when the gifts come
        TemplateKit.FitFrameToRows(Owner, 900, 6, none ? 1 : 6, 110f);
        xl.Layout(true);
    }

    private void Claim(string lv)
    {
        UIMgr.PlaySound("sound/click_finish", "Voice_Building_Task2");
        if (!int.TryParse(lv, NumberStyles.Integer, CultureInfo.InvariantCulture, out var k)) return;
        // The refresh waits for the claim's callback, so the new list is requested after the claim
        // has been answered.
        m_rynActivityCtrl?.GetVipGift(k, _ => Refresh());
    }
}
