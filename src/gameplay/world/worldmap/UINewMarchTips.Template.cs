using Engine;
using Engine.Ui;
using Game.gameplay.world.skin;
using System.Numerics;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.worldmap;

public partial class UINewMarchTips
{
    // Four pages "page1".."page4", each with its picture and army figures "army" and "army2"; a guide line from
    // "startPos" to "arrow"; the button "btnOK".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UINewMarchTips>(o, s =>
        {
            var frame = Frame(s, 520, 600).Owner;
            // title and close in the header band: the tips may be left before the fourth page
            Text(s, "title", 3, 0f, FrameTitleY(600), 26, 400).Text = KeyText("new_march_tips_title");
            FrameClose(frame, 520, 600);
            for (int i = 1; i <= 4; i++)
            {
                var page = Child(s, "page" + N(i));
                Sprite(page, "picture", "march_tips_" + N(i), 460, 340, 3, new Vector2(0f, 70f));
                // what the page's picture shows, in words
                Text(page, "desc", 4, 0f, -138f, 18, 460).Text = KeyText("new_march_tips_" + N(i));
                // the page's place among the four, in words
                Text(page, "step", 4, 0f, -186f, 16, 160).Text = string.Format(System.Globalization.CultureInfo.CurrentCulture, KeyText("new_march_tips_step"), N(i));
                var army = Sprite(page, "army", "march1_06", 40, 40, 5, new Vector2(-80f, 40f));
                army.Owner.AddComponent<UIArmyLineAnimation>();
                var army2 = Sprite(page, "army2", "march1_18", 40, 40, 5, new Vector2(80f, 40f));
                army2.Owner.AddComponent<UIArmyLineAnimation>();
                page.SetActive(i == 1);
            }
            var start = Child(s, "startPos", new Vector2(-120f, -70f));
            var arrow = Child(s, "arrow", new Vector2(120f, -10f));
            SpriteOn(arrow, "guide_arrow", 24, 24, 6);
            var line = Child(s, "line");
            var tex = line.AddComponent<UITexture>();
            tex.TextureName = "march_line_self";
            tex.SetDimensions(0, 16);
            tex.Depth = 4;
            Btn(s, "btnOK", 0f, -240f, "word_ok");
        });
        var screen = o.GetComponent<UINewMarchTips>();
        screen.line = o.FindChild("line").GetComponent<UIWidget>();
        screen.arrow = o.FindChild("arrow");
        screen.startPos = o.FindChild("startPos");
    }
}
