using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.welfare;

public partial class UICompensation
{
    /// <summary>A castle upgrade's reward of two resources and an item.</summary>
    [GalleryState(UI_NAME, "castleUpgrade")]
    private static void CastleUpgrade(UIRoot desktop) =>
        UIMgr.s_instance.ShowUI(UI_NAME, Params(CompensationType.castleUpgrade, "bonus_castle_up", "castle_up_tips", "s_ok",
            JsonTree.Parse("{\"W\":1000,\"G\":500,\"GEM1\":2}")), false, ANIMATION_MODE.NONE);
}
