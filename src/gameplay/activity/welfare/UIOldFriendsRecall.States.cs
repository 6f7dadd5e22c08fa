using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.welfare;

public partial class UIOldFriendsRecall
{
    /// <summary>A recall code with two friends called back of the first target.</summary>
    [GalleryState(UI_NAME, "progress", Bare = true)]
    private static void Progress(UIRoot desktop) =>
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Parse("{\"code\":\"CALL1001\",\"c_num\":2,\"p_num\":1,\"android_download_url\":\"https://example.org/get\"}"),
            false, ANIMATION_MODE.NONE);
}
