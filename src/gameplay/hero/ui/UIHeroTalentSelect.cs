/*
 * Lets the player pick a talent for one slot from those the hero does not hold yet. OnShow runs in
 * a fixed order: it clears the selection, collects the candidates, builds the rows, which also
 * selects the first candidate, and then marks the selected row. Clicking a row only changes
 * m_selected_id and the marking. Nothing is sent until Confirm passes the choice to the talent
 * controller.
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
using Game.ui.list;

namespace Game.gameplay.hero.ui;

/// <summary>"HeroTalentSelectUI": every talent the hero does not hold, to pick one for a slot.</summary>
public partial class UIHeroTalentSelect : XUI
{
    public const string UI_NAME = "HeroTalentSelectUI";

    public string m_hero_id = string.Empty;
    public int m_target_slot;
    /// <summary>
    /// Empty means nothing is chosen. Writing through selected_id turns null into empty, which lets
    /// the code test Length without a null check.
    /// </summary>
    public string m_selected_id = string.Empty;
    public readonly List<string> m_list_cfg = new();
    /// <summary>
    /// The talents the hero holds in any slot, including the target slot, so the present talent is
    /// not offered again.
    /// </summary>
    public readonly List<string> m_list_on = new();

    public string selected_id { get => m_selected_id; set => m_selected_id = value ?? string.Empty; }

    public UIHeroTalentSelect() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string heroId, int slot) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("heroId", heroId ?? string.Empty, "slot", slot));

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("btn_ok"), Confirm);
        WidgetEx.SetListener(xSubObject("btn_cancle"), CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_hero_id = e?.ps?.GetString("heroId") ?? string.Empty;
        m_target_slot = e?.ps?.GetInt("slot") ?? 0;
        // Must come before UpdateTalentList, which selects the first candidate only while the
        // selection is empty; an id left from another hero would otherwise stay chosen.
        selected_id = string.Empty;
        GetTalentListCfg();
        UpdateTalentList();
        UpdateSelectedSlotEffect();
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        selected_id = string.Empty;
    }

    /// <summary>The candidates: every talent of "hero_gift_odds" in table order that the hero holds in no slot.</summary>
    public void GetTalentListCfg()
    {
        // Both lists are rebuilt from nothing. With T1, T2 and T3 in the table and a hero holding
        // T1, the candidates become T2 and T3.
        m_list_cfg.Clear();
        m_list_on.Clear();
        var t = UIHeroTalentComprehend.Talents;
        // Slots count from 1 up to and including HeroSlotNums. Empty slots add nothing, and
        // without a controller no talent counts as held.
        for (var slot = 1; slot <= HeroTalentController.HeroSlotNums(m_hero_id); slot++)
            if (t?.HeroTalentIdBySlot(m_hero_id, slot) is { Length: > 0 } id) m_list_on.Add(id);
        var odds = ConfigManager.GetConfig("hero_gift_odds");
        // Without the odds table the candidate list stays empty, so Confirm will only close.
        if (odds == null) return;
        foreach (var k in odds.GetKeys())
            if (!m_list_on.Contains(k)) m_list_cfg.Add(k);
    }

    public void UpdateTalentList()
    {
        var list = xSubObject("DownInfo/list")?.GetComponent<XList>();
        var t = UIHeroTalentComprehend.Talents;
        if (list == null) return;
        // Old rows are dropped first, since each showing adds its rows anew.
        list.Clear();
        var slot = N(m_target_slot);
        // Value, top and counters belong to the slot, so they are the same in every row; only the
        // name and icon differ by candidate.
        var value = t?.HeroTalentBuffValueBySlot(m_hero_id, slot) ?? 0f;
        var top = HeroTalentController.MaxHeroTalentBuffValue(m_hero_id, slot);
        foreach (var id in m_list_cfg)
        {
            // Preselects the first candidate, so OK works without a click.
            if (m_selected_id.Length == 0) selected_id = id;
            var el = list.AddElement(true).Owner;
            // The row carries its talent id as its name, and UpdateSelectedSlotEffect compares
            // that name to find the row to mark.
            el.Name = id;
            el.FindChild("state_lock")?.SetActive(false);
            var open = el.FindChild("state_unlock");
            open?.SetActive(true);
            var row = t?.GetTalentCfg(id, m_hero_id);
            // A candidate without a config row keeps its bare row and gets no click handler. A
            // missing controller also ends here, which is why t is used below without a null
            // check.
            if (row == null) continue;
            CommonUi.SetText(el, "state_unlock/label_buff_name", Localization.Get(row.GetString("name") ?? string.Empty));
            if (CommonUi.Find(el, "state_unlock/icon_buff")?.GetComponent<UISprite>() is { } icon) icon.SpriteName = row.GetString("icon") ?? string.Empty;
            var bar = el.FindChild("progress");
            bar?.SetActive(true);
            if (bar?.GetComponent<UIProgressBar>() is { } pb) pb.Value = UIHeroTalent.Fill(value, top);
            CommonUi.SetText(el, "state_unlock/label_progress", N(t.ComprehendTimes(m_hero_id, m_target_slot)) + "/" + N(HeroTalentController.MaxComprehendTimes(m_hero_id, m_target_slot)));
            CommonUi.SetText(el, "state_unlock/label_times", N(t.GetHeroTalentRefreshTime(m_hero_id, m_target_slot)) + "/" + N(HeroTalentController.MaxHeroSlotRefreshTimesDaily()));
            // the row's count is the slot's refreshes today, said as on the talent screen
            CommonUi.SetText(el, "state_unlock/label_times_caption", Localization.Get("heroTaSlotRefreshes"));
            CommonUi.SetText(el, "state_unlock/label_buff_value", UIHeroTalent.Percent(value));
            // every row shows the slot's present value, not the candidate's, so the figure says so
            CommonUi.SetText(el, "state_unlock/label_buff_value_caption", Localization.Get("heroTaCurrent"));
            CommonUi.SetText(el, "state_unlock/label_canUse", string.Empty);
            var refresh = CommonUi.Find(el, "state_unlock/btn_refresh");
            if (refresh != null)
            {
                // The row template comes from the talent screen, where a row can be refreshed;
                // here the button is left without an action and greyed.
                WidgetEx.SetListener(refresh, null);
                WidgetEx.SetGrey(refresh, true);
            }
            var pick = id;
            // The click goes on the unlocked part of the row, and the marking is redrawn at once
            // to move to the new row.
            WidgetEx.SetListener(open, () =>
            {
                selected_id = pick;
                UpdateSelectedSlotEffect();
            });
        }
    }

    public void UpdateSelectedSlotEffect()
    {
        var list = xSubObject("DownInfo/list")?.GetComponent<XList>();
        if (list == null) return;
        // Sets each row's marking on or off, so the earlier selection is unmarked in the same
        // pass.
        foreach (var w in list) w.Owner.FindChild("bg_selected")?.SetActive(w.Owner.Name == m_selected_id);
    }

    /// <summary>Sends the choice and closes at once; with nothing to choose it only closes.</summary>
    public void Confirm()
    {
        // The call names the talent and value the slot has now along with the chosen id. Its
        // callback is null and CloseUI follows directly, so the dialog does not wait for a result.
        var t = UIHeroTalentComprehend.Talents;
        var slot = N(m_target_slot);
        // an empty choice would ask the server for no talent
        if (t != null && m_selected_id.Length > 0)
            t.SelectSlotTalent(m_hero_id, slot, t.HeroTalentIdBySlot(m_hero_id, slot), m_selected_id, t.HeroTalentBuffValueBySlot(m_hero_id, slot), null);
        CloseUI();
    }
}
