using Engine.Ui;
using Game.core.time;
using Game.ui;

namespace Game.gameplay.commerce.login;

public partial class UIDeleteAccountBox
{
    /// <summary>A deletion asked for a day ago, with six days of its countdown left to cancel it.</summary>
    [GalleryState(UI_NAME, "pending", Bare = true)]
    private static void Pending(UIRoot desktop) => Show(TimeMgr.GetTimeStamp() + 6 * 86400L, null);
}
