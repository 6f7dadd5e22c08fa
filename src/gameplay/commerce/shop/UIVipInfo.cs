using Game.core;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.commerce.shop;

/// <summary>"VipInfoUI": opened by the welfare centre; shows the not-open tip until its screen is built.</summary>
[StandIn("shops and VIP: VIP gifts")]
public static class UIVipInfo
{
    public const string UI_NAME = "VipInfoUI";

    public static void Show(JsonTree ex) => UIMgr.ShowNotBuilt(UI_NAME);
}
