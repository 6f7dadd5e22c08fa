using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.equip;

public partial class UILordEquipOperation
{
    private static void Open(LordEquipViewType type)
    {
        GalleryStage.With<EquipController>();
        // a young lord's purse: enough gold for the next advance
        Game.gameplay.player.ActorServices.Props.SetInt64("user_info.score.G", 12500);
        Show(type, EquipController.GetEquipByIdu("eq1"));
    }

    /// <summary>The fixture lord's worn sword on the advance tab.</summary>
    [GalleryState(UI_NAME, "advance", Bare = true, Actor = true)]
    private static void AdvanceTab(UIRoot desktop) => Open(LordEquipViewType.Advance);

    /// <summary>The same piece on the level transfer tab.</summary>
    [GalleryState(UI_NAME, "transfer", Actor = true)]
    private static void TransferTab(UIRoot desktop)
    {
        XLordEquipLvChange.AddSpares();
        Open(LordEquipViewType.ChangeLv);
    }
}
