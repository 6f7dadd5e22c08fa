using Game.core;
using Game.ui;

namespace Game.gameplay.commerce;

/// <summary>"XuFeiUI": the renewal of a card; opened by the elite month card.</summary>
[StandIn("payments: card renewal")]
public static class UIXuFei
{
    public const string UI_NAME = "XuFeiUI";

    public static void Show(string id) => UIMgr.ShowNotBuilt(UI_NAME);
}
