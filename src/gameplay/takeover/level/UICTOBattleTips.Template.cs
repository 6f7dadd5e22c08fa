using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.level;

public partial class UICTOBattleTips
{
    private static readonly string[] DragTips =
    {
        "Drag from your castle to another to send soldiers.", "Soldiers that reach a castle of another colour fight for it.",
        "A castle sends along up to three lines as it grows.", "Cut a line by swiping across it.",
        "Three kinds of soldier: each beats one other.", "Towers shoot soldiers passing in reach.", "Tap two castles in turn to join them.",
    };

    // "ui" (the panel) over its collapsed pose "startPos"; the groups "dragLine" and "clickLine" hold the pages.
    private static void BuildTips(SceneObject o, int w, int h)
    {
        var frame = Frame(o, w, h).Owner;
        frame.Name = "ui";
        Child(o, "startPos");
        var drag = Child(frame, "dragLine");
        for (var i = 1; i <= DragTips.Length; i++)
        {
            var page = Child(drag, "page" + N(i));
            Text(page, "desc", 3, 0f, 40f, 22, w - 80).Text = DragTips[i - 1];
            if (i != 5) continue;
            for (var k = 1; k <= 3; k++)
            {
                Child(page, "soldier_" + N(k), new Vector2((k - 2) * 120f, -40f));
                Child(page, "line_" + N(k), new Vector2((k - 2) * 120f, -80f));
            }
            Text(page, "descLab", 3, 0f, -120f, 18, w - 80);
        }
        var click = Child(frame, "clickLine");
        Text(Child(click, "page1"), "desc", 3, 0f, 40f, 22, w - 80).Text = "Tap one of your castles, then the castle to send to.";
        Text(Child(click, "page2"), "desc", 3, 0f, 40f, 22, w - 80).Text = "Switch tapping on or off here.";
        // one caption, "Label": the screen writes "Next" or "OK" into it by page
        var ok = Button(frame, "btnOK", "btn_lvse", 150, 56, 4, new Vector2(0f, -h / 2f + 60f));
        Text(ok.Owner, "Label", 6, 0f, 0f, 22).Text = KeyText("word_ok");
        FrameTitle(frame, h, "word_help");
        Button(frame, "btnClose", CloseSprite, 48, 48, 6, new Vector2(w / 2f - 30f, FrameTitleY(h)));
        Btn(frame, "btnSpeed", -w / 2f + 70f, -h / 2f + 60f, KeyText("Maincity_1_73"), 100, 44);
        // over the speed button: beside it the row has no room left of the centred OK
        Btn(frame, "btnLook", -w / 2f + 70f, -h / 2f + 116f, KeyText("word_view"), 100, 44);
        Btn(frame, "btnChangeBg", w / 2f - 70f, -h / 2f + 60f, KeyText("cto_btn_backdrop"), 100, 44);
        TabGroup(frame, "switchClick", 0f, -h / 2f + 120f, "ON", "OFF").Owner.SetActive(false);
    }

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildBattleTips(SceneObject o)
    {
        // as tall as the fullest page (the soldier kinds with their note) needs over the buttons
        BuildTips(o, 560, 560);
        o.AddComponent<UICTOBattleTips>();
    }

    [UITemplate("UI/" + UI_NAME_PC)]
    private static void BuildBattleTipsPC(SceneObject o)
    {
        BuildTips(o, 600, 520);
        o.AddComponent<UICTOBattleTips>();
    }
}
