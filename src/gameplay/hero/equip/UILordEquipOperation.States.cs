using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.equip;

public partial class UILordEquipOperation
{
    private static void Open(LordEquipViewType type)
    {
        GalleryStage.With<EquipController>();
        Show(type, EquipController.GetEquipByIdu("eq1"));
    }

    /// <summary>The fixture lord's worn sword on the advance tab.</summary>
    [GalleryState(UI_NAME, "advance", Bare = true, Actor = true)]
    private static void AdvanceTab(UIRoot desktop) => Open(LordEquipViewType.Advance);

    /// <summary>The same piece on the level transfer tab.</summary>
    [GalleryState(UI_NAME, "transfer", Actor = true)]
    private static void TransferTab(UIRoot desktop)
    {
        // a bag of a dozen spare pieces, any of which may take the sword's level
        var bag = Game.gameplay.player.ActorServices.Props.GetSubJsonTree("lord.equip_bag");
        var spares = new[] { "LEQ_H1", "LEQ_G1", "LEQ_S1", "LEQ_A1", "LEQ_W1", "LEQ_S2", "LEQ_G1", "LEQ_H1", "LEQ_A1", "LEQ_S1", "LEQ_W2", "LEQ_G1" };
        for (var i = 0; i < spares.Length; i++)
            bag?.SetSubJsonTree("spare" + i, Game.core.data.JsonTree.Create("id", spares[i], "eq_idu", "spare" + i, "lv", 0));
        Open(LordEquipViewType.ChangeLv);
    }
}
