using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.settings;

public partial class UINotifycationSetting
{
    /// <summary>
    /// The switches with quiet hours set from 22:00 to 05:00 server time, attack alerts let through: the summary
    /// under the switches shows the hours a player set.
    /// </summary>
    [GalleryState(UI_NAME, "quiet_hours", Bare = true, Actor = true)]
    private static void QuietHours(UIRoot desktop)
    {
        ActorServices.Props.SetSubJsonTree("notice_sleep_setting", JsonTree.Parse("{\"st\":22,\"ed\":5,\"set\":{\"defend\":1,\"not_defend\":0}}"));
        UIMgr.ShowUI(UI_NAME, new JsonTree());
    }
}
