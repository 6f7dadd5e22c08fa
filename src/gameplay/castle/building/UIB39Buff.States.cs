using Engine.Ui;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.castle.building;

public partial class UIB39Buff
{
    /// <summary>The war-soul hall's buffs, as its building opens them, with skill and war souls held.</summary>
    [GalleryState(UI_NAME, "souls", Bare = true, Actor = true)]
    private static void Souls(UIRoot desktop)
    {
        ActorServices.Props?.SetInt64("user_info.score.WS1", 120);
        ActorServices.Props?.SetInt64("user_info.score.WS", 3400);
        // opened on the hall's slot without turning the city's camera, which a gallery desktop has not
        UIMgr.ShowUI(UI_NAME, Game.core.data.JsonTree.Create("build_idu", BuildingScreenStates.Slot("B39", out _)));
    }
}
