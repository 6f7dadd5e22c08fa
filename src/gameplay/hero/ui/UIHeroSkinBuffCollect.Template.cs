/*
 * Builds the node tree of the skin collection screen: soldier-type toggle, page tabs, sort popup
 * and two sibling views, one listing looks and one listing summed buffs. Both views are built up
 * front, and UpdateCurView later activates one and fills it. Nodes are found by name, and tab
 * names also serve as values in the filter and page logic, so names must agree on both sides.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UIHeroSkinBuffCollect
{
    /// <summary>
    /// Shared by both lists and their cells. Each list is moved left by half of it, 280, so cells
    /// drawn from x = 0 to 560 end up centred.
    /// </summary>
    private const int RowW = 560;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildCollect(SceneObject o) => Screen<UIHeroSkinBuffCollect>(o, s =>
    {
        var f = Ink(Frame(s, 620, 900)).Owner;
        // The names are the filter values: GetShowHeroList compares them with soldier_type and
        // then with its switch cases, so a new tab that matches neither would list no heroes.
        TabGroup(f, "toggle", 0f, 370f, "all", "1", "2", "3", "special", "collect")
            // "collect": the favourite heroes
            .TabWords(("all", "word_all"), ("1", "soldier_type_1"), ("2", "soldier_type_2"), ("3", "soldier_type_3"), ("special", "word_special"), ("collect", "Maincity_1_26"));
        // the screen's name between its page tabs and its close
        Text(f, "Title", 6, 100f, 410f, 26).Text = KeyText("skin_collect_title");
        // UpdateCurView tests for "skin" only; another tab name leads to the attribute view.
        TabGroup(f, "Tabs", -150f, 410f, "skin", "attr").TabWords(("skin", "heroSkin"), ("attr", "word_attribute"));
        var popup = Child(f, "skinLvPopupList", new Vector2(200f, 320f));
        Sprite(popup, "bg", "msgbox_bg", 180, 40, 5);
        Label(popup, "Label", 6, Vector2.Zero, 18, 170);
        popup.AddComponent<UIWidget>().SetDimensions(180, 40);
        popup.AddComponent<UIBoxCollider>().Size = new Vector3(180f, 40f, 0f);
        popup.AddComponent<UIPopupList>();

        var skinView = Child(f, "skinView");
        Text(skinView, "emptyTip", 6, 0f, 0f, 20, 520).Text = KeyText("skin_collect_none");
        var content = Child(skinView, "Content", new Vector2(0f, -60f));
        var panel = UITools.AddPanel(content, "Panel", 2);
        panel.SetClipRegion(0f, 0f, RowW + 20, 680f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // The clip area reaches up to y = 340 (680 / 2), so the first row begins 10 below its top
        // edge.
        var listObj = Child(panel.Owner, "list", new Vector2(-RowW / 2f, 330f));
        listObj.AddComponent<UIWidget>().SetDimensions(RowW, 90);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_element = ElementTemplate("skin", RowW, 90, c =>
        {
            // Cells are laid out from their top left corner, hence the negative y: -45 is the
            // middle of a 90 high row.
            Sprite(c, "bg", "msgbox_bg", RowW, 90, 3, new Vector2(RowW / 2f, -45f));
            // the look's own face before the hero's name
            Sprite(c, "skinIcon", "hero_icon_a", 72, 72, 5, new Vector2(48f, -45f));
            Label(c, "heroName", 5, new Vector2(160f, -45f), 20, 140);
            var item = Child(c, "skinItem", new Vector2(335f, -45f));
            Label(item, "skinName", 5, new Vector2(0f, 15f), 18, 200);
            Label(item, "skinLv", 5, new Vector2(0f, -18f), 18, 200);
            var go = Button(item, "gotoBtn", "btn_lvse", 90, 44, 5, new Vector2(170f, 0f)).Owner;
            Label(go, "Label", 6, Vector2.Zero, 18, 80).Text = KeyText("word_goto");
        });

        var attrView = Child(f, "attrView");
        var aPanel = UITools.AddPanel(attrView, "Panel", 2);
        // Centred on y = -60, the area runs from 280 down to -400, and the list starting at 270
        // keeps the same gap of 10.
        aPanel.SetClipRegion(0f, -60f, RowW + 20, 680f);
        aPanel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var attrObj = Child(aPanel.Owner, "attrList", new Vector2(-RowW / 2f, 270f));
        attrObj.AddComponent<UIWidget>().SetDimensions(RowW, 40);
        var attr = attrObj.AddComponent<XListForMultiTemplates>();
        attr.m_columns = 1;
        // Order matters: Section asks for index 0 to get a name and value row and for index 1 to
        // get a heading.
        attr.TemplateList.Add(ElementTemplate("row", RowW, 40, r =>
        {
            Label(r, "labName", 5, new Vector2(150f, -20f), 18, 280);
            Label(r, "labValue", 5, new Vector2(440f, -20f), 18, 200);
        }));
        attr.TemplateList.Add(ElementTemplate("head", RowW, 44, r => Label(r, "Label", 5, new Vector2(RowW / 2f, -22f), 20, 400)));
        attr.m_element = attr.TemplateList[0];
        Label(attrView, "labNoBuff", 5, new Vector2(0f, 0f), 20, 400).Text = KeyText("Maincity_384");
        Btn(f, "Close", 280f, 420f, null, 48, 48, CloseSprite);
    });
}
