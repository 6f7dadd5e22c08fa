using Game.core;
using Game.ui;

namespace Game.gameplay.commerce;

/// <summary>The renewal purchase of the elite month card.</summary>
[StandIn("payments")]
public static class UIXuFei
{
    public const string UI_NAME = "XuFeiUI";

    public static void Show(string paymentId) => UIMgr.ShowNotBuilt(UI_NAME);
}
