using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.takeover.modes;

public partial class UICtoSkillHeroTips
{
    /// <summary>A hero pack is on offer.</summary>
    [GalleryState(UI_NAME, "can-buy", Actor = true)]
    private static void CanBuy(UIRoot desktop) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("canBuy", true));
}
