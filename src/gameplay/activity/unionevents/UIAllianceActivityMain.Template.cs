using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using Game.gameplay.alliance.core;
using static Game.gameplay.activity.unionevents.UnionActivityTemplates;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.unionevents;

public partial class UIAllianceActivityMain
{
    // the header (grade, "stageLbl", "stageBar", "spanLbl", "scoreLbl", "missLbl", "countLbl", "valueLbl", the links
    // "rankLink", "stageRewardLink", "contributeLink"), the countdown, "acceptLbl" and "addBtn", "notJoinTip", the task
    // list "list" of cells, the "bottom" panel ("selectTip", "taskName", "taskScore", "progress" with its "Label",
    // "timeLbl", "waitTip", "finishMark"), "bottomBtn", "RuleBtn" and "Close".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIAllianceActivityMain>(o, s =>
    {
        var f = Ink(Frame(s, 640, 980)).Owner;
        CloseBtn(f, 290f, 460f);
        Text(f, "title", 3, 0f, 460f, 26).Text = KeyText("word_LEAGUE");
        Btn(f, "RuleBtn", -280f, 460f, null, 44, 44, "icon_info");
        Grade(f, -240f, 380f);
        Text(f, "stageCaption", 3, -120f, 410f, 16, 0, UIPivot.Left).Text = KeyText("activity_stage_reached");
        Text(f, "stageLbl", 3, 40f, 410f, 20);
        var bar = Child(f, "stageBar", new Vector2(40f, 380f));
        Bar(bar, 300, 20);
        // each number of the header stands under its caption
        Text(f, "scoreCaption", 3, -60f, 356f, 14).Text = KeyText("activity_alliance_score");
        Text(f, "scoreLbl", 3, -60f, 338f, 16);
        Text(f, "spanCaption", 3, 60f, 356f, 14).Text = KeyText("activity_stage_span");
        Text(f, "spanLbl", 3, 60f, 338f, 16);
        Text(f, "missCaption", 3, 170f, 356f, 14).Text = KeyText("activity_score_missing");
        Text(f, "missLbl", 3, 170f, 338f, 16);
        Text(f, "countCaption", 3, 235f, 410f, 16, 0, UIPivot.Right).Text = KeyText("activity_tasks_taken");
        Text(f, "countLbl", 3, 255f, 410f, 16);
        Text(f, "valueLbl", 3, 250f, 380f, 16);
        Link(f, "rankLink", -240f, 300f, 16);
        Link(f, "stageRewardLink", 0f, 310f, 16);
        Link(f, "contributeLink", 200f, 310f, 16);
        Countdown(f, 0f, 270f);
        Text(f, "acceptLbl", 3, -120f, 235f, 18);
        Btn(f, "addBtn", 60f, 235f, null, 40, 40, "btn_add");
        Text(f, "notJoinTip", 3, 0f, 0f, 20, 520);
        // five whole rows, the own task and the four shared ones an alliance is dealt, reach down to the bottom panel
        List(f, "list", 0f, 180f, 600, 90, 466, r =>
        {
            // the rows write their tasks in the dark grey made for light art: a parchment plate under each
            Paper(r, "bg", 600, 86, 2);
            // the own task's cell stands out without the selection frame: a lit plate under a coloured title strip
            Sprite(r, "bgOn", "di_benmeng", 600, 86, 2);
            // the task's grey texts on it stand on a parchment inset
            Paper(r, "bgOnPaper", 440, 50, 3, new Vector2(-70f, -13f));
            Sprite(r, "selected", "selected_frame", 604, 90, 6).Owner.SetActive(false);
            Sprite(r, "titleStrip", "di_ziji", 600, 24, 3, new Vector2(0f, 31f));
            Text(r, "title", 4, -280f, 31f, 16, 0, UIPivot.Left);
            Text(r, "taskLbl", 4, -280f, 0f, 18, 420, UIPivot.Left);
            Text(r, "scoreLbl", 4, -280f, -26f, 16, 0, UIPivot.Left);
            // a waiting task's countdown says what it counts down to
            var refresh = Child(r, "refreshCd", new Vector2(170f, -12f));
            LabelOn(refresh, 4, 18, 160).Owner.AddComponent<XCountdown>();
            var caption = Text(refresh, "caption", 4, 0f, 22f, 14, 160);
            caption.Text = KeyText("activity_wait_refresh");
            caption.Color = PaperInk;
            Sprite(r, "finishIcon", "icon_finish", 40, 40, 4, new Vector2(240f, 0f));
            // the officer's cancel of a task: the dismiss mark, not a blank plate
            Btn(r, "delBtn", 260f, 0f, null, 40, 40, "btn_shanchu");
            r.GetComponent<UIWidget>()?.AddCollider();
            r.AddComponent<UIAllianceActivityCell>();
        });
        var bottom = Child(f, "bottom", new Vector2(0f, -330f));
        Ink(Sprite(bottom, "bg", "image_tiaomu", 600, 130, 2));
        Text(bottom, "selectTip", 3, 0f, 0f, 18).Text = KeyText("activity_select_task");
        Text(bottom, "taskName", 3, -280f, 40f, 18, 380, UIPivot.Left);
        Text(bottom, "taskScore", 3, -280f, 12f, 16, 0, UIPivot.Left);
        var prog = Child(bottom, "progress", new Vector2(-120f, -20f));
        Bar(prog, 320, 20);
        Text(prog, "Label", 6, 0f, 0f, 14);
        LabelOn(Child(bottom, "timeLbl", new Vector2(-120f, -48f)), 3, 16, 200).Owner.AddComponent<XCountdown>();
        Text(bottom, "waitTip", 3, 0f, 20f, 18).Text = KeyText("activity_wait_refresh");
        Sprite(bottom, "finishMark", "icon_finish", 40, 40, 4, new Vector2(100f, -20f));
        LBtn(f, "bottomBtn", 200f, -350f, null, 160, 56);
    });
}
