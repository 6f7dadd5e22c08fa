using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.battle.mainline;

public partial class UISweepsLevelReward
{
    /// <summary>Three sweeps of the first level: lord experience every run, stones and gold, one run with nothing else.</summary>
    [GalleryState(UI_NAME, "three_runs", Bare = true, Actor = true)]
    private static void ThreeRuns(UIRoot desktop)
    {
        var ps = JsonTree.Create("levelId", "BR1_1", "times", 3);
        ps.SetSubJsonTreeList("item_list", new List<JsonTree>
        {
            JsonTree.Create(LordExpKey, 120, "BS1", 1, "G", 500),
            JsonTree.Create(LordExpKey, 120),
            JsonTree.Create(LordExpKey, 120, "BS1", 2, "G", 500, "SPD1", 1),
        });
        UIMgr.ShowUI(UI_NAME, ps);
    }
}
