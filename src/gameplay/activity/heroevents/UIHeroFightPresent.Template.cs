using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.gameplay.hero.events;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.heroevents;

public partial class UIHeroFightPresent
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIHeroFightPresent>(o, s =>
    {
        var f = IdleTemplate.TitledFrame(s, 560, 760, "hero_fight_give");
        Label(f, "firendCount", 5, new Vector2(0f, 320f), 18, 400);
        // the list's box is centred on it: its top under the friends' count
        var lo = Child(f, "xList", new Vector2(0f, -40f));
        lo.AddComponent<UIWidget>().SetDimensions(520, 600);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("friend", 520, 90, c =>
        {
            // under the give button (depth 4) so its face shows
            Ink(Sprite(c, "bg", "di_qitameng", 520, 90, 3)).Type = UISpriteType.Sliced;
            XLordHeadIcon.Build(Child(c, "LordHeadNew", new Vector2(-210f, 0f)));
            Label(c, "name", 6, new Vector2(-60f, 20f), 18, 200);
            // the lord's power under the name, captioned so it doesn't read as a bare figure
            var cap = Text(c, "swordCaption", 6, -70f, -15f, 16, 0, UIPivot.Right);
            cap.Text = KeyText("word_power");
            cap.Color = CaptionGrey;
            Text(c, "sword", 6, -62f, -15f, 16, 0, UIPivot.Left);
            Label(c, "online", 6, new Vector2(90f, 0f), 14, 120);
            Btn(c, "sendBtn", 200f, 0f, KeyText("hero_fight_give"), 110, 48);
        });
    });
}
