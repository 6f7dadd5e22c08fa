using Engine.Ui;
using Game.gameplay.player;
using Game.gameplay.takeover.level;
using Game.ui;

namespace Game.gameplay.takeover.modes;

public partial class UIGetLevelReward
{
    /// <summary>The first box of the campaign track once its stage is passed: its rewards and the button that claims them.</summary>
    [GalleryState(UI_NAME, "box", Bare = true, Actor = true)]
    private static void Box(UIRoot desktop)
    {
        if (s_cto.Value == null) ActorServices.MainActor?.AddComponent<CTOController>();
        ActorServices.Props.SetInt("highAttack.pass", 4);
        if (CTOController.CastleLevel < 1) ActorServices.Props.SetInt("maincity.building_list.1.build_lv", 1);
        Show("1", RewardType.level, null);
    }
}
