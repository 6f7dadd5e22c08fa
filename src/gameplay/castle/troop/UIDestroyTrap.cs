/*
 * Asks how many traps of one kind to dismantle and sends the order to the city controller. Show
 * passes the trap, its count and the type as view data, which OnShow copies into the fields before
 * it sets the bar and draws the amount line. OnDestroy sends the chosen amount, and only the
 * controller's reply closes the screen and tells the other open screens to update.
 */
using Game.core.behaviour;
using Game.gameplay.castle.item;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.troop;

/// <summary>"DestroyTrapUI": dismantles built traps (type 1) or damaged ones (type 2) of one trap type.</summary>
public partial class UIDestroyTrap : XUI
{
    private static readonly Need<RynCityController> s_city = new();

    public const string UI_NAME = "DestroyTrapUI";

    public string trap_id = string.Empty;
    public int trap_num;
    public int type;

    public UIDestroyTrap() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string trap_id, string trap_num, int type) =>
        ActorServices.ShowUI(UI_NAME, ActorServices.Change("trap_id", trap_id ?? string.Empty, "trap_num", trap_num ?? "0", "type", type));

    private XNumSelectProcessBar Bar => xSubObject("NumSelectBar")?.GetComponent<XNumSelectProcessBar>();

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "DestroyTrapBtn", OnDestroy);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        trap_id = ps.GetString("trap_id");
        // Show sends the count as text, so "20" is parsed to 20; text that is no number falls back
        // to reading the same key with Int.
        trap_num = int.TryParse(ps.GetString("trap_num"), out var n) ? n : Int(ps, "trap_num");
        type = Int(ps, "type");
        // DrawNum goes along as a callback of the bar, and is also called once below so that the
        // line shows the new trap_num from the start.
        Bar?.SetNum(trap_num, NumDisplayFormat.Num, DrawNum, null, null, 0);
        DrawNum();
        SetText(Owner, "LeftInfo/trapName", L("arms_name_" + trap_id));
        SetSprite(Owner, "LeftInfo/trapIcon", "H" + trap_id);
    }

    private void DrawNum() =>
        SetText(Owner, "numBG/num", Fill("trap_amount_line", L("word_number"), Bar?.curNum ?? 0, trap_num));

    private void OnDestroy()
    {
        int count = Bar?.curNum ?? 0;
        if (count < 1)
        {
            UIMgr.ShowMessage(L("guild_inputNumber"));
            return;
        }
        var city = s_city.Value;
        // Type 2 takes from the damaged traps; any other value takes from the built ones, and the
        // workshop is then told which trap and how many went.
        if (type == 2)
            city?.DelRepairTraps(count, trap_id, _ =>
            {
                CloseUI();
                UIMgr.s_instance?.OnEvent(UITrapRepair.UI_NAME, "UpdateUI", null);
                UIMgr.s_instance?.OnEvent("CityDefenseWallUI", "UpdateUI", null);
            });
        else
            city?.DelTraps(count, trap_id, _ =>
            {
                CloseUI();
                UIMgr.s_instance?.OnEvent("TrapWorkShopUI", "UpdateUI", ActorServices.Change("trap_id", trap_id, "del_num", count));
                UIMgr.s_instance?.OnEvent("CityDefenseWallUI", "UpdateUI", null);
            });
    }
}
