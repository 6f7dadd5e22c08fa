/*
 * Builds the level table of one genius: a title, two column headings and a vertically scrolling
 * list of rows. UILordTechDetail fills it through paths such as "TechInfo/Panel/list", so the
 * nesting matters as much as the names.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.list;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lord;

public partial class UILordTechDetail
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildDetail(SceneObject o) => Screen<UILordTechDetail>(o, s =>
    {
        // a talent has a handful of levels: a short panel, scrolling for more
        var f = Frame(s, 520, 440).Owner;
        Text(f, "title", 3, 0f, 190f, 26);
        var info = Child(f, "TechInfo");
        Text(info, "LevelTitle", 3, -120f, 140f, 20);
        Text(info, "EffectTitle", 3, 120f, 140f, 20);
        var panel = UITools.AddPanel(info, "Panel", 2);
        // the rows start right under the header row
        panel.SetClipRegion(0f, -40f, 480f, 320f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // The clip is 480 by 320 around (0, -40), so its top left corner is (-240, 120), where the
        // list begins. Eight rows of 40 fill it.
        var listObj = Child(panel.Owner, "list", new Vector2(-240f, 120f));
        listObj.AddComponent<UIWidget>().SetDimensions(480, 40);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.m_element = ElementTemplate("row", 480, 40, r =>
        {
            // From the list's left edge at -240, cells at 120 and 360 stand at -120 and 120, right
            // under their headings.
            Label(r, "level", 3, new Vector2(120f, -20f), 18, 100);
            Label(r, "effect", 3, new Vector2(360f, -20f), 18, 160);
        });
        Btn(f, "Close", 230f, 190f, null, 48, 48, CloseSprite);
    });
}
