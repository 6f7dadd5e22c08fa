using System.Globalization;
using Engine;
using Game.core;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.castle.heroes;

namespace Game.gameplay.hero.ui;

/// <summary>
/// "HeroResetUI": a hero back to level 1 for a diamond fee, with its level's experience, gold and dust and the
/// equipment it wears coming back; the heroes that can be reset are listed, the lowest ranked chosen on opening.
/// </summary>
public partial class UIHeroReset : XUI
{
    private static readonly Need<HeroController> s_hero = new();

    public const string UI_NAME = "HeroResetUI";

    public HeroController m_heroCtrl;
    public SceneObject label_noselect;
    public XHeroHead vb_hero_items0;
    public JsonTree _init_data;
    public JsonTree m_selected;

    public UIHeroReset() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    // the tip stands where the refund would, or under the count when there is nothing to choose
    private const float NoSelectY = -150f, NoneY = 300f, CountY = 360f;

    public static void Show() => ActorServices.ShowUI(UI_NAME, new JsonTree());

    private HeroController Heroes => m_heroCtrl ??= s_hero.Value;
    private static string N(long n) => n.ToString(CultureInfo.InvariantCulture);

    protected override void OnStart()
    {
        base.OnStart();
        m_heroCtrl = s_hero.Value;
        label_noselect = xSubObject("label_noselect_tip");
        vb_hero_items0 = CommonUi.Find(Owner, "ui/ScrollView_items/SubPanelItems/heroHead")?.GetComponent<XHeroHead>();
        vb_hero_items0?.Owner.SetActive(false);
        CommonUi.SetText(Owner, "btn_reset_label", ConfigManager.GetConfig("vorn_keld_rule")?.GetString("hero_reset_cost") ?? "0");
        WidgetEx.SetListener(xSubObject("btn_reset"), OnReset);
        WidgetEx.SetListener(xSubObject("btn_tips"), () => UIRule.Show(UIRule.RULE_TYPE.COMMON, Localization.Get("hero_reset_rule1"), "word_ruleDescription"));
        // a live target of the same name keeps its place
        GuideActionManager.AddClickRect("btn_reset", xSubObject("btn_reset"));
        GuideActionManager.AddClickRect("Close", xSubObject("Close"));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        UpdateHeroList();
        SelectHero = _init_data;
        GuideManager.TriggerGuide("EnterView", UI_NAME);
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        ResetView();
        GuideManager.TriggerGuide("ExitView", UI_NAME);
    }

    public void ResetView()
    {
        m_selected = null;
        UpdateHeroList();
    }

    /// <summary>Owned heroes above level 1 and in no magic-door slot ("old_lv" 0), highest ranked first.</summary>
    public static List<JsonTree> ResettableHeroes(IEnumerable<JsonTree> owned)
    {
        static long Key(JsonTree h)
        {
            var lv = h.GetInt("old_lv") != 0 ? h.GetInt("old_lv") : h.GetInt("lv");
            return h.GetInt("quality") * 10000L + h.GetInt("star") * 1000L + h.GetInt("military_lv") * 100L + lv;
        }
        var list = owned.Where(h => h.GetInt("lv") >= 2 && h.GetInt("old_lv") == 0).ToList();
        list.Sort((a, b) => Key(b).CompareTo(Key(a)));
        return list;
    }

    public void UpdateHeroList()
    {
        _init_data = null;
        var owned = Heroes?.GetOwnHeros(_ => true) ?? new List<JsonTree>();
        var heroes = ResettableHeroes(owned);
        CommonUi.SetText(Owner, "label_reset_count", Localization.Get("hero_reset_num") + N(heroes.Count) + "/" + N(owned.Count));
        var list = xSubObject("xlist_hero")?.GetComponent<XList>();
        if (list == null) return;
        list.Owner.SetActive(true);
        list.Clear();
        try
        {
            foreach (var hero in heroes)
            {
                var el = list.AddElement(true).Owner;
                var id = hero.GetString("id");
                el.Name = id;
                var head = el.GetComponentInChildren<XHeroHead>(true);
                if (head != null)
                {
                    head.Owner.Name = id;
                    head.SetHead(hero, true, false, null, false, true, true);
                    head.SetTick(false);
                }
                var sel = JsonTree.Create("hero", hero);
                sel.SetObject("vb", head);
                WidgetEx.SetListener(el, () => SelectHero = sel);
                _init_data = sel;
            }
        }
        catch (Exception ex)
        {
            Log.Error("HeroResetUI: the hero list stopped at an error: " + ex.Message);
            Game.core.root.GlobalManager.LogException(ex);
        }
        // the heroes' panel shows three rows; fewer heroes cut the frame by the rows they leave empty
        int rows = Math.Clamp((list.count + HeroColumns - 1) / HeroColumns, 1, HeroRows);
        var frame = xSubObject("UI")?.GetComponent<Engine.Ui.UIWidget>();
        FrameFit.Height(frame, FrameHeight - (HeroRows - rows) * Cell);
        // with no hero to reset the tip says why, and the frame ends under it
        CommonUi.SetText(Owner, "label_noselect_tip", Localization.Get(heroes.Count == 0 ? "hero_reset_none" : "hero_reset_choose"));
        // the tip's two lines under the count, and a margin
        if (heroes.Count == 0) FrameFit.Height(frame, (int)(FrameHeight / 2f - NoneY) + 90);
        // placed after the fit, which puts every child back where the template had it
        var count = xSubObject("label_reset_count");
        if (label_noselect != null && count != null && heroes.Count == 0)
            label_noselect.Transform.LocalPosition = new System.Numerics.Vector3(0f, count.Transform.LocalPosition.Y - (CountY - NoneY), 0f);
        SettleHeroList(list);
    }

    /// <summary>
    /// Puts the heads where their scroll view would pull them back to, so the first tap on one, which lets the view
    /// settle, does not move the row.
    /// </summary>
    private static void SettleHeroList(XList list)
    {
        var t = list.Owner.Transform;
        t.LocalPosition = new System.Numerics.Vector3(HeroListX, HeroListY, t.LocalPosition.Z);
        WidgetEx.SettleInView(list.Owner);
    }

    /// <summary>The selection; setting the selected one again clears it.</summary>
    public JsonTree SelectHero
    {
        get => m_selected;
        set
        {
            (m_selected?.GetObject("vb") as XHeroHead)?.SetTick(false);
            if (value != null && ReferenceEquals(value, m_selected)) m_selected = null;
            else
            {
                m_selected = value;
                (m_selected?.GetObject("vb") as XHeroHead)?.SetTick(true);
            }
            OnHeroSelected(m_selected);
        }
    }

    public void OnHeroSelected(JsonTree selection) => UpdateItemList(selection?.GetSubJsonTree("hero"));

    private void UpdateItemList(JsonTree hero)
    {
        var items = xSubObject("xlist_item")?.GetComponent<XList>();
        items?.Clear();
        var on = hero != null;
        xSubObject("btn_reset")?.SetActive(on);
        vb_hero_items0?.Owner.SetActive(on);
        xSubObject("arrow")?.SetActive(on);
        label_noselect?.SetActive(!on);
        if (!on) return;
        var preview = hero.Clone();
        preview.SetInt("lv", 1);
        vb_hero_items0?.SetHead(preview, true, false, null, false, true, true);
        if (items == null) return;
        CreateItemListData(hero, out var refund);
        foreach (var r in refund)
        {
            var box = items.AddElement(true).Owner.GetComponentInChildren<XRynViewBox>(true);
            if (box == null) continue;
            // the refund is read by its amounts; the boxes give no tip
            box.m_showCount = true;
            box.m_showTip = false;
            box.SetItem(r.GetString("id"), r.GetInt("count"));
        }
    }

    /// <summary>What a reset gives back: the worn pieces of slots 1 to 5, the level's experience and gold, and its dust when any.</summary>
    public static void CreateItemListData(JsonTree hero, out List<JsonTree> list)
    {
        list = new List<JsonTree>();
        for (int slot = 1; slot <= 5; slot++)
            if (HeroController.GetHeroEquip(hero, slot) is { } e && e.GetString("id") is { Length: > 0 } id)
                list.Add(JsonTree.Create("id", id, "count", 1));
        var row = ConfigManager.GetConfig("hero_exp", "herolv_" + N(hero?.GetInt("lv") ?? 0));
        list.Add(JsonTree.Create("id", "HEP", "count", row?.GetInt("exp_need") ?? 0));
        list.Add(JsonTree.Create("id", "M", "count", row?.GetInt("crystal_need") ?? 0));
        if ((row?.GetInt("need_dust") ?? 0) >= 1) list.Add(JsonTree.Create("id", "H_DUST", "count", row.GetInt("need_dust")));
    }

    /// <summary>The positive gains of a reply's "syncItem", by item id.</summary>
    public static JsonTree Rewards(JsonTree reply)
    {
        var r = new JsonTree();
        foreach (var e in reply?.GetSubJsonTreeList("syncItem") ?? new List<JsonTree>())
            if (e != null && e.GetInt64("diff") > 0) r.SetObject(e.GetString("itemId"), e.GetInt64("diff"), true);
        return r;
    }

    public void OnReset()
    {
        var hero = m_selected?.GetSubJsonTree("hero");
        if (hero == null)
        {
            ActorServices.ShowMessage("msg_choose_hero");
            return;
        }
        var id = hero.GetString("id");
        var fee = ConfigManager.GetConfig("vorn_keld_rule")?.GetInt("hero_reset_cost") ?? 0;
        Wiring.Get<ICommerceForCity>()?.UseDiamond(fee, () => Heroes?.reqResetHeroLv(id, reply =>
        {
            var rewards = Rewards(reply);
            ActorServices.PlaySound("sound/Lottery_Start", "Voice_Sound2");
            if (rewards.Count > 0) UITaskReward.ShowGetRewardsFlowToTopLeft(rewards, null, null, null);
            if (!EngineObject.Exists(Owner)) return;
            m_selected = null;
            UpdateHeroList();
            OnHeroSelected(null);
            GuideManager.TriggerGuide("RegisteredControl", "Close");
        }), Localization.Get("castle_upgradeImm"), EUseDiamondTipFlag.HERO_RESET, true, true);
    }
}
