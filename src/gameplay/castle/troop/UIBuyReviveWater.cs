using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.castle.troop;

/// <summary>"BuyReviveWaterUI": the revival-water form of the holy-water screen; its label is the bag's "SW" count.</summary>
public partial class UIBuyReviveWater : UIBuyHolyWater
{
    public new const string UI_NAME = "BuyReviveWaterUI";

    public new static void Show(int need_num, enItemType item_type, string gift_type, StdCallbackFunc use_cb) => Open(UI_NAME, need_num, item_type, gift_type, use_cb);

    protected override void Listen()
    {
        m_propCtrl?.SetPropertyChangeEventListener("bagView.item_list", this, _ => { if (IsOpen) UpdateUI(); });
        m_propCtrl?.SetPropertyChangeEventListener("sw_buy", this, _ => { if (IsOpen) UpdateUI(); });
    }

    // the bar reads the water held under its name
    public override void UpdateInfo() =>
        Game.gameplay.castle.building.BuildingUi.SetText(Owner, "scoreArea/value", Game.core.localization.Localization.Get("item_name_SW") + ": " +
            Game.core.localization.LocalizationMgr.FormatNumberByResource(RynItemController.GetItemCount("SW")));

    protected override IEnumerable<JsonTree> Items(List<JsonTree> bag) => bag;
}
