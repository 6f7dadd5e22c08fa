/*
 * Builds the widget tree of the result card: portrait, old and new quality, old and new power, and
 * a one-column list of changed values. OnShow finds the parts by the names given here and adds one
 * copy of the row template for the level cap and for each shown property.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UIHeroQualityUpgrade
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildUpgrade(SceneObject o) => Screen<UIHeroQualityUpgrade>(o, s =>
    {
        var f = Ink(Frame(s, 560, 720)).Owner;
        Text(f, "title", 3, 0f, 330f, 26, 400).Text = KeyText("hero_quality_title");
        // the hero that rose heads the card, its quality and power under it, then what the quality changed
        Sprite(f, "heroBg", "msgbox_bg", 130, 130, 4, new Vector2(0f, 245f));
        Sprite(f, "heroIcon", "hero_icon_a", 116, 116, 5, new Vector2(0f, 245f));
        Label(f, "heroName", 5, new Vector2(0f, 162f), 22, 400);
        var q = Child(f, "QualityGrowUp", new Vector2(0f, 122f));
        Label(q, "LastQuality", 5, new Vector2(-120f, 0f), 24, 200);
        Sprite(q, "arrow", "image_jiantou_right", 30, 24, 5);
        Label(q, "CurQuality", 5, new Vector2(120f, 0f), 24, 200);
        var p = Child(f, "PowerInfo", new Vector2(0f, 80f));
        Text(p, "caption", 5, -200f, 0f, 18, 120, UIPivot.Left).Text = KeyText("word_power");
        Label(p, "LastPower", 5, new Vector2(-120f, 0f), 20, 160);
        Sprite(p, "arrow", "image_jiantou_right", 30, 24, 5);
        Label(p, "CurPower", 5, new Vector2(120f, 0f), 20, 160);
        // Starting at x -240, the 480 wide list is centred on the card.
        var g = Child(f, "GrowInfo", new Vector2(-240f, 50f));
        var lo = Child(g, "list");
        lo.AddComponent<UIWidget>().SetDimensions(480, 40);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.m_element = ElementTemplate("row", 480, 40, r =>
        {
            // Parts are placed from the row's top-left corner, so y -20 is the middle of its 40
            // height. The columns span 5 to 175, 200 to 320 and 340 to 460 and do not overlap.
            Label(r, "Name", 5, new Vector2(90f, -20f), 20, 170);
            Label(r, "LastV", 5, new Vector2(260f, -20f), 20, 120);
            Label(r, "CurV", 5, new Vector2(400f, -20f), 20, 120);
        });
        Btn(f, "Close", 250f, 330f, null, 48, 48, CloseSprite);
        Btn(f, "btnOk", 0f, -300f, KeyText("word_ok"));
    });
}
