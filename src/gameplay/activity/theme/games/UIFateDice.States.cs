/*
 * Opens the dice screen on a fixed sample view. It first makes sure that the main actor has a
 * DiceController, then puts the view into the player's props as well as into the view data,
 * because UIFateDice reads from both.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.activity.theme.games;

public partial class UIFateDice
{
    /// <summary>Level 1 passed, level 2 won with 3 + 4 over the range 6 to 8: claim or go on.</summary>
    [GalleryState(UI_NAME, "levelTwoWon", Bare = true, Actor = true)]
    private static void LevelTwoWon(UIRoot desktop)
    {
        var actor = GlobalManager.main_actor;
        if (actor != null && s_dice.Value == null) actor.AddComponent<DiceController>();
        var view = JsonTree.Parse("{\"lucky_num\":1,\"lucky_dice_num\":2,\"refresh_num\":0,\"grid\":{\"min\":6,\"max\":8},\"reward\":{" +
                                  "\"1\":{\"hit\":2,\"d1\":5,\"d2\":4,\"item_id\":\"GEM1\",\"item_num\":10},\"2\":{\"hit\":1,\"d1\":3,\"d2\":4,\"item_id\":\"W1K\",\"item_num\":1}," +
                                  "\"3\":{\"hit\":0,\"d1\":0,\"d2\":0,\"item_id\":\"GEM1\",\"item_num\":20},\"4\":{\"hit\":0,\"d1\":0,\"d2\":0,\"item_id\":\"W1K\",\"item_num\":2}," +
                                  "\"5\":{\"hit\":0,\"d1\":0,\"d2\":0,\"item_id\":\"GEM1\",\"item_num\":40},\"6\":{\"hit\":0,\"d1\":0,\"d2\":0,\"item_id\":\"W1K\",\"item_num\":5}}}");
        var tree = s_prop.Value?.m_jsonTree;
        tree?.SetSubJsonTree(DiceController.ViewPath, view.Clone());
        // UpdateCountDown reads this end time and closes the screen when it runs out; two days, 2
        // * 86400 = 172800 seconds, keep it open.
        tree?.SetInt64("themeActivity.reward_time", Game.core.time.TimeMgr.GetTimeStamp() + 2 * 86400);
        UIMgr.s_instance.ShowUI(UI_NAME, view, false, ANIMATION_MODE.NONE);
    }
}
