/*
 * Seeds made-up event data for two gallery states of the puzzle screen, the picture list and a
 * play in progress. Both states call Seed first, which writes the theme data into the actor's
 * property tree and drops a board left there. They then add their own pictures or board and open
 * the screen last, because the screen reads that tree when it is shown.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.gameplay.player;
using Game.ui;
using Game.core.behaviour;

namespace Game.gameplay.activity.theme.games;

public partial class UIInterestingPuzzle
{
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<RynActivityController> s_rynActivity = new();

    /// <summary>Three pictures: the first completed, the second unlocked, the third locked behind the second; 12 pieces.</summary>
    public static JsonTree Sample() => JsonTree.Parse(
        "{\"task\":{" +
        "\"1\":{\"num\":5,\"unlock\":\"\",\"free\":2,\"cost\":{\"D\":20},\"star\":{\"1\":{\"max\":600},\"2\":{\"max\":300},\"3\":{\"max\":120}}}," +
        "\"2\":{\"num\":10,\"unlock\":\"1\",\"free\":1,\"cost\":{\"D\":30},\"star\":{\"1\":{\"max\":600},\"2\":{\"max\":300},\"3\":{\"max\":120}}}," +
        "\"3\":{\"num\":10,\"unlock\":\"2\",\"free\":1,\"cost\":{\"D\":40},\"star\":{\"1\":{\"max\":600},\"2\":{\"max\":300},\"3\":{\"max\":120}}}}," +
        "\"info\":{\"n\":12,\"g_r\":{\"1\":{\"l\":1,\"c\":2,\"t\":95,\"r\":1},\"2\":{\"l\":1,\"c\":0}}}}");

    private static JsonTree Seed()
    {
        var actor = GlobalManager.main_actor;
        // The screen reaches unlock, play and verify through this controller, so it is attached
        // when the main actor lacks one.
        if (actor != null && s_rynActivity.Value == null) actor.AddComponent<RynActivityController>();
        var tree = s_prop.Value?.m_jsonTree ?? new JsonTree();
        long now = TimeMgr.GetTimeStamp();
        // Three days of play and two more of rewards: end_time must lie ahead or the list shows
        // its reward phase, and reward_time must lie ahead or the screen closes itself.
        tree.SetInt64("themeActivity.end_time", now + 3 * 86400);
        tree.SetInt64("themeActivity.reward_time", now + 5 * 86400);
        tree.SetSubJsonTree(DataPath, Sample());
        // A leftover board would send UpdateView to the game or the time-up prompt instead of the
        // list.
        tree.Remove(RynActivityController.PuzzlePath);
        return tree;
    }

    /// <summary>The event's six pictures: the first three as in the sample, three more locked behind them.</summary>
    [GalleryState(UI_NAME, "select", Bare = true, Actor = true)]
    private static void Select(UIRoot desktop)
    {
        var tree = Seed();
        // Picture 4 needs 20 pieces, follows picture 3 and costs 50; picture 6 needs 30, follows 5
        // and costs 70.
        for (int id = 4; id <= 6; id++)
            tree.SetSubJsonTree(DataPath + ".task." + id, JsonTree.Parse("{\"num\":" + (5 * id) + ",\"unlock\":\"" + (id - 1) + "\",\"free\":1,\"cost\":{\"D\":" + (10 * id + 10)
                + "},\"star\":{\"1\":{\"max\":600},\"2\":{\"max\":300},\"3\":{\"max\":120}}}"));
        UIMgr.s_instance.ShowUI(UI_NAME, new JsonTree(), false, ANIMATION_MODE.NONE);
    }

    /// <summary>A play of picture 2 well under way: every third cell still open, its pieces in the strip, 100 s left.</summary>
    [GalleryState(UI_NAME, "playing", Actor = true)]
    private static void Playing(UIRoot desktop)
    {
        var tree = Seed();
        var cells = new List<string>();
        var strip = new List<int>();
        for (int i = 0; i < 35; i++)
        {
            // Open cells are 1, 4, ... 34, so 12 fragments wait in the strip and 23 cells are
            // filled. Fragment i + 1 goes to one list or the other, never both.
            bool open = i % 3 == 1;
            cells.Add(open ? string.Empty : "2_" + (i + 1));
            if (open) strip.Add(i + 1);
        }
        var board = new JsonTree();
        board.SetString("id", "2");
        board.SetInt64("end_time", TimeMgr.GetTimeStamp() + 100);
        board.SetIntList("fragment", strip);
        board.SetStringList("puzzle", cells);
        tree.SetSubJsonTree(RynActivityController.PuzzlePath, board);
        UIMgr.s_instance.ShowUI(UI_NAME, new JsonTree(), false, ANIMATION_MODE.NONE);
    }
}
