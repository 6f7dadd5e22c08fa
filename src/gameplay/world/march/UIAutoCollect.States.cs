using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.world.march;

public partial class UIAutoCollect
{
    /// <summary>A run three hours into an eight-hour item: the first slot out gathering food, the others locked past the march limit.</summary>
    [GalleryState(UI_NAME, "running", Bare = true, Actor = true)]
    private static void Running(UIRoot desktop)
    {
        var ctl = s_autoCollect.Value ?? GalleryStage.With<AutoCollectController>();
        // the view the screen asks for on showing never comes in the gallery: the one it would have brought
        GalleryStage.ShowThen(UI_NAME, new JsonTree(), o =>
        {
            if (ctl != null)
                ctl.autoMarch = JsonTree.Parse("{\"1\":{\"march_id\":\"m_ac_1\",\"res_id\":1},\"2\":{\"march_id\":\"m_ac_2\",\"res_id\":2},"
                    + "\"3\":{\"march_id\":\"\",\"res_id\":3},\"4\":{\"march_id\":\"\",\"res_id\":5},\"5\":{\"march_id\":\"\"}}");
            o.GetComponent<UIAutoCollect>()?.UpdateInfo(JsonTree.Parse("{\"info\":{\"totalTime\":28800,\"leftTime\":18000,\"status\":1}}"));
        });
    }
}
