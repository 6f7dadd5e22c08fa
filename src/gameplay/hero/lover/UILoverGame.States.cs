using Engine.Ui;
using Game.core.behaviour;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.hero.lover;

public partial class UILoverGame
{
    private static readonly Need<LoverController> s_lover = new();

    private static void Stage()
    {
        var a = ActorServices.MainActor;
        if (a != null && s_lover.Value == null) a.AddComponent<LoverController>();
        s_prop.Value?.m_jsonTree.SetInt(Game.gameplay.castle.item.RynItemController.BagPath + "." + LoverController.GAME_ITEM, 12);
    }

    /// <summary>The fixture's first lady waiting for a bet, a dozen roses in the bag: every bet is open.</summary>
    [GalleryState(UI_NAME, "waiting", Bare = true, Actor = true)]
    private static void Waiting(UIRoot desktop)
    {
        Stage();
        Show("MM1");
    }

    /// <summary>A rose bet, the flower covered and the cups shuffled: the three cups stand to be picked.</summary>
    [GalleryState(UI_NAME, "pick", Actor = true)]
    private static void Pick(UIRoot desktop)
    {
        Stage();
        GalleryStage.ShowThen(UI_NAME, Game.core.data.JsonTree.Create("id", "MM1"), o =>
        {
            if (o.GetComponent<UILoverGame>() is not { } ui) return;
            ui.m_rose_num = 1;
            CommonUi.Show(ui.xSubObject("BtnG"), false);
            foreach (var cup in ui.cupList) CommonUi.Show(cup, true);
            ui.EndShuffle();
        });
    }
}
