using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.level;

public partial class UICTOBattleTips
{
    /// <summary>The drag pages' texts, one key a page.</summary>
    public const int DragPages = 7;

    // "ui" (the panel) over its collapsed pose "startPos"; the groups "dragLine" and "clickLine" hold the pages.
    private static void BuildTips(SceneObject o, int w, int h)
    {
        var frame = Frame(o, w, h).Owner;
        frame.Name = "ui";
        Child(o, "startPos");
        var drag = Child(frame, "dragLine");
        for (var i = 1; i <= DragPages; i++)
        {
            // a one-line page stands midway between the title and the buttons; the soldier kinds' page, as tall as that
            // room, starts under the title
            var page = Child(drag, "page" + N(i), new Vector2(0f, i == 5 ? 70f : 0f));
            Text(page, "desc", 3, 0f, 40f, 22, w - 80).Text = KeyText("cto_tip_page" + N(i));
            if (i != 5) continue;
            for (var k = 1; k <= 3; k++) BuildSoldierKind(page, k, (k - 2) * 150f);
            Text(page, "descLab", 3, 0f, -110f, 18, w - 80);
        }
        var click = Child(frame, "clickLine");
        Text(Child(click, "page1"), "desc", 3, 0f, 40f, 22, w - 80).Text = KeyText("caption_tap_one_of_your_castles_then_the_castle");
        Text(Child(click, "page2"), "desc", 3, 0f, 40f, 22, w - 80).Text = KeyText("caption_switch_tapping_on_or_off_here");
        // one caption, "Label": the screen writes "Next" or "OK" into it by page
        var ok = Button(frame, "btnOK", "btn_lvse", 150, 56, 4, new Vector2(0f, -h / 2f + 60f));
        Text(ok.Owner, "Label", 6, 0f, 0f, 22).Text = KeyText("word_ok");
        FrameTitle(frame, h, "word_help");
        Button(frame, "btnClose", CloseSprite, 48, 48, 6, new Vector2(w / 2f - 30f, FrameTitleY(h)));
        Btn(frame, "btnSpeed", -w / 2f + 70f, -h / 2f + 60f, KeyText("Maincity_1_73"), 100, 44);
        // over the speed button: beside it the row has no room left of the centred OK
        Btn(frame, "btnLook", -w / 2f + 70f, -h / 2f + 116f, KeyText("word_view"), 100, 44);
        var changeBg = Btn(frame, "btnChangeBg", w / 2f - 70f, -h / 2f + 60f, KeyText("cto_btn_backdrop"), 100, 44);
        // the backdrop's words shrink to its plate
        if (changeBg.Owner.FindChild("Text")?.GetComponent<UILabel>() is { } changeText)
        {
            changeText.Overflow = UILabelOverflow.ShrinkContent;
            changeText.SetDimensions(90, 36);
        }
        TabGroup(frame, "switchClick", 0f, -h / 2f + 120f, "ON", "OFF").Owner.SetActive(false);
    }

    // a soldier kind: its figure over its line strip of marching dots in the figure's camp colour
    private static void BuildSoldierKind(SceneObject page, int k, float x)
    {
        var soldier = Child(page, "soldier_" + N(k), new Vector2(x, -30f));
        var preview = soldier.AddComponent<CtoTipSoldier>();
        preview.kind = k - 1;
        preview.body = Sprite(soldier, "Body", CtoArt.SoldierPicture(k - 1, 0, true, false), 50, 70, 5);
        preview.paint = Sprite(soldier, "Paint", CtoArt.SoldierPicture(k - 1, 0, true, true), 50, 70, 6);
        var line = Child(page, "line_" + N(k), new Vector2(x, -80f));
        Sprite(line, "bar", "white", 110, 4, 4).Color = new Engine.Ui.UIColor(0.2f, 0.2f, 0.2f, 0.6f);
        var dots = Child(line, "dots");
        var strip = line.AddComponent<CtoTipStrip>();
        strip.width = 100f;
        for (var i = 0; i < strip.width / CtoTipStrip.SPACING; i++)
            Sprite(dots, "dot" + N(i), "normalImg_" + N(SoldierCamps[k - 1]), 8, 8, 5);
    }

    /// <summary>The camps the three soldier kinds are shown in: the player's, then two enemies.</summary>
    public static readonly int[] SoldierCamps = { (int)EnumCTO.CampType.Blue, (int)EnumCTO.CampType.Red, (int)EnumCTO.CampType.Yellow };

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildBattleTips(SceneObject o)
    {
        // as tall as the fullest page (the soldier kinds with their note) needs over the buttons
        BuildTips(o, 560, 440);
        o.AddComponent<UICTOBattleTips>();
    }

    [UITemplate("UI/" + UI_NAME_PC)]
    private static void BuildBattleTipsPC(SceneObject o)
    {
        BuildTips(o, 600, 440);
        o.AddComponent<UICTOBattleTips>();
    }
}
