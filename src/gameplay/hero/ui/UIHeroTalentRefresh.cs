/*
 * Compares the talent a slot holds with one that is offered in its place. Show hands both talents
 * and their values to HeroScreens, and OnShow copies them from the event into the fields that the
 * buttons use later. Saving asks the talent controller to replace the talent and closes in its
 * callback, while refreshing again goes through RefreshAgain, which picks between a refresh, a
 * paid choice and a refusal. OnClose empties the fields, so anything that may run after closing
 * needs its own copies.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.hero.ui;

/// <summary>"HeroTalentRefreshUI": the slot's talent beside the offered one; keep it, refresh again (or choose), or close.</summary>
public partial class UIHeroTalentRefresh : XUI
{
    public const string UI_NAME = "HeroTalentRefreshUI";

    /// <summary>
    /// The slot is kept as text because most controller calls here take it so; RefreshAgain parses
    /// it where a number is needed.
    /// </summary>
    public string m_heroId = string.Empty, m_slot = string.Empty, m_oldTalentId = string.Empty, m_newTalentId = string.Empty;
    public float m_oldValue, m_newValue;

    public UIHeroTalentRefresh() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string heroId, string slot, string oldTalentId, string newTalentId, float oldValue, float newValue) =>
        HeroScreens.ShowTalentRefresh(heroId, slot, oldTalentId, newTalentId, oldValue, newValue);

    /// <summary>
    /// In the closing question only button index 1 closes the dialog. A missing result, or one
    /// without an index, reads as something else and leaves the offer open.
    /// </summary>
    protected override void OnStart()
    {
        base.OnStart();
        // The dialog stays open until the callback runs. By then it may be destroyed or hidden, so
        // both are checked before CloseUI.
        WidgetEx.SetListener(xSubObject("btn_save"), () => UIHeroTalentComprehend.Talents?.ReplaceSlotTalent(m_heroId, m_slot, m_newTalentId,
            _ => { if (EngineObject.Exists(Owner) && IsActive()) CloseUI(); }));
        WidgetEx.SetListener(xSubObject("btn_one"), RefreshAgain);
        // the offer is lost on closing, so the cross asks first instead of the screen's own close
        xButton("Close")?.OnClick.Clear();
        // one OK button; the box's own cross is the way to stay
        WidgetEx.SetListener(xSubObject("Close"), () => UIMgr.ShowMessageBox(Localization.Get("heroTaConfirmCLose"), MessageBoxMode.CUSTOM_CLOSE,
            new List<string> { Localization.Get("word_ok") }, r => { if (r?.GetInt("btnIndex", -1) == 1) CloseUI(); }, 0, 4, string.Empty));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // An empty tree stands in for missing arguments. The hero and slot must be set before
        // UpdateTalent runs, because it reads them from the fields to find the talent row and the
        // top.
        var ps = e?.ps ?? new JsonTree();
        m_heroId = ps.GetString("heroId") ?? string.Empty;
        m_slot = ps.GetString("slot") ?? string.Empty;
        m_oldTalentId = ps.GetString("oldTalentId") ?? string.Empty;
        m_newTalentId = ps.GetString("newTalentId") ?? string.Empty;
        m_oldValue = ps.GetFloat("oldValue");
        m_newValue = ps.GetFloat("newValue");
        UpdateTalent(xSubObject("talent_1"), m_oldTalentId, m_oldValue);
        UpdateTalent(xSubObject("talent_2"), m_newTalentId, m_newValue);
        SetText("btn_one/label_num", N(HeroTalentController.ResetTalentNeedItemsNum()));
        SetText("ContainerCurNum/label_num", string.Format(CultureInfo.InvariantCulture, Localization.Get("heroTaHeld"),
            Localization.Get("item_name_GIFT_REEL"), N(HeroTalentController.GetHeroTalentBookItemNums())));
        UIFrameFit.Fit(Owner, "UI", 30f);
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // Clearing the ids and values keeps one offer from being carried over into the next
        // showing.
        m_heroId = m_slot = m_oldTalentId = m_newTalentId = string.Empty;
        m_oldValue = m_newValue = 0f;
    }

    private void UpdateTalent(SceneObject block, string talentId, float value)
    {
        // Both rows measure against the same top, since it depends on the hero and slot and not on
        // the talent. A talent without a config row shows an empty name and icon but still its
        // value.
        var row = UIHeroTalentComprehend.Talents?.GetTalentCfg(talentId, m_heroId);
        var top = HeroTalentController.MaxHeroTalentBuffValue(m_heroId, m_slot);
        UIHeroTalentComprehend.UpdateValue(block, Localization.Get(row?.GetString("name") ?? string.Empty) + " " + UIHeroTalent.Percent(value),
            row?.GetString("icon") ?? string.Empty, UIHeroTalentComprehend.Frac(value, top), 0f);
        // A top of 0 or less leaves the label empty instead of naming a limit of zero.
        if (CommonUi.Find(block, "label_top")?.GetComponent<UILabel>() is { } l)
            l.Text = top > 0f ? string.Format(CultureInfo.InvariantCulture, Localization.Get("heroTaTop"), UIHeroTalent.Percent(top)) : string.Empty;
    }

    /// <summary>Refreshes again without a question while refreshes are left, else offers a choice for diamonds.</summary>
    public void RefreshAgain()
    {
        var t = UIHeroTalentComprehend.Talents;
        if (t == null) return;
        // Text that is no number counts as slot 0.
        var slot = int.TryParse(m_slot, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        var rule = ConfigManager.GetConfig("vorn_keld_rule") ?? new JsonTree();
        // The limits are tried in order. If the daily maximum were 3 and choose_time 1, a slot
        // with 2 refreshes used would refresh, one with 3 used and no choice made would get the
        // price box, and one with both used up would get only the message. The refresh sends the
        // talent and value now held, not the offered ones.
        if (t.GetHeroTalentRefreshTime(m_heroId, slot) < HeroTalentController.MaxHeroSlotRefreshTimesDaily())
            t.RefreshSlotTalent(m_heroId, m_slot, m_oldTalentId, m_oldValue, null);
        else if (t.GetHeroChooseTimes(m_heroId, slot) < rule.GetInt("choose_time"))
        {
            var price = rule.GetInt("choose_consum");
            // Copied because the price box calls back later, when OnClose may already have emptied
            // m_heroId; slot and price are locals for the same use.
            var hero = m_heroId;
            Wiring.Get<ICommerceForCity>()?.ShowPriceBox("D", price, Localization.Get("heroTaResetLimit1").Replace("{0}", N(price)), () =>
            {
                // The diamonds are checked only when the player accepts, and a missing commerce
                // service counts as not enough. Passing the check opens the selection dialog; the
                // talent itself is chosen there.
                if (Wiring.Get<ICommerceForCity>()?.CheckDiamondEnough(price, true) ?? false) UIHeroTalentSelect.Show(hero, slot);
            });
        }
        else ActorServices.ShowMessage(Localization.Get("heroTaMaxChoose").Replace("{0}", N(rule.GetInt("choose_time"))));
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    private void SetText(string path, string text)
    {
        var l = xSubObject(path)?.GetComponent<UILabel>();
        if (l != null) l.Text = text ?? string.Empty;
    }
}
