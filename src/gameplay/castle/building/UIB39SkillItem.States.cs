using Game.gameplay.player;
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.castle.building;

public partial class UIB39SkillItem
{
    /// <summary>The war-soul hall's first skill, as the hall's skill list opens it, with enough war souls to start it.</summary>
    [GalleryState(UI_NAME, "first", Bare = true, Actor = true)]
    private static void First(UIRoot desktop)
    {
        ActorServices.Props?.SetInt64("user_info.score.WS1", 120);
        Show(BuildingScreenStates.Slot("B39", out _), "1");
    }
}
