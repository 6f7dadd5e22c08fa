using Game.ui;
using Game.core.behaviour;

namespace Game.gameplay.commerce.shop.reddiamond;

/// <summary>"RedDiamondAdUI": red diamonds earned by watching rewarded videos, with the reward boxes along the watched count.</summary>
public partial class UIRedDiamondAd : RedDiamondAdScreen
{
    private static readonly Need<RedDiamondController> s_redDiamond = new();

    public const string UI_NAME = "RedDiamondAdUI";

    protected override string ScreenName => UI_NAME;

    /// <summary>Fetches the red-diamond record, then opens; nothing opens when the request fails.</summary>
    public static void Show()
    {
        var red = s_redDiamond.Value;
        if (red == null)
        {
            UIMgr.ShowUI(UI_NAME, new Game.core.data.JsonTree());
            return;
        }
        red.RequestRedDiamondAdData(_ => UIMgr.ShowUI(UI_NAME, new Game.core.data.JsonTree()));
    }

    // the "btnTips" button would set the red diamonds on the client alone; it is left unwired
}
