/*
 * Shows what a roll on the expedition board won and lets the player roll again without going back.
 * Show passes the board's record and the items; OnShow sets the buttons from the record and starts
 * the reveal. A press goes through TryRoll, which checks RollRefusal, sends the roll with that
 * same record, and on the reply refreshes the buttons, the board and the item list. The record in
 * m_data is therefore shared state, and a copy in its place would cut the link to the board.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.gameplay.activity;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.hero.events;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.heroevents;

/// <summary>
/// "HeroExpeditionShowRewardsUI": the items of a roll, shown one after another, and the buttons to roll again, which
/// write into the board's own record and have the board redrawn (its light stays where it stopped).
/// </summary>
public partial class UIHeroExpeditionShowRewards : WiredOnceUI
{
    private static readonly Need<ActivityController> s_activity = new();

    public const string UI_NAME = "HeroExpeditionShowRewardsUI";

    public JsonTree m_data = new();
    public long m_one_price, m_ten_price;
    public JsonTree m_rule;
    /// <summary>
    /// The reveal now running, or null when none is; kept so that a new roll can stop it.
    /// </summary>
    private TaskHandle m_reveal;

    public UIHeroExpeditionShowRewards() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(JsonTree record, List<JsonTree> items)
    {
        var ps = JsonTree.Create("data", record ?? new JsonTree());
        ps.SetSubJsonTreeList("reward", items ?? new List<JsonTree>());
        UIMgr.ShowUI(UI_NAME, ps);
    }

    protected override void SetUp()
    {
        m_rule = ConfigManager.GetConfig("vorn_keld_rule") ?? new JsonTree();
        // Each price is the first value in its rule entry, read here and written to the button
        // labels.
        m_one_price = UIHeroExpedition.FirstValue(m_rule.GetSubJsonTree("heroevent_buy1"));
        m_ten_price = UIHeroExpedition.FirstValue(m_rule.GetSubJsonTree("heroevent_buy2"));
        CommonUi.SetText(Owner, "BuyOneBtn/Num", m_one_price.ToString(CultureInfo.InvariantCulture));
        CommonUi.SetText(Owner, "BuyTenBtn/Num", m_ten_price.ToString(CultureInfo.InvariantCulture));
        WidgetEx.SetListener(xSubObject("BuyOneBtn"), () => TryRoll("BuyOneBtn", 1));
        WidgetEx.SetListener(xSubObject("FreeBtn"), () => TryRoll("FreeBtn", 1));
        WidgetEx.SetListener(xSubObject("BuyTenBtn"), () => TryRoll("BuyTenBtn", 10));
        WidgetEx.SetListener(xSubObject("Close"), () => UIMgr.CloseUI(UI_NAME));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_data = viewData?.GetSubJsonTree("data") ?? new JsonTree();
        UpdateButton();
        PlayRewardAni(viewData?.GetSubJsonTreeList("reward") ?? new List<JsonTree>());
    }

    public void UpdateButton()
    {
        // One free roll or more swaps the paid single button for the free one; a null record
        // counts as none.
        int free = m_data?.GetInt("free_roll") ?? 0;
        xSubObject("BuyOneBtn")?.SetActive(free == 0);
        xSubObject("FreeBtn")?.SetActive(free > 0);
    }

    private XList List => xSubObject("List")?.GetComponent<XList>();

    /// <summary>Fills the list with the items, hidden, and starts showing them in turn.</summary>
    public void PlayRewardAni(List<JsonTree> items)
    {
        var list = List;
        if (list == null) return;
        list.Clear();
        int n = 0;
        foreach (var item in items ?? new List<JsonTree>())
        {
            var keys = item?.GetKeys();
            // Items without a key are skipped and not counted, so a list of nothing but such items
            // still brings up "Empty".
            if (keys == null || keys.Count == 0) continue;
            var el = list.AddElement(false);
            if (el.Owner.GetComponentInChildren<XRynViewBox>(true) is { } vb) { vb.showCount = true; vb.SetItem(keys[0], item.GetInt(keys[0])); }
            // Cells start hidden, and PayAnimation switches them on in order.
            el.Owner.SetActive(false);
            n++;
        }
        list.Layout(true);
        // a roll that brought nothing says so instead of leaving the panel empty
        xSubObject("Empty")?.SetActive(n == 0);
        // An earlier reveal must stop first, or it would go on showing cells of the newly filled
        // list ahead of their turn.
        if (m_reveal != null) StopTask(m_reveal);
        m_reveal = StartTask(PayAnimation(list, n));
    }

    public IEnumerator PayAnimation(XList list, int count)
    {
        // With ten items the first appears after 0.1 s and the last after about 0.1 + 9 * 0.07 =
        // 0.73 s.
        yield return Wait.Seconds(0.1f);
        // The list's own count is tested again on each step, since the list may have changed
        // during a wait.
        for (int i = 0; i < count && i < list.count; i++)
        {
            list[i].Owner.SetActive(true);
            yield return Wait.Seconds(0.07f);
        }
        m_reveal = null;
    }

    /// <summary>The first failing check of a roll from here; the event phase is the board's to check.</summary>
    public string RollRefusal(string button)
    {
        int limit = m_rule?.GetInt("heroevent_limit") ?? 0, day = m_data?.GetInt("day_roll") ?? 0;
        // A ten-roll needs room for all ten: with limit 50 and 41 rolled, 9 are left, so ten are
        // refused while a single roll passes. The free roll is held to the same daily limit as a
        // paid single.
        if (button == "BuyTenBtn" ? limit - day < 10 : day >= limit) return button == "BuyTenBtn" ? "canntSixFourEight" : "msg_code_1257";
        // The limit is tested before the cell choice, so its message wins when both fail; null
        // means the roll may go ahead.
        return UIHeroExpedition.IsSelectAllCell(m_data) ? null : "chooseYourItem";
    }

    private void TryRoll(string button, int num)
    {
        if (RollRefusal(button) is { } refusal)
        {
            UIMgr.ShowMessage(refusal);
            return;
        }
        s_activity.Value?.HeroicExpeditionRoll(new XUIEventCallback(this, reply =>
        {
            // The buttons are set again from m_data because the roll may have changed the free
            // count; then the board is told to redraw and the new items replace the old ones.
            UpdateButton();
            UIMgr.instance?.OnEvent(UIHeroExpedition.UI_NAME, "UpdateUI", null);
            PlayRewardAni(reply?.GetSubJsonTreeList("roll_item") ?? new List<JsonTree>());
        }).Callback, num, m_data);
    }
}
