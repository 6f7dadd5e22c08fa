/*
 * Opens the ad screen through UIMgr by name, passing an empty parameter tree.
 */
using Game.core;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.commerce.shop;

/// <summary>The red-diamond ad screen.</summary>
[StandIn("red-diamond ads")]
public static class UIRedDiamondAd
{
    public const string UI_NAME = "RedDiamondAdUI";

    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());
}
