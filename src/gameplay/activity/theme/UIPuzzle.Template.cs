using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.helpers;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.theme;

public partial class UIPuzzle
{
    // a dark modal frame: level and reward above, the 640-wide picture grid, the time bar and countdown below it,
    // the start / next / share buttons and the result line at the bottom
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIPuzzle>(o, s =>
    {
        var frame = Child(s, "Frame");
        Ink(Sprite(frame, "bg", "di_qitameng", 630, 960, 1)).Type = UISpriteType.Sliced;
        // the puzzle named in a title band, so the dark frame reads as a titled dialog
        FrameBandAt(frame, 630, 445f, 60);
        Text(frame, "Title", 3, 0f, 445f, 24, 400).Text = KeyText("word_PUZZLE");
        Btn(frame, "Close", 285f, 445f, null, 44, 44, "btn_guanbianniu");
        Text(frame, "curLvDes", 3, -300f, 380f, 20, 0, UIPivot.Left).Text = KeyText("word_level");
        Text(frame, "curLv", 3, -200f, 380f, 22, 0, UIPivot.Left);
        // the diamonds are the level's reward: said beside them
        Text(frame, "rewardDes", 3, 155f, 380f, 20, 0, UIPivot.Right).Text = KeyText("word_reward");
        Sprite(frame, "rewardIcon", "D", 36, 36, 3, new Vector2(180f, 380f));
        Text(frame, "reward", 3, 205f, 380f, 22, 0, UIPivot.Left);

        // tiles sit at (j x w, i x h) from the grid's lower-left corner; the 640-wide picture is drawn a little smaller
        var grid = Child(frame, "Container", new Vector2(-296f, -220f));
        grid.Transform.LocalScale = new Vector3(0.925f, 0.925f, 1f);
        var item = Child(frame, "puzzleItem");
        var tex = item.AddComponent<UITexture>();
        tex.SetDimensions(160, 160);
        tex.Pivot = UIPivot.BottomLeft;
        tex.Depth = 9;
        tex.AddCollider();
        item.AddComponent<XDragItem>().group = DragGroup.Puzzle;
        item.SetActive(false);

        var bar = Child(frame, "proBar", new Vector2(0f, -330f));
        Bar(bar, 560, 20);
        bar.AddComponent<XCountDownSlideBar>();
        Text(frame, "lastTime", 5, 0f, -300f, 20).Owner.AddComponent<XCountdown>();

        Btn(frame, "startBtn", 0f, -390f, KeyText("word_start"), 180, 56, "btn_chengse");
        Btn(frame, "nextBtn", 0f, -390f, KeyText("word_next"), 180, 56, "btn_lvse").Owner.SetActive(false);
        Btn(frame, "sendSystem", -110f, -390f, KeyText("word_share"), 180, 56, "btn_lvse").Owner.SetActive(false);
        Btn(frame, "sendMessage", 110f, -390f, KeyText("word_messenger"), 180, 56, "btn_lanse").Owner.SetActive(false);
        var result = Child(frame, "result", new Vector2(0f, 330f));
        Ink(SpriteOn(result, "di_qitameng", 560, 50, 10)).Type = UISpriteType.Sliced;
        Text(result, "Label", 11, 0f, 0f, 22, 540);
        result.SetActive(false);
        Text(frame, "allWinLab", 11, 0f, -250f, 24).Owner.SetActive(false);
        CommonUi.Find(frame, "allWinLab").GetComponent<UILabel>().Text = KeyText("notice_passed_all");
    });
}
