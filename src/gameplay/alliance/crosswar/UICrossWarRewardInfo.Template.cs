/*
 * Builds the progress screen's objects: title band, remaining time, score track, step rewards and
 * three buttons. The screen component finds them by name when it wires the buttons and fills the
 * data, so renaming one here silently disconnects it there. The track and the reward list come
 * from UICrossWarInfo's builders, whose matching fill methods the screen calls.
 */
using System.Numerics;
using Engine;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.crosswar;

public partial class UICrossWarRewardInfo
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildCrossWarRewardInfo(SceneObject o)
    {
        var frame = Ink(Frame(o, 600, 900)).Owner;
        Btn(frame, "Close", 270f, 420f, null, 48, 48, "btn_guanbianniu");
        var title = Child(frame, "TitleBG", new Vector2(0f, 400f));
        // the band the title and the close stand on
        FrameBandAt(title, 600, 15f, 60);
        Text(title, "title", 5, 0f, 15f, 26, 400);
        var remain = Child(frame, "ContainerRemain", new Vector2(0f, 340f));
        Text(remain, "label_time_state", 6, -80f, 0f, 20, 220);
        // Holds the clock icon in its own object, so the screen can hide it together with the time
        // label.
        var box = Child(remain, "Container", new Vector2(40f, 0f));
        Sprite(box, "Sprite", "icon_time", 28, 28, 6);
        var cd = Child(remain, "label_remain_time", new Vector2(130f, 0f));
        LabelOn(cd, 6, 20, 200);
        cd.AddComponent<XCountdown>();
        UICrossWarInfo.BuildScoreTrack(frame, 230f);
        var grid = Child(frame, "ContainerGrid", new Vector2(0f, 0f));
        var targets = Child(grid, "ContainerTargetReward", new Vector2(0f, 120f));
        UICrossWarInfo.BuildRewardList(targets, 560, 460);
        Btn(frame, "DetailBtn", -180f, -400f, KeyText("word_rule"), 140, 50);
        Btn(frame, "btn_rankDoor", 0f, -400f, KeyText("word_rank"), 140, 50);
        Btn(frame, "btn_rank", 180f, -400f, KeyText("word_rank_reward"), 140, 50);
        o.AddComponent<UICrossWarRewardInfo>();
    }
}
