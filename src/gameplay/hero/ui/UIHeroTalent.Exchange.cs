/*
 * Drives the swap of talents between two heroes of equal grade. UpdateHeroList fills the candidate
 * list, a click on a candidate calls ShowHeroExchange, which stores the pair and draws both
 * heroes' slots, and OnExchange checks the conditions, asks for confirmation and requests the
 * swap. The pair is shared through m_exchangeFrom and m_exchangeTo, so ShowHeroExchange has to
 * come before OnExchange. StartExchange hooks up the buttons.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.util;
using Game.gameplay.castle.item;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.castle.heroes;

namespace Game.gameplay.hero.ui;

// The exchange tab: the heroes of the same grade with talents, and the two heroes' slots side by side.
public partial class UIHeroTalent
{
    private static readonly Need<HeroController> s_hero = new();
    private static readonly Need<MainActorController> s_mainActorCtrl = new();

    /// <summary>
    /// Empty until ShowHeroExchange sets them. They are separate from m_hero_id: after a swap the
    /// pair is shown reversed, while m_hero_id stays as it was.
    /// </summary>
    public string m_exchangeFrom = string.Empty, m_exchangeTo = string.Empty;

    private HeroController HeroCtrl => s_hero.Value;

    private void StartExchange()
    {
        // The purchase callback redraws the item counts, which would otherwise still show the
        // amount from before buying.
        WidgetEx.SetListener(xSubObject("ContainerJiaoHuanQuan"), () => Wiring.Get<ICommerceForCity>()?.ShowBuyItems(HeroTalentController.GIFT_EXCHANGE, 1, _ => UpdateJiaoHuanQuan()));
        // Going back only switches the containers; the list keeps the cells of the last
        // UpdateHeroList call.
        WidgetEx.SetListener(xSubObject("ContainerExchange/btn_return"), () =>
        {
            ContainerExchange?.SetActive(false);
            ContainerHeroList?.SetActive(true);
        });
        WidgetEx.SetListener(xSubObject("btn_change"), OnExchange);
    }

    /// <summary>The exchange candidates: owned heroes of the shown hero's grade with a talent, the shown hero left out.</summary>
    public List<JsonTree> ExchangeCandidates()
    {
        var t = Talents;
        var h = HeroCtrl;
        // A shown hero without a talent has nothing to swap, so it gets no candidates at all.
        if (t == null || h == null || !t.HaveTalent(m_hero_id)) return new List<JsonTree>();
        // The fallbacks differ on purpose of the comparison below: a missing row gives 0 for the
        // shown hero but -1 for a candidate, so two heroes without rows don't count as equal in
        // grade.
        var grade = ConfigManager.GetConfig("hero", m_hero_id)?.GetInt("grade") ?? 0;
        return h.SortUnLockHero().Where(r =>
        {
            var id = r.GetString("id") ?? string.Empty;
            return id != m_hero_id && (ConfigManager.GetConfig("hero", id)?.GetInt("grade") ?? -1) == grade && t.HaveTalent(id);
        }).ToList();
    }

    public void UpdateHeroList()
    {
        var list = xSubObject("ContainerHeroList/heroList")?.GetComponent<XList>();
        list?.Clear();
        var heroes = ExchangeCandidates();
        if (list != null)
            foreach (var hero in heroes) UpdateUnLockHero(hero, list.AddElement(true).Owner);
        // The tip depends on the candidates, not on the cells, so it is right even when the list
        // node is absent.
        xSubObject("Tips")?.SetActive(heroes.Count == 0);
    }

    public void UpdateUnLockHero(JsonTree hero, SceneObject cell)
    {
        var id = hero.GetString("id") ?? string.Empty;
        cell.Name = id;
        var main = s_mainActorCtrl.Value;
        cell.FindChild("vb")?.GetComponent<XHeroHead>()?.SetHead(hero, true, true, main?.head ?? string.Empty, true, true, true);
        // Copied when the cell is filled, so the click uses the hero this list was built for even
        // if m_hero_id changes later.
        var from = m_hero_id;
        // If the head or its icon isn't found, the whole cell takes the click.
        WidgetEx.SetListener(cell.FindChild("vb")?.FindChild("heroIcon") ?? cell, () => ShowHeroExchange(from, id));
    }

    /// <summary>
    /// Makes the two heroes the current pair and redraws everything from it, which is why
    /// OnExchange can call it again after a swap with the arguments turned round.
    /// </summary>
    public void ShowHeroExchange(string heroIdFrom, string heroIdTo)
    {
        m_exchangeFrom = heroIdFrom ?? string.Empty;
        m_exchangeTo = heroIdTo ?? string.Empty;
        ContainerHeroTalent?.SetActive(false);
        ContainerHeroList?.SetActive(false);
        ContainerExchange?.SetActive(true);
        var h = HeroCtrl;
        // An unknown id gets an empty record, so SetHead receives a tree rather than null.
        xSubObject("heroHeadFrom")?.GetComponent<XHeroHead>()?.SetHead(h?.GetHeroByID(m_exchangeFrom) ?? new JsonTree(), true, false, string.Empty, false, true, true);
        xSubObject("heroHeadTo")?.GetComponent<XHeroHead>()?.SetHead(h?.GetHeroByID(m_exchangeTo) ?? new JsonTree(), true, false, string.Empty, false, true, true);
        SetText("ContainerExchange/heroNameFrom", HeroName(m_exchangeFrom));
        SetText("ContainerExchange/heroNameTo", HeroName(m_exchangeTo));
        foreach (var (side, id) in new[] { ("ContainerTalentFrom", m_exchangeFrom), ("ContainerTalentTo", m_exchangeTo) })
        {
            var list = xSubObject(side + "/exchange_list")?.GetComponent<XList>();
            if (list == null) continue;
            list.Clear();
            // Slots count from 1 and the last one is included: a hero with 3 slots gets cells for
            // 1, 2 and 3. The two sides may differ in length, as each asks for its own hero.
            for (var slot = 1; slot <= HeroTalentController.HeroSlotNums(id); slot++)
            {
                var el = list.AddElement(true).Owner;
                el.Name = N(slot);
                UpdateHeroExchangeTalent(el, id, slot);
            }
        }
        UpdateJiaoHuanQuan();
    }

    /// <summary>
    /// Draws one of three cases: a locked slot shows its diamond price, an unlocked one with a
    /// talent row shows name, icon and progress, and an unlocked one without a row leaves labels
    /// and bar untouched.
    /// </summary>
    public void UpdateHeroExchangeTalent(SceneObject cell, string heroId, int slot)
    {
        var t = Talents;
        if (t == null) return;
        var unlocked = t.IsUnlockHeroTalentSlot(heroId, slot);
        cell.FindChild("state_lock")?.SetActive(!unlocked);
        cell.FindChild("state_unlock")?.SetActive(unlocked);
        if (!unlocked) CommonUi.SetText(cell, "state_lock/label_need_diamond", Grouped(HeroTalentController.UnlockTalentSlotNeedDiamond(heroId, slot)));
        else if (t.GetTalentCfg(t.HeroTalentIdBySlot(heroId, slot), heroId) is { } row)
        {
            CommonUi.SetText(cell, "state_unlock/label_buff_name", Localization.Get(row.GetString("name") ?? string.Empty));
            if (CommonUi.Find(cell, "state_unlock/icon_buff")?.GetComponent<UISprite>() is { } icon) icon.SpriteName = row.GetString("icon") ?? string.Empty;
            // An unlocked slot can still be waiting for its day limit. Then the bar is hidden and
            // the rule text names the slot ({0}) and the days ({1}); once open, that text is
            // cleared.
            var open = t.IsServerTimeEnough(slot);
            var bar = cell.FindChild("progress");
            bar?.SetActive(open);
            if (open)
            {
                if (bar?.GetComponent<UIProgressBar>() is { } pb)
                    pb.Value = Fill(t.HeroTalentBuffValueBySlot(heroId, N(slot)), HeroTalentController.MaxHeroTalentBuffValue(heroId, N(slot)));
                CommonUi.SetText(cell, "state_unlock/label_progress", Grouped(t.ComprehendTimes(heroId, slot)) + "/" + Grouped(HeroTalentController.MaxComprehendTimes(heroId, slot)));
                CommonUi.SetText(cell, "state_unlock/label_canUse", string.Empty);
            }
            else
                CommonUi.SetText(cell, "state_unlock/label_canUse",
                    Localization.Get("heroTaRuleDesc2").Replace("{0}", N(slot)).Replace("{1}", N(HeroTalentController.LimitDaysUnlockTalentSlot(slot))));
        }
        UpdateJiaoHuanQuan();
    }

    /// <summary>
    /// Shows the owned count of the exchange item next to the count one swap needs, the same two
    /// values OnExchange compares.
    /// </summary>
    public void UpdateJiaoHuanQuan()
    {
        SetText("ContainerExchange/ContainerJiaoHuanQuan/label_jiaohuanquan", N(RynItemController.GetItemCount(HeroTalentController.GIFT_EXCHANGE)));
        SetText("btn_change/label_num_jiaohuan", N(HeroTalentController.GetHeroTalentExchangeNeedItemNums()));
    }

    public void OnExchange()
    {
        var h = HeroCtrl;
        var t = Talents;
        if (h == null || t == null) return;
        // Copied so that the confirmed swap concerns the two heroes named in the dialog, even if
        // the fields change while it is open.
        string from = m_exchangeFrom, to = m_exchangeTo;
        // One marching hero on either side is enough to stop the swap, and this is reported before
        // a lack of items.
        if (h.GetHeroByID(from)?.GetInt("march") == 1 || h.GetHeroByID(to)?.GetInt("march") == 1)
        {
            ActorServices.ShowMessage(Localization.Get("heroInBattleNoChange"));
            return;
        }
        // Owning exactly the needed number is enough: with 2 needed, 2 pass and 1 is refused.
        if (RynItemController.GetItemCount(HeroTalentController.GIFT_EXCHANGE) < HeroTalentController.GetHeroTalentExchangeNeedItemNums())
        {
            ActorServices.ShowMessage(Localization.Get("no_enough_item"));
            return;
        }
        // Nothing is requested until OK is pressed. The reply may arrive after the screen is gone,
        // hence the Exists check; otherwise the pair A, B is redrawn as B, A with fresh slots and
        // counts.
        UIMgr.ShowOKCancelMessageBox(Localization.Get("heroTaUseScroll").Replace("{0}", HeroName(from)).Replace("{1}", HeroName(to)),
            () => t.ExchangeTalent(from, to, _ => { if (EngineObject.Exists(Owner)) ShowHeroExchange(to, from); }), null);
    }

    /// <summary>A hero's name from its table row, empty for no hero.</summary>
    private static string HeroName(string id)
    {
        var key = string.IsNullOrEmpty(id) ? null : ConfigManager.GetConfig("hero", id)?.GetString("name");
        return string.IsNullOrEmpty(key) ? string.Empty : Localization.Get(key);
    }
}
