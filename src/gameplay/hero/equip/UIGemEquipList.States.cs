using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.hero.equip;

public partial class UIGemEquipList
{
    /// <summary>The fixture lord's pieces with open sockets, and the gloves and spare helm it keeps in the bag.</summary>
    [GalleryState(UI_NAME, "pieces", Actor = true)]
    private static void Pieces(UIRoot desktop)
    {
        Game.gameplay.player.ActorServices.Props.SetSubJsonTree("lord.equip_bag.eq4", JsonTree.Create("id", "LEQ_G1", "eq_idu", "eq4"));
        Game.gameplay.player.ActorServices.Props.SetSubJsonTree("lord.equip_bag.eq5", JsonTree.Create("id", "LEQ_H1", "eq_idu", "eq5"));
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("toggle", "SetBtn"));
    }

    /// <summary>The bag's gems, all types and levels.</summary>
    [GalleryState(UI_NAME, "gems", Actor = true)]
    private static void Gems(UIRoot desktop) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("toggle", "SyntBtn"));

    /// <summary>The melt tab with both slots empty, for a lord the server has opened melting to (the fixture lord is below its level).</summary>
    [GalleryState(UI_NAME, "melt", Actor = true)]
    private static void MeltTab(UIRoot desktop)
    {
        Game.gameplay.player.ActorServices.Props.SetInt("func_unlock.MELT", 1);
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("toggle", "MeltBtn"));
    }
}
