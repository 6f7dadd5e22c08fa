/*
 * Runs the talent screen for one hero. OnShow takes the hero id from the event, OnTab or
 * OnClickToggle sets the tab, and UpdateUI shows the matching panel and fills it. Learn, Unlock
 * and RefreshOrChoose check the rules that can be checked here and pass the request to
 * HeroTalentController; the Update_Hero_Talent_UI event then leads back to UpdateHeroTalentUI. The
 * hero id, selected slot and selected tab are the shared state, and the drawing methods read them,
 * so they must be set before a redraw.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.prefs;
using Game.core.util;
using Game.gameplay.castle.item;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.hero.ui;

/// <summary>
/// "HeroTalentUI": the talent slots of one hero: unlock a slot, learn it once or ten times with soul stones, refresh
/// it, or choose a talent once the day's refreshes are used; a second tab exchanges talents with another hero.
/// </summary>
public partial class UIHeroTalent : XUI
{
    /// <summary>
    /// The Value of these can be null while the player has no such component, so each use goes
    /// through a null test or "?.".
    /// </summary>
    private static readonly Need<FeatureController> s_feature = new();
    private static readonly Need<HeroTalentController> s_heroTalent = new();
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = "HeroTalentUI";
    public const string RefreshCheckKey = "SHOW_REFRESH_CHECK_BOX";
    /// <summary>
    /// Each constant serves as the tab object's name in the template and as the value of
    /// m_select_type, so the two uses have to stay equal.
    /// </summary>
    public const string TabTalent = "btn_talent", TabExchange = "btn_exchange";

    public string m_hero_id = string.Empty;
    /// <summary>
    /// The slot number as text, counted from "1". Empty means no choice yet, and UpdateHeroTalentUI
    /// turns that into "1".
    /// </summary>
    public string m_selected_slot = string.Empty;
    /// <summary>
    /// Name of the tab last drawn. OnTab skips the redraw when it is unchanged, which is why
    /// OnClose empties it.
    /// </summary>
    public string m_select_type = string.Empty;
    private SceneObject m_containerHeroTalent, m_containerHeroList, m_containerExchange;
    private HeroTalentController m_talentCtrl;

    public UIHeroTalent() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// The id travels under the key "heroId", which OnShow reads back; a null id is sent as an
    /// empty string.
    /// </summary>
    public static void Show(string heroId) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("heroId", heroId ?? string.Empty));

    /// <summary>
    /// Setting the slot also rewrites the two learn prices, since they depend on it. The row
    /// highlight is not touched, so a caller that changes the slot has to run
    /// UpdateSelectedSlotEffect as well.
    /// </summary>
    public string selected_slot
    {
        get => m_selected_slot;
        set
        {
            m_selected_slot = value ?? string.Empty;
            UpdateBtn();
        }
    }

    /// <summary>
    /// The panels are looked up on first use and then kept. A lookup that finds nothing is not
    /// remembered and is tried again next time.
    /// </summary>
    public SceneObject ContainerHeroTalent => m_containerHeroTalent ??= xSubObject("ContainerHeroTalent");
    public SceneObject ContainerHeroList => m_containerHeroList ??= xSubObject("ContainerHeroList");
    public SceneObject ContainerExchange => m_containerExchange ??= xSubObject("ContainerExchange");
    public UIToggleEx iToggleEx => xSubObject("ToggleBtn")?.GetComponent<UIToggleEx>();

    /// <summary>Whether a refresh asks first: the stored 1 (also when absent) asks, 2 does not.</summary>
    public static bool showRefreshCheckBox
    {
        get => PlayerPrefsManager.GetInt(RefreshCheckKey, 1) == 1;
        set => PlayerPrefsManager.SetInt(RefreshCheckKey, value ? 1 : 2);
    }

    /// <summary>
    /// A missing controller is not cached either, so one added after the screen was built is still
    /// picked up.
    /// </summary>
    private HeroTalentController Talents => m_talentCtrl ??= s_heroTalent.Value;

    /// <summary>
    /// Wires the buttons and events. The handlers read the hero id and slot when they run, not now,
    /// so the same wiring serves whichever hero is shown later.
    /// </summary>
    protected override void OnStart()
    {
        base.OnStart();
        iToggleEx?.SetListener(OnTab);
        StartExchange();
        WidgetEx.SetListener(xSubObject("btn_one"), () => Learn(1));
        // The 2 is the kind of learning, not a count: kind 1 is a single learning and kind 2 is
        // ten.
        WidgetEx.SetListener(xSubObject("btn_ten"), () => Learn(2));
        WidgetEx.SetListener(xSubObject("Container_hunshi"), OnSoulStones);
        WidgetEx.SetListener(xSubObject("ContainerTianfushu"), () => Wiring.Get<ICommerceForCity>()?.ShowBuyItems(HeroTalentController.GIFT_REEL, 1, _ => UpdateUpInfo()));
        WidgetEx.SetListener(xSubObject("Container_tianfushi"), () => Wiring.Get<ICommerceForCity>()?.ShowStore("hero_gift", "boss_tips11", string.Empty));
        // The rule text is chosen at the press, so it follows the tab that is open then.
        WidgetEx.SetListener(xSubObject("btn_help"), () => UIRule.Show(UIRule.RULE_TYPE.COMMON,
            m_select_type == TabTalent ? HeroTalentController.HeroTalentRule() : Localization.Get("heroTaExchangeRule"), "word_ruleDescription"));
        // A change in the bag redraws the counters, so items gained or spent elsewhere show up
        // here too.
        s_prop.Value?.SetPropertyChangeEventListener("bagView.item_list", this, _ => UpdateUpInfo());
        UIMgr.instance?.eventService?.SetEventListener(CommonEventName.Update_Hero_Talent_UI, this, _ => OnUpdateData());
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_hero_id = e?.ps?.GetString("heroId") ?? string.Empty;
        // Emptied so that a newly shown hero starts at slot 1 and not at the slot picked for the
        // hero before.
        m_selected_slot = string.Empty;
        if (iToggleEx is { } tabs)
        {
            tabs.SetTab(TabTalent, false);
            // Called directly after the tab is set. Its test for an unchanged tab lets the first
            // draw through because m_select_type is empty after OnClose.
            OnTab();
        }
        else OnClickToggle(TabTalent);
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        m_selected_slot = string.Empty;
        m_select_type = string.Empty;
    }

    private void OnTab()
    {
        // With no current tab the talent tab is assumed.
        var name = iToggleEx?.currentTab?.Owner?.Name ?? TabTalent;
        // A missing feature controller counts as locked, so the exchange stays closed unless it is
        // known to be open.
        if (name == TabExchange && !(s_feature.Value?.CheckFeatureIsUnlock("GIFT_CHANGE") ?? false))
        {
            ActorServices.ShowMessage(Localization.Get("Maincity_not_open"));
            // The toggle is put back to the talent tab. If that tab was already drawn, the next
            // test ends the method and nothing is rebuilt.
            iToggleEx?.SetTab(TabTalent, false);
            name = TabTalent;
        }
        if (name == m_select_type) return;
        m_select_type = name;
        UpdateUI();
    }

    /// <summary>
    /// Sets the tab by name and redraws each time. Unlike OnTab it neither checks whether the
    /// exchange is unlocked nor skips an unchanged tab.
    /// </summary>
    public void OnClickToggle(string btnName)
    {
        m_select_type = btnName ?? string.Empty;
        UpdateUI();
    }

    /// <summary>
    /// Refills the talent panel whichever tab is open, and leaves the choice of visible panel
    /// alone.
    /// </summary>
    public void OnUpdateData() => UpdateHeroTalentUI();

    public void UpdateUI()
    {
        ContainerExchange?.SetActive(false);
        // Any value other than TabExchange, an empty one included, means the talent tab.
        var talent = m_select_type != TabExchange;
        ContainerHeroTalent?.SetActive(talent);
        ContainerHeroList?.SetActive(!talent);
        if (talent) UpdateHeroTalentUI();
        else UpdateHeroList();
    }

    public void UpdateHeroTalentUI()
    {
        // The slot has to be settled first, as the prices and the highlight depend on it. The
        // highlight in turn comes after the list, because it walks the rows that UpdateTalentList
        // has just made.
        if (string.IsNullOrEmpty(m_selected_slot)) selected_slot = "1";
        UpdateUpInfo();
        UpdateBtn();
        UpdateTalentList();
        UpdateSelectedSlotEffect();
        UpdateHeroStoneIcon();
    }

    private static string Grouped(long n) => XUtil.ToFormatString(n, 1);
    /// <summary>
    /// Plain digits whatever the culture. Slot numbers made here become row names that are compared
    /// with m_selected_slot and parsed back.
    /// </summary>
    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>A talent value as a percentage with two decimals: 0.05 reads 5.00%.</summary>
    public static string Percent(double v) => (v * 100).ToString("0.00", CultureInfo.InvariantCulture) + "%";

    public void UpdateUpInfo()
    {
        SetText("UpInfo/Container_hunshi/label_num", N(HeroTalentController.GetHeroStoneNums(m_hero_id)));
        SetText("UpInfo/ContainerTianfushu/label_num", Grouped(RynItemController.GetItemCount(HeroTalentController.GIFT_REEL)));
        // A hero without a config row gets grade 0, which hides the GIFT_STONE counter; only grade
        // 4 shows it.
        var grade = ConfigManager.GetConfig("hero", m_hero_id)?.GetInt("grade") ?? 0;
        xSubObject("UpInfo/Container_tianfushi")?.SetActive(grade == 4);
        SetText("UpInfo/Container_tianfushi/label_num", Grouped(RynItemController.GetItemCount(HeroTalentController.GIFT_STONE)));
        SetText("UpInfo/label_dailyTimes", Localization.Get("heroTaReset").Replace("{0}", Grouped(Talents?.GetAllHeroRefreshTimes() ?? 0))
            .Replace("{1}", Grouped(HeroTalentController.MaxAllHeroRefreshTimesDaily())));
    }

    public void UpdateBtn()
    {
        SetText("btn_one/label_num", Grouped(HeroTalentController.ComprehendOneTimeNeedStoneNums(m_hero_id, m_selected_slot)));
        SetText("btn_ten/label_num", Grouped(HeroTalentController.ComprehendTenTimesNeedStoneNums(m_hero_id, m_selected_slot)));
    }

    public void UpdateHeroStoneIcon()
    {
        // the stones are the hero's soul stones: their own item picture, the face only for a hero without a stone
        var row = ConfigManager.GetConfig("hero", m_hero_id);
        var stone = row?.GetString("soulstone") ?? string.Empty;
        // The stone's picture is used when the hero names a stone and that item has a config.
        // Otherwise the hero's own icon is taken, and an empty name when there is no hero row.
        var icon = stone.Length > 0 && RynItemController.GetItemCfg(stone) != null ? RynItemController.GetItemIcon(stone) : row?.GetString("icon") ?? string.Empty;
        foreach (var p in new[] { "Container_hunshi/icon", "btn_one/icon", "btn_ten/icon" })
            if (xSubObject(p)?.GetComponent<UISprite>() is { } s) s.SpriteName = icon;
    }

    private XList SlotList => xSubObject("DownInfo/list")?.GetComponent<XList>();

    public void UpdateTalentList()
    {
        var list = SlotList;
        var t = Talents;
        if (list == null || t == null) return;
        // The rows are rebuilt from nothing on each update, so no listener or text of an older
        // state survives.
        list.Clear();
        for (var slot = 1; slot <= HeroTalentController.HeroSlotNums(m_hero_id); slot++)
        {
            var el = list.AddElement(true).Owner;
            // The slot number is the row's name, and UpdateSelectedSlotEffect reads it back to
            // know which slot a row stands for.
            el.Name = N(slot);
            var unlocked = t.IsUnlockHeroTalentSlot(m_hero_id, slot);
            var locked = el.FindChild("state_lock");
            var open = el.FindChild("state_unlock");
            locked?.SetActive(!unlocked);
            open?.SetActive(unlocked);
            // A for loop has one variable for all its rounds, so a listener holding it would see
            // the value after the last slot. This copy belongs to one row.
            var s = slot;
            if (!unlocked)
            {
                var price = HeroTalentController.UnlockTalentSlotNeedDiamond(m_hero_id, slot);
                CommonUi.SetText(el, "state_lock/label_need_diamond", Grouped(price));
                WidgetEx.SetListener(locked, () => Unlock(s, price));
                // The rest needs an unlocked slot. The bar stays hidden, as the template built it.
                continue;
            }
            var talentId = t.HeroTalentIdBySlot(m_hero_id, slot);
            var row = t.GetTalentCfg(talentId, m_hero_id);
            // Without a talent config the row keeps its unlocked plate but gets no texts and no
            // listeners.
            if (row == null) continue;
            // Unlocked and open are separate conditions: an unlocked slot may still have to wait
            // for its day, and then shows the notice in "label_canUse" in place of a bar.
            var isOpen = t.IsServerTimeEnough(slot);
            CommonUi.SetText(el, "state_unlock/label_buff_name", Localization.Get(row.GetString("name") ?? string.Empty));
            if (CommonUi.Find(el, "state_unlock/icon_buff")?.GetComponent<UISprite>() is { } icon) icon.SpriteName = row.GetString("icon") ?? string.Empty;
            var value = t.HeroTalentBuffValueBySlot(m_hero_id, N(slot));
            var top = HeroTalentController.MaxHeroTalentBuffValue(m_hero_id, N(slot));
            var bar = el.FindChild("progress");
            bar?.SetActive(isOpen);
            if (isOpen)
            {
                if (bar?.GetComponent<UIProgressBar>() is { } pb) pb.Value = Fill(value, top);
                CommonUi.SetText(el, "state_unlock/label_progress", Grouped(t.ComprehendTimes(m_hero_id, slot)) + "/" + Grouped(HeroTalentController.MaxComprehendTimes(m_hero_id, slot)));
            }
            var used = t.GetHeroTalentRefreshTime(m_hero_id, slot);
            var cap = HeroTalentController.MaxHeroSlotRefreshTimesDaily();
            var refresh = CommonUi.Find(el, "state_unlock/btn_refresh");
            if (refresh?.GetComponent<UISprite>() is { } rs)
            {
                // While refreshes are left the button refreshes, afterwards it chooses. With a cap
                // of 5, 2 used shows "2/5" and the refresh picture; 5 used shows the choice
                // picture and the choices made over ChooseTime.
                rs.SpriteName = used < cap ? "btn_shuaxin" : "btn_zixuan";
                rs.SetDimensions(used < cap ? 28 : 32, 32);
            }
            CommonUi.SetText(el, "state_unlock/label_times", used < cap
                ? N(used) + "/" + N(cap)
                : N(t.GetHeroChooseTimes(m_hero_id, slot)) + "/" + N(ChooseTime));
            CommonUi.SetText(el, "state_unlock/label_times_caption", Localization.Get(used < cap ? "heroTaSlotRefreshes" : "heroTaSlotChoices"));
            CommonUi.SetText(el, "state_unlock/label_buff_value", Percent(value));
            WidgetEx.SetListener(open, () =>
            {
                selected_slot = N(s);
                UpdateSelectedSlotEffect();
            });
            // The handler keeps the talent, value and counts of this draw, so it is right only as
            // long as the list is redrawn after each change.
            WidgetEx.SetListener(refresh, () => RefreshOrChoose(s, isOpen, talentId, value, used, cap));
            CommonUi.SetText(el, "state_unlock/label_canUse", isOpen ? string.Empty
                : Localization.Get("heroTaRuleDesc2").Replace("{0}", N(slot)).Replace("{1}", N(HeroTalentController.LimitDaysUnlockTalentSlot(slot))));
        }
    }

    /// <summary>The progress bar's fill: the value over the slot's top (a top of 0 counts as 1), at most full.</summary>
    public static float Fill(float value, float top) => Math.Min(value / (top == 0f ? 1f : top), 1f);

    /// <summary>
    /// A missing config gives an empty tree instead of null, so readers need no test.
    /// </summary>
    private static JsonTree Rule => ConfigManager.GetConfig("vorn_keld_rule") ?? new JsonTree();
    public static int ChooseTime => Rule.GetInt("choose_time");

    public void UpdateSelectedSlotEffect()
    {
        var list = SlotList;
        var t = Talents;
        if (list == null) return;
        foreach (var w in list)
        {
            var el = w.Owner;
            // A row name that is not a number becomes 0, which is no slot, as slots count from 1.
            var slot = int.TryParse(el.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
            // The row must be unlocked as well as selected, so with slot "1" selected by default
            // but locked, nothing is highlighted.
            el.FindChild("bg_selected")?.SetActive((t?.IsUnlockHeroTalentSlot(m_hero_id, slot) ?? false) && el.Name == m_selected_slot);
        }
    }

    // ---------- actions ----------

    public void Learn(int type)
    {
        // The parsed number serves the day check and its message, with 1 for text that does not
        // parse. The request below sends m_selected_slot itself.
        var slot = int.TryParse(m_selected_slot, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 1;
        var t = Talents;
        if (t == null) return;
        if (!t.IsServerTimeEnough(slot))
        {
            ActorServices.ShowMessage(Localization.Get("heroTaRuleDesc2").Replace("{0}", N(slot)).Replace("{1}", N(HeroTalentController.LimitDaysUnlockTalentSlot(slot))));
            return;
        }
        t.ComprehendTalent(m_hero_id, m_selected_slot, type, null);
    }

    public void Unlock(int slot, int price)
    {
        var t = Talents;
        if (t == null) return;
        if (!t.IsCanUnlockSlot(m_hero_id, N(slot)))
        {
            // The message names the slot before this one: a refusal for slot 3 names slot 2.
            ActorServices.ShowMessage(Localization.Get("plzUnlockTeam").Replace("{0}", N(slot - 1)));
            return;
        }
        // Nothing is sent until the player confirms. The answer may arrive after the screen is
        // gone, so the redraw first checks that its object still exists.
        UIMgr.ShowOKCancelMessageBox(Localization.Get("heroTaDiaUse").Replace("{0}", Grouped(price)),
            () => t.UnlockHeroTalentSlot(m_hero_id, slot, _ => { if (EngineObject.Exists(Owner)) UpdateHeroTalentUI(); }), null);
    }

    public void RefreshOrChoose(int slot, bool isOpen, string talentId, float value, int used, int cap)
    {
        var t = Talents;
        // A slot still waiting for its day ignores the press; its row already shows the notice.
        if (!isOpen || t == null) return;
        if (used < cap)
        {
            if (!showRefreshCheckBox)
            {
                t.RefreshSlotTalent(m_hero_id, N(slot), talentId, value, null);
                return;
            }
            UIMgr.ShowOKCancelMessageBox3(Localization.Get("heroTaConfirmUse"), reply =>
            {
                // A ticked box means do not ask again, so the flag is stored reversed. The next
                // press then takes the direct path above.
                showRefreshCheckBox = !(reply?.GetBool("check_box") ?? false);
                t.RefreshSlotTalent(m_hero_id, N(slot), talentId, value, null);
            }, "word_prompt", false, new List<string> { "word_ok" }, null, true, false, "word_nPrompt");
            return;
        }
        // The refreshes are used up, so this is the paid choice, limited to ChooseTime a slot.
        if (t.GetHeroChooseTimes(m_hero_id, slot) < ChooseTime)
        {
            var price = Rule.GetInt("choose_consum");
            Wiring.Get<ICommerceForCity>()?.ShowPriceBox("D", price, Localization.Get("heroTaResetLimit1").Replace("{0}", N(price)), () =>
            {
                // The diamonds are checked after the price is accepted, and the selection screen
                // opens only if they suffice. A missing commerce service counts as not enough.
                if (Wiring.Get<ICommerceForCity>()?.CheckDiamondEnough(price, true) ?? false) UIHeroTalentSelect.Show(m_hero_id, slot);
            });
            return;
        }
        ActorServices.ShowMessage(Localization.Get("heroTaMaxChoose").Replace("{0}", N(ChooseTime)));
    }

    private void OnSoulStones()
    {
        var stone = HeroController.GetHeroSStrong(m_hero_id) ?? string.Empty;
        // A hero without a soul stone has nothing to exchange, so only a message is shown and the
        // screen stays open.
        if (stone.Length == 0)
        {
            ActorServices.ShowMessage("msg_cant_exchange_Hstone");
            return;
        }
        // The exchange screen is given this screen's name along with the stone and hero, and this
        // screen closes behind it.
        UIExchangeHeroStone.Show(stone, m_hero_id, UI_NAME);
        CloseUI();
    }

    /// <summary>
    /// A path that finds no label is skipped silently, so a misspelt path shows up only as a text
    /// that never changes.
    /// </summary>
    private void SetText(string path, string text)
    {
        var l = xSubObject(path)?.GetComponent<UILabel>();
        if (l != null) l.Text = text ?? string.Empty;
    }
}
