using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.heroevents;

public partial class UIHeroFight
{
    // the day's four tasks: one to claim, one claimed, two under way
    [GalleryState(UI_NAME, "tasks", Actor = true)]
    private static void Tasks(UIRoot desktop) => UIMgr.ShowUI(UI_NAME, JsonTree.Parse(
        "{\"data\": {\"has_glod\": 20, \"card\": {}, \"task\": {\"day\": {\"1\": {\"id\": \"1\", \"num\": 1, \"status\": 0}, \"2\": {\"id\": \"2\", \"num\": 1, \"status\": 1}, "
        + "\"3\": {\"id\": \"3\", \"num\": 0, \"status\": 0}, \"4\": {\"id\": \"4\", \"num\": 2, \"status\": 0}}, \"main\": {}, \"card\": {}}}}"));
}
