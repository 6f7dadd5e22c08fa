using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.activity.tasks;

public partial class UIAchievement
{
    /// <summary>Six achievements: none reached, some on their way, one complete.</summary>
    [GalleryState(UI_NAME, "achievements", Bare = true, Actor = true)]
    private static void Achievements(UIRoot desktop) => UIMgr.ShowUI(UI_NAME, DemoAchievements());

    private static JsonTree DemoAchievements() =>
        JsonTree.Parse("{\"ACH_1\":{\"lv\":0,\"cur\":3000},\"ACH_2\":{\"lv\":1,\"cur\":40},\"ACH_3\":{\"lv\":2,\"cur\":9},\"ACH_4\":{\"lv\":1,\"cur\":17},\"ACH_5\":{\"lv\":0,\"cur\":420},\"ACH_6\":{\"lv\":1,\"cur\":2600}}");

    /// <summary>The titles tab: two of the four titles owned, one of them worn.</summary>
    [GalleryState(UI_NAME, "titles", Actor = true)]
    private static void Titles(UIRoot desktop)
    {
        ActorServices.Props?.SetString("lord.title", "TT_3");
        // the same lord's achievements stand behind the other tab
        GalleryStage.ShowThen(UI_NAME, DemoAchievements(), o =>
        {
            if (o.GetComponent<UIAchievement>() is not { } ui) return;
            // the owned titles as the title view gives them, so the tab opens without asking the server
            ui.titleData = JsonTree.Parse("{\"TT_2\":1,\"TT_3\":1}");
            ui.toggle?.SetTab("Title", true);
        });
    }
}
