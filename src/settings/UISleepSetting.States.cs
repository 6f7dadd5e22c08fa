using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.settings;

public partial class UISleepSetting
{
    /// <summary>Quiet hours set from 22:00 to 05:00 server time, the end's hour picker open on the hours it allows.</summary>
    [GalleryState(UI_NAME, "end_picker", Bare = true, Actor = true)]
    private static void EndPicker(UIRoot desktop)
    {
        ActorServices.Props.SetSubJsonTree("notice_sleep_setting", JsonTree.Parse("{\"st\":22,\"ed\":5,\"set\":{\"defend\":1,\"not_defend\":0}}"));
        GalleryStage.ShowThen(UI_NAME, new JsonTree(), o => o.GetComponent<UISleepSetting>()?.TogglePicker(false));
    }
}
