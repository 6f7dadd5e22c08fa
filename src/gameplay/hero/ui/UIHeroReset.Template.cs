using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.castle.heroes;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UIHeroReset
{
    private const int Cell = 110, HeroColumns = 5, HeroRows = 3, FrameHeight = 900;
    private const float HeroListX = -275f, HeroListY = 330f;

    // Top: the heroes that can be reset; below: the chosen one at level 1, what comes back and the fee button.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildReset(SceneObject o) => Screen<UIHeroReset>(o, s =>
    {
        var f = Ink(Frame(s, 620, FrameHeight)).Owner;
        Label(f, "title", 5, new Vector2(0f, 410f), 24, 400).Text = KeyText("hero_reset_title");
        Label(f, "label_reset_count", 5, new Vector2(-150f, CountY), 18, 260);
        var panel = UITools.AddPanel(f, "heroPanel", 2);
        panel.SetClipRegion(0f, 180f, 580f, 320f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var heroes = Child(panel.Owner, "xlist_hero", new Vector2(HeroListX, HeroListY));
        heroes.AddComponent<UIWidget>().SetDimensions(Cell, Cell);
        var hl = heroes.AddComponent<XList>();
        hl.m_columns = HeroColumns;
        hl.m_element = ElementTemplate("hero", Cell, Cell, c =>
        {
            // the head sits off the cell's rectangle; the cell takes the taps on it
            TapArea(c, XHeroHead.AddTo(c, "vb", new Vector2(Cell / 2f, -Cell / 2f)).Owner);
        });
        var ui = Child(f, "ui", new Vector2(0f, -150f));
        var items = Child(ui, "ScrollView_items");
        var sub = Child(items, "SubPanelItems");
        XHeroHead.AddTo(sub, "heroHead", new Vector2(-220f, 40f));
        // from the hero at level 1 to what comes back
        Sprite(ui, "arrow", "image_jiantou_right", 40, 30, 5, new Vector2(-130f, 40f));
        var il = Child(ui, "xlist_item", new Vector2(-90f, 90f));
        il.AddComponent<UIWidget>().SetDimensions(100, 100);
        var list = il.AddComponent<XList>();
        list.m_columns = 3;
        list.x_padding = 10;
        // each box named under it, so a row leaves room for the name
        list.y_padding = 34;
        list.m_element = ElementTemplate("item", 100, 100, c => XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(c, "vb", new Vector2(50f, -50f)))));
        Text(f, "label_noselect_tip", 5, 0f, NoSelectY, 20, 480).Text = KeyText("hero_reset_choose");
        var reset = Button(f, "btn_reset", "btn_lvse", 200, 60, 5, new Vector2(0f, -380f)).Owner;
        // the verb, then the fee in diamonds
        Label(reset, "btn_reset_word", 6, new Vector2(-45f, 0f), 20, 90).Text = KeyText("word_reset");
        Sprite(reset, "diamond", "icon_diamond", 30, 30, 6, new Vector2(20f, 0f));
        Label(reset, "btn_reset_label", 6, new Vector2(62f, 0f), 20, 60);
        Button(f, "btn_tips", "btn_huangsewenhao", 40, 40, 6, new Vector2(-270f, 410f));
        Btn(f, "Close", 270f, 410f, null, 48, 48, CloseSprite);
    });
}
