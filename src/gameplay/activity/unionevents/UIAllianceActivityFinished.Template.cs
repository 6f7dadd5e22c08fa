/*
 * Builds the widgets of the stage result screen, from the grade and its bar down to the claim
 * button. The child names are the contract with UpdateUI and OnStart, which look the widgets up by
 * name or by paths such as "timeArea/countdown", so a renamed or moved child must change there
 * too.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.gameplay.alliance.core;
using static Game.gameplay.activity.unionevents.UnionActivityTemplates;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.unionevents;

public partial class UIAllianceActivityFinished
{
    // "line1", "line2", "arrowUp"/"arrowDown", the grade and "gradeBar", the table "grades" ("line1".."line4",
    // "icon1".."icon4"), "timeArea" ("caption", "countdown"), "notJoinTip", "claimedTip", "bottomBtn", the links, "RuleBtn", "Close".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIAllianceActivityFinished>(o, s =>
    {
        var f = Ink(Frame(s, 620, 860)).Owner;
        CloseBtn(f, 280f, 400f);
        Text(f, "title", 3, 0f, 400f, 26).Text = KeyText("word_LEAGUE");
        Btn(f, "RuleBtn", -270f, 400f, null, 44, 44, "icon_info");
        Grade(f, 0f, 300f);
        var bar = Child(f, "gradeBar", new Vector2(0f, 210f));
        Bar(bar, 400, 20);
        // Both arrows stand in the same place and start hidden.
        Sprite(f, "arrowUp", "image_jiantou", 30, 30, 4, new Vector2(230f, 210f)).Owner.SetActive(false);
        Sprite(f, "arrowDown", "image_jiantou", 30, 30, 4, new Vector2(230f, 210f)).Owner.SetActive(false);
        Text(f, "line1", 3, 0f, 160f, 20, 560);
        Text(f, "line2", 3, 0f, 120f, 20, 560);
        var g = Child(f, "grades", new Vector2(0f, 0f));
        for (int i = 1; i <= 4; i++)
        {
            // Rows go down by 50: the first stands at 20, the fourth at -130. The icon and the
            // line share the number i, which is the grade UpdateUI writes there.
            Sprite(g, "icon" + i, new[] { "heitie", "baiyin", "huangjin", "baijin" }[i - 1], 50, 50, 3, new Vector2(-240f, 70f - 50f * i));
            Text(g, "line" + i, 3, -200f, 70f - 50f * i, 16, 440, UIPivot.Left);
        }
        var time = Child(f, "timeArea", new Vector2(0f, -200f));
        Text(time, "caption", 3, -90f, 0f, 18);
        LabelOn(Child(time, "countdown", new Vector2(80f, 0f)), 3, 18, 200).Owner.AddComponent<Game.ui.widgets.XCountdown>();
        Link(f, "contributeLink", -150f, -250f);
        Link(f, "rankLink", 150f, -250f);
        // This tip, "claimedTip" and "bottomBtn" lie over nearly the same spot, which works
        // because UpdateUI leaves just one of them visible.
        Text(f, "notJoinTip", 3, 0f, -330f, 20, 520).Text = KeyText("msg_clan_tips6");
        Text(f, "claimedTip", 3, 0f, -330f, 20, 520);
        LBtn(f, "bottomBtn", 0f, -340f, "activity_bonus_stage", 240, 60);
    });
}
