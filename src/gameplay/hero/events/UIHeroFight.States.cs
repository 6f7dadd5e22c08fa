/*
 * Adds a gallery state that opens the screen on literal JSON, with one day task and an empty main
 * group.
 */
using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.hero.events;

public partial class UIHeroFight
{
    [GalleryState(UI_NAME, "tasks", Actor = true)]
    private static void Tasks(UIRoot desktop) => UIMgr.ShowUI(UI_NAME, JsonTree.Parse(
        "{\"data\": {\"has_glod\": 20, \"card\": {}, \"task\": {\"day\": {\"1\": {\"id\": \"1\", \"num\": 1, \"status\": 0}}, \"main\": {}, \"card\": {}}}}"));
}
