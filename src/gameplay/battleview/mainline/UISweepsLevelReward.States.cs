using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.battleview.mainline;

public partial class UISweepsLevelReward
{
    /// <summary>Two sweeps of the first level: lord experience each run, stones and gold, the second run with nothing else.</summary>
    [GalleryState(UI_NAME, "two_runs", Bare = true, Actor = true)]
    private static void TwoRuns(UIRoot desktop)
    {
        var ps = JsonTree.Create("levelId", "BR1_1", "times", 2);
        ps.SetSubJsonTreeList("item_list", new List<JsonTree>
        {
            JsonTree.Create(LordExpKey, 120, "BS1", 1, "G", 500),
            JsonTree.Create(LordExpKey, 120),
        });
        UIMgr.ShowUI(UI_NAME, ps);
    }
}
