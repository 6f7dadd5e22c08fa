using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.ancient;

public partial class UIAncientAlchemistLevelRank
{
    /// <summary>Four bakers ranked; the player is not among them.</summary>
    [GalleryState(UI_NAME, "ranked", Bare = true, Actor = true)]
    private static void Ranked(UIRoot desktop) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", JsonTree.Parse(
        "{\"rank_list\":[{\"rank\":1,\"name\":\"Aldric\",\"num\":4200},{\"rank\":2,\"name\":\"Brenna\",\"num\":3900},{\"rank\":3,\"name\":\"Corvin\",\"num\":2100}," +
        "{\"rank\":4,\"name\":\"Dagny\",\"num\":1500}],\"my_rank\":0,\"my_num\":260}")));
}
