using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.ui;

namespace Game.gameplay.takeover.modes;

public partial class UICtoChampionCupMain
{
    /// <summary>
    /// The cup as the view's reply brings it, as the DevServer answers it: the first stage passed, the second to play for
    /// free, the third still locked, with the guards that passed each.
    /// </summary>
    [GalleryState(UI_NAME, "stages", Bare = true, Actor = true)]
    private static void Stages(UIRoot desktop)
    {
        var now = TimeMgr.GetTimeStamp();
        var reply = JsonTree.Create("s_t", now - 3600, "e_t", now + 2 * 86400, "next_pass", 2, "atk_num", 0, "diamond", 300);
        reply.SetSubJsonTreeList("pass_list", new List<JsonTree>
        {
            JsonTree.Create("id", 1, "num", 6),
            JsonTree.Create("id", 2, "num", 3),
            JsonTree.Create("id", 3, "num", 0),
        });
        GalleryStage.ShowThen(UI_NAME, new JsonTree(), o => o.GetComponent<UICtoChampionCupMain>()?.UpdateView(reply));
    }
}
