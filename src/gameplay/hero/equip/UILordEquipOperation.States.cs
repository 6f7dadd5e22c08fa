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

    /// <summary>The same piece on the level transfer tab, a spare helm tapped to take its level, no stone in hand yet.</summary>
    [GalleryState(UI_NAME, "transfer", Actor = true)]
    private static void TransferTab(UIRoot desktop)
    {
        GalleryStage.With<EquipController>();
        XLordEquipLvChange.AddSpares();
        Game.gameplay.player.ActorServices.Props.SetInt64("user_info.score.G", 12500);
        GalleryStage.ShowThen(UI_NAME,
            Game.core.data.JsonTree.Create("type", (int)LordEquipViewType.ChangeLv, "equip_data", EquipController.GetEquipByIdu("eq1"), "id", string.Empty), o =>
            {
                if (Game.ui.helpers.CommonUi.Find(o, "InfoChange")?.GetComponent<XLordEquipLvChange>() is not { } tab) return;
                tab.SetTargetEquip(EquipController.GetEquipByIdu("spare0"));
                tab.UpdateUI();
            });
    }
}
