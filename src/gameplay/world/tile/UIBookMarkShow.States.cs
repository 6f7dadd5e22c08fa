/*
 * Stages the bookmark popup for the gallery with seven sample marks, put into the player's props
 * before the popup opens and draws them.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.world.tile;

public partial class UIBookMarkShow
{
    /// <summary>The lord's marks of every kind: favourite fields, a friend's castle, enemies, the alliance's flags.</summary>
    [GalleryState(UI_NAME, "marks", Bare = true, Actor = true)]
    private static void Marks(UIRoot desktop)
    {
        var marks = new List<JsonTree>
        {
            JsonTree.Parse("{\"type\":1,\"name\":\"Gold mine by the river\",\"k\":5,\"x\":214,\"y\":388}"),
            JsonTree.Parse("{\"type\":1,\"name\":\"Level 6 lair\",\"k\":5,\"x\":240,\"y\":402}"),
            JsonTree.Parse("{\"type\":2,\"name\":\"Brenna's castle\",\"k\":5,\"x\":126,\"y\":344}"),
            JsonTree.Parse("{\"type\":3,\"name\":\"Raider camp\",\"k\":5,\"x\":301,\"y\":287}"),
            JsonTree.Parse("{\"type\":3,\"name\":\"Duke Aldric\",\"k\":5,\"x\":330,\"y\":310}"),
            JsonTree.Parse("{\"type\":4,\"name\":\"Rally point\",\"img\":\"2\",\"k\":5,\"x\":198,\"y\":360}"),
            JsonTree.Parse("{\"type\":4,\"name\":\"Iron quarry\",\"img\":\"4\",\"k\":5,\"x\":222,\"y\":371}"),
        };
        // The controller has to exist before the popup opens, since ShowTab gives an empty list
        // without one.
        if (s_bookMarks.Value == null) GalleryStage.With<RynBookMarkController>();
        ActorServices.Props.SetSubJsonTreeList("bookmark", marks);
        Show();
        // OnShow draws the list only from the callback of ReqUnionMark, so the tab is drawn
        // directly here, which doesn't wait for that request to answer.
        UIMgr.instance?.FindUI(UI_NAME)?.GetComponent<UIBookMarkShow>()?.ShowTab("All");
    }
}
