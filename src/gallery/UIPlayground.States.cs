using Engine.Ui;
using Game.ui.widgets;
using Game.ui;

namespace Game.gallery;

public partial class UIPlayground
{
    /// <summary>The showcase as Play leaves it: three stars, the counter at its end, the items on their first layout.</summary>
    [GalleryState(UI_NAME, "played", Bare = true)]
    private static void Played(UIRoot desktop)
    {
        Test();
        var ui = UIMgr.instance?.FindUI(UI_NAME)?.GetComponent<UIPlayground>();
        if (ui == null) return;
        ui.Find("star")?.GetComponent<XStarLevel>()?.SetStarLevel(3, "1");
        ui.Find("counter")?.GetComponent<XCounter>()?.StartCount(80, 1254, 0.1f);
        ui.Find("vb")?.GetComponent<XViewBox>()?.SetItem("2001");
        ui.__layout(null, 0);
    }
}
