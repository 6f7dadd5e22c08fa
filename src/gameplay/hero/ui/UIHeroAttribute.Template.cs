/*
 * Builds the static layout of the full attribute page: portrait, name and description on top, a
 * scrolling list below. The list sits inside a clipped panel, so rows beyond its height are
 * reached by scrolling. OnShow finds the children by name, toggles the portrait against the empty
 * tip and adds a row per property.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UIHeroAttribute
{
    private const int RowW = 520, RowH = 50;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildAttribute(SceneObject o) => Screen<UIHeroAttribute>(o, s =>
    {
        var f = Ink(Frame(s, 580, 760)).Owner;
        Text(f, "title", 3, 0f, 345f, 26, 300).Text = KeyText("word_attribute");
        // the hero whose numbers these are heads the page
        Sprite(f, "heroBg", "msgbox_bg", 130, 130, 4, new Vector2(0f, 245f));
        Sprite(f, "heroIcon", "hero_icon_a", 116, 116, 5, new Vector2(0f, 245f));
        Label(f, "heroName", 5, new Vector2(0f, 162f), 22, 400);
        // a long description wraps inside the frame
        var desc = Label(f, "HeroDesc", 5, new Vector2(0f, 122f), 18, 520);
        desc.Overflow = UILabelOverflow.ShrinkContent;
        desc.SetDimensions(520, 44);
        var panel = UITools.AddPanel(f, "Panel", 2);
        // Centre -130 and height 440 put the clip's top at 90, just above the list's 85; the extra
        // 20 of width leaves 10 on each side.
        panel.SetClipRegion(0f, -130f, RowW + 20, 440f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // ListChrome depends on this y: half the frame height, 380, less 85 gives its 295, so move
        // both together.
        var listObj = Child(panel.Owner, "AttributeList", new Vector2(-RowW / 2f, 85f));
        listObj.AddComponent<UIWidget>().SetDimensions(RowW, RowH);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.m_element = ElementTemplate("row", RowW, RowH, r =>
        {
            Label(r, "name", 5, new Vector2(100f, -RowH / 2f), 20, 190);
            Label(r, "value", 5, new Vector2(290f, -RowH / 2f), 20, 150);
            Label(r, "rate", 5, new Vector2(440f, -RowH / 2f), 20, 150);
        });
        Button(f, "AttributeDetailBtn", "btn_huangsewenhao", 44, 44, 6, new Vector2(-250f, 340f));
        Btn(f, "Close", 260f, 350f, null, 48, 48, CloseSprite);
        Text(f, "emptyTip", 6, 0f, 0f, 20, 480).Text = KeyText("hero_attr_none");
    });
}
