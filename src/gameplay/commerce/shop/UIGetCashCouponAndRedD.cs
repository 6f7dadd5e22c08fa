using Game.core;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.commerce.shop;

/// <summary>The ways to get cash coupons and red diamonds.</summary>
[StandIn("red-diamond ads")]
public static class UIGetCashCouponAndRedD
{
    public const string UI_NAME = "GetCashCouponAndRedDUI";

    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());
}
