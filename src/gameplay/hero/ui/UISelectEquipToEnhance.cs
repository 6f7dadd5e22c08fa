/*
 * Lets the player choose how many of one piece to spend and returns the number through a callback.
 * Show packs the record, the amounts and the callback into the event arguments; OnShow unpacks
 * them into fields and fills the widgets from those. The use button, wired once in OnStart, reads
 * the callback field at the tap, so it serves whichever request was shown last.
 */
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;

namespace Game.gameplay.hero.ui;

/// <summary>How many of one kind of piece to use for an enhancement "SelectEquipToEnhanceUI".</summary>
public partial class UISelectEquipToEnhance : XUI
{
    public const string UI_NAME = "SelectEquipToEnhanceUI";

    public string m_heroId = string.Empty;
    public JsonTree m_equip = new();
    public UIEventCallback m_cb;
    public int m_count, m_select;

    public UISelectEquipToEnhance() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(JsonTree equip, int select, int count, UIEventCallback cb) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("equip", equip ?? new JsonTree(), "select", select, "count", count, "cb", cb));

    private XNumSelectProcessBar Bar => xSubObject("NumSelectBar")?.GetComponent<XNumSelectProcessBar>();

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("use"), () =>
        {
            // Callback and amount are taken before CloseUI, so the result does not depend on what
            // closing does to the fields or the bar. Without a bar the clamped m_select is used.
            var cb = m_cb;
            int n = Bar?.curNum ?? m_select;
            CloseUI();
            cb?.Invoke(JsonTree.Create("count", n));
        });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = e?.ps ?? new JsonTree();
        m_equip = ps.GetSubJsonTree("equip") ?? new JsonTree();
        // a bare record (id and experience) reads its picture and name from its item row
        if (m_equip.prototype == null && ConfigManager.GetConfig("item", m_equip.GetString("id") ?? string.Empty) is { } row) m_equip.prototype = row;
        m_cb = ps.GetObject("cb") as UIEventCallback;
        m_count = ps.GetInt("count");
        int select = ps.GetInt("select");
        // Below 1 becomes 1, and a larger choice is capped at the count: 5 of 3 gives 3.
        m_select = select < 1 ? 1 : Math.Min(select, m_count);
        xSubObject("vb")?.GetComponent<XRynViewBox>()?.SetItem(m_equip);
        CommonUi.SetText(Owner, "itemName", Localization.Get(m_equip.GetString("name") ?? string.Empty));
        CommonUi.SetText(Owner, "num", Localization.Get("Hero_inten_equi8") + ": " + RynItemController.GetEquipTotalExp(m_equip));
        CommonUi.SetText(Owner, "Count", "/" + m_count);
        Bar?.SetNum(m_count, NumDisplayFormat.Num, null, null, null, 0);
        Bar?.SetNum(m_select);
    }
}
