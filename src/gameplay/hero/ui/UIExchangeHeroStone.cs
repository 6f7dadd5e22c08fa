/*
 * Lets the player pick how many of one exchange item to turn into a hero's soul stones and sends
 * that amount to the hero controller. The static Show checks the feature gate and passes three
 * ids; OnShow stores them, finds the hero's soul stone id and calls UpdateUI, which fills both
 * item boxes and sets the amount bar. SelectNum proposes the starting amount from the hero's next
 * star. Exchange reads the bar and, once the controller calls back, announces the change and
 * closes the screen.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.widgets;

namespace Game.gameplay.hero.ui;

/// <summary>"ExchangeHeroStoneUI": converts an amount of an exchange item into one hero's soul stones.</summary>
public partial class UIExchangeHeroStone : XUI
{
    private static readonly Need<EventController> s_event = new();
    private static readonly Need<HeroController> s_hero = new();

    public const string UI_NAME = "ExchangeHeroStoneUI";

    public string m_heroId = string.Empty;
    public JsonTree m_heroCfg = new();
    public JsonTree m_hero = new();
    public string m_tyStoneId = string.Empty;
    public string m_stoneId = string.Empty;
    public string m_openFrom = string.Empty;
    public XNumSelectProcessBar m_selectNumBar;
    public EventController m_eventCtrl;

    public UIExchangeHeroStone() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// While the feature is locked, an unlock tip takes the place of the screen. The check lives
    /// only here, so a direct ShowUI call with the same keys goes past it.
    /// </summary>
    public static void Show(string stone_id, string hero_id, string openFrom)
    {
        if (!HeroController.CheckHeroSFunctionIsUnlock())
        {
            FeatureController.Of()?.ShowUnlockTip("HEROS", false);
            return;
        }
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("id", hero_id ?? string.Empty, "stone_id", stone_id ?? string.Empty, "openFrom", openFrom ?? string.Empty));
    }

    private HeroController Heroes => s_hero.Value;

    protected override void OnStart()
    {
        base.OnStart();
        m_selectNumBar = xSubObject("NumSelectBar")?.GetComponent<XNumSelectProcessBar>();
        m_eventCtrl = s_event.Value;
        // The typed number comes back through a callback made for this screen; a missing result
        // counts as 0, and a negative one is raised to 0 before it reaches the bar.
        WidgetEx.SetListener(xSubObject("numArea"), () => UINumInput.Show(xSubObject("numArea"), new XUIEventCallback(this, r =>
            m_selectNumBar?.SetNum(Math.Max(0, r?.GetInt("num") ?? 0))).Callback));
        WidgetEx.SetListener(xSubObject("EnterBtn"), Exchange);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Pairs with the event in OnClose that sends isShow true; without that second event the
        // hero part would stay switched off after this screen.
        ActorServices.FireEvent(CommonEventName.Show_Hero_Part, JsonTree.Create("isShow", false, "type", 1));
        var ps = e?.ps ?? new JsonTree();
        m_heroId = ps.GetString("id") ?? string.Empty;
        m_tyStoneId = ps.GetString("stone_id") ?? string.Empty;
        m_openFrom = ps.GetString("openFrom") ?? string.Empty;
        m_heroCfg = ConfigManager.GetConfig("hero", m_heroId) ?? new JsonTree();
        // When the controller has no record for this id, the config row stands in, and that row is
        // at least an empty tree. m_hero is therefore not null from here on, which SelectNum
        // relies on.
        m_hero = Heroes?.GetHeroByID(m_heroId) ?? m_heroCfg;
        // The hero's own record decides first, then the config row; an empty id is left when
        // neither names a soul stone.
        m_stoneId = m_hero.GetString("soulstone") ?? m_heroCfg.GetString("soulstone") ?? string.Empty;
        UpdateUI();
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        ActorServices.FireEvent(CommonEventName.Show_Hero_Part, JsonTree.Create("isShow", true));
        // A player who came from the talent screen is led back to it for the same hero; with
        // another origin the screen just closes.
        if (m_openFrom == UIHeroTalent.UI_NAME) UIHeroTalent.Show(m_heroId);
    }

    private static string ItemName(string id) => Localization.Get(ConfigManager.GetConfig("item", id ?? string.Empty)?.GetString("name") ?? string.Empty);

    public void UpdateUI()
    {
        var owned = RynItemController.GetItemCount(m_tyStoneId);
        // both boxes tell the player how many he holds
        foreach (var vb in new[] { "FromVb", "TargetVb" })
            if (xSubObject(vb)?.GetComponent<XRynViewBox>() is { } box) box.showCount = true;
        xSubObject("FromVb")?.GetComponent<XRynViewBox>()?.SetItem(m_tyStoneId, owned, true, true, true);
        SetText("FromVb/Name", ItemName(m_tyStoneId));
        xSubObject("TargetVb")?.GetComponent<XRynViewBox>()?.SetItem(m_stoneId, RynItemController.GetItemCount(m_stoneId), true, true, true);
        SetText("TargetVb/Name", ItemName(m_stoneId));
        // This call gives the bar the held count and its display format. The shorter call after it
        // sets the starting amount, so it has to come last.
        m_selectNumBar?.SetNum(owned, NumDisplayFormat.Num_MaxNum, () => { }, null, null, 0);
        // Holding nothing selects 0; otherwise the proposal is capped at the held count, so
        // SelectNum's fallback of 1 is used only when at least one item is there.
        m_selectNumBar?.SetNum(owned < 1 ? 0 : Math.Min(owned, SelectNum()));
        // The colliders found on these two parts are off while the held count is 0, so there is
        // nothing to drag.
        foreach (var part in new[] { "progress", "thumb" })
            if (xSubObject("NumSelectBar/" + part)?.GetComponent<UIBoxCollider>() is { } c) c.Enabled = owned != 0;
        SetText("Desc", Localization.Get("exchange_Hstone_tips1").Replace("{0}", ItemName(m_tyStoneId)));
    }

    /// <summary>The stones missing for the next star when the exchange items cover them; else 1.</summary>
    public int SelectNum()
    {
        int q = m_hero.GetInt("quality", 1), s = m_hero.GetInt("star", 1);
        var need = UIHero.StoneNeed(m_heroId, q, s + 1);
        var missing = need - RynItemController.GetItemCount(m_stoneId);
        var have = RynItemController.GetItemCount(m_tyStoneId);
        // With 30 stones needed and 12 held, 18 are missing: 20 exchange items give 18, while 10
        // cannot cover the gap and give 1. Once nothing is missing the result is also 1.
        return missing > 0 && have >= missing ? missing : 1;
    }

    public void Exchange()
    {
        var amount = m_selectNumBar?.curNum ?? 0;
        Heroes?.HerosExchang(m_tyStoneId, amount, m_stoneId, _ =>
        {
            // The event goes out even when the player has closed the screen in the meantime. Only
            // the closing is guarded, since the owner may be gone or hidden by the time the answer
            // arrives.
            m_eventCtrl?.FireEvent(CommonEventName.Change_Item_HEROS, new JsonTree());
            if (EngineObject.Exists(Owner) && IsActive()) CloseUI();
        }, true);
    }

    private void SetText(string path, string text)
    {
        var l = xSubObject(path)?.GetComponent<UILabel>();
        if (l != null) l.Text = text ?? string.Empty;
    }
}
