/*
 * Builds the object tree of the genius screen: a frame with the page, point, help and reset
 * controls, and a clipped panel that holds three lists. UILordTech finds these objects by name at
 * run time, so a name changed here must change there as well. The line, point and node lists share
 * one offset, because the links between the nodes have to fall on the same grid as the nodes.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.list;
using Game.gameplay.castle.troop;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lord;

public partial class UILordTech
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTech(SceneObject o) => Screen<UILordTech>(o, s =>
    {
        var f = Frame(s, 640, 1000).Owner;
        Btn(f, "Close", 290f, 470f, null, 48, 48, CloseSprite);
        var page = Button(f, "GemiusPage", "genius_page_bg", 300, 50, 3, new Vector2(-120f, 440f)).Owner;
        Label(page, "PageName", 4, new Vector2(-60f, 0f), 20, 160);
        Label(page, "PageGenius", 4, new Vector2(90f, 0f), 18, 100);
        Button(f, "PageAddBtn", "btn_add", 40, 40, 3, new Vector2(60f, 440f));
        // the points still to spend, said in words beside their number
        Text(f, "PointCaption", 3, 188f, 440f, 18, 100, UIPivot.Right).Text = KeyText("genius_points_caption");
        Label(f, "GeniusPointNum", 4, new Vector2(226f, 440f), 22, 50);
        Button(f, "DetailBtn", "btn_help", 36, 36, 3, new Vector2(250f, 400f));
        Sprite(f, "tips", "red_point", 16, 16, 5, new Vector2(80f, 460f)).Owner.SetActive(false);
        Btn(f, "ResetGenius", 0f, -450f, KeyText("word_reset"));
        var panel = UITools.AddPanel(f, "Panel", 2);
        panel.SetClipRegion(0f, 0f, 620f, 820f);
        // the tree's rows stand 314 apart from 684 down: shifted so that rows 0 to 2 show whole inside the clip
        var tree = new Vector2(0f, -369f);
        Lines(panel.Owner, "lineList", tree, "line", c => SpriteOn(c, UITechnologyTech.LineOff, 8, 10, 2));
        Lines(panel.Owner, "pointList", tree, "point", c => SpriteOn(c, "image_zhuangshi_1", 14, 14, 3));
        // With the shift the row centres land at 684 - 369 = 315, then 1 and -313. Nodes 170 high
        // thus reach from 400 down to -398, inside the clip's 410 to -410.
        var listObj = Child(panel.Owner, "list", tree);
        listObj.AddComponent<UIWidget>().SetDimensions(140, 170);
        var list = listObj.AddComponent<XList>();
        list.m_element = ElementTemplate("node", 140, 170, XLordTechItem.Build);
    });

    // a list whose elements the screen places itself
    private static void Lines(SceneObject parent, string name, Vector2 at, string element, Action<SceneObject> build)
    {
        // Both lists made here are handed to UITechnologyTech.LineList by UpdateShowTech, together
        // with the levels of the geniuses.
        var l = Child(parent, name, at).AddComponent<XList>();
        l.m_dir = XList.DIR.Circle;
        l.m_element = RootElement(element, build);
    }
}
