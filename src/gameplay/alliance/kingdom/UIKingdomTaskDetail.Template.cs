/*
 * Builds the widget tree of the task detail window in code. Draw later finds these objects by name
 * and fills them, so renaming one here silently leaves it unfilled there.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.kingdom;

public partial class UIKingdomTaskDetail
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildKingdomTaskDetail(SceneObject o)
    {
        var frame = Ink(Frame(o, 560, 560)).Owner;
        Btn(frame, "Close", 250f, 250f, null, 48, 48, "btn_guanbianniu");
        // in the middle of the head band the close stands in
        Text(frame, "label_title", 6, 0f, 253f, 24, 400);
        // The question icon stands until Draw sets the one for the task's kind.
        Sprite(frame, "TaskIcon", KingdomTasks.QuestionIcon, 110, 110, 4, new Vector2(-170f, 130f));
        // the stars are the task's difficulty: said beside them
        Text(frame, "starCaption", 5, -164f, 60f, 18, 0, UIPivot.Right).Text = KeyText("nowLevelLevel").TrimEnd();
        UIKingdomTask.Stars(frame, "StarList", new Vector2(-96f, 60f));
        Text(frame, "TaskState", 5, 60f, 160f, 22, 280, UIPivot.Left);
        var cd = Child(frame, "CountDown", new Vector2(60f, 110f));
        Text(cd, "caption", 5, 0f, 0f, 20, 120, UIPivot.Left).Text = KeyText("word_remainTime");
        // Label and countdown share this object; Draw looks the countdown up under CountDown by
        // this name.
        var time = Child(cd, "label_time", new Vector2(150f, 0f));
        LabelOn(time, 5, 20, 160);
        time.AddComponent<XCountdown>();
        Text(frame, "rewardCaption", 5, 0f, 20f, 20).Text = KeyText("word_rewards");
        // CentreRewards later resets this panel's clip width to suit the reward count, keeping the
        // vertical values set here.
        var panel = UITools.AddPanel(Child(frame, "rewards", new Vector2(0f, -40f)), "Panel", 3);
        // tall enough for the rewards' names under their boxes
        panel.SetClipRegion(0f, -16f, RewardsWindow, 142);
        panel.Owner.AddComponent<UIScrollView>();
        // The start of -200 equals RewardsLeft, the position of a row long enough to scroll.
        UIKingdomTask.Rewards(panel.Owner, "xlist", new Vector2(-200f, 0f), 480);
        var take = Btn(frame, "takeBtn", 0f, -170f, null, 180, 60, "btn_lanse").Owner;
        // Draw writes the caption to a child called Label, so the button's own Text child is
        // renamed.
        take.FindChild("Text").Name = "Label";
        HeadBand(o);
        o.AddComponent<UIKingdomTaskDetail>();
    }
}
