using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.building;

public partial class UICastleBuildingMilitaryInfo
{
    public const int CellWidth = 580;

    // "TitleBG/title", "ResDetailBtn" and the scroll view "Panel" with the sections "1" and "2", each a label "name"
    // and a list "list" with element templates for one, two, three and more lines (icon box "vb", labels "1", "2", ...).
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UICastleBuildingMilitaryInfo>(o, s =>
    {
        var f = Frame(s, 640, 1000).Owner;
        Btn(f, "Close", 290f, 470f, null, 48, 48, "btn_guanbianniu");
        Text(Child(f, "TitleBG", new Vector2(0, 460)), "title", 5, 0f, 0f, 26);
        Btn(f, "ResDetailBtn", -290f, 460f, "?", 44, 44, "btn_tab");
        var panel = UITools.AddPanel(f, "Panel", 3);
        panel.SetClipRegion(0f, -20f, CellWidth + 20, 880f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        Section(panel.Owner, "1", 400f);
        Section(panel.Owner, "2", -40f);
    });

    private static void Section(SceneObject parent, string name, float y)
    {
        var sec = Child(parent, name, new Vector2(0, y));
        BuildingUi.DragScrolls(SpriteOn(sec, "tiao_di", CellWidth, 36, 4));
        Text(sec, "name", 6, 0f, 0f, 22);
        // the list lays its groups out from its top edge: just under the section's name bar
        var lo = Child(sec, "list", new Vector2(0, -58));
        lo.AddComponent<UIWidget>().SetDimensions(CellWidth, 80);
        var list = lo.AddComponent<XListForMultiTemplates>();
        list.m_columns = 1;
        list.y_padding = 6;
        foreach (var lines in new[] { 1, 2, 3, 6 })
            list.TemplateList.Add(ElementTemplate("lines" + N(lines), CellWidth, 30 + 28 * Math.Min(lines, 3), e =>
            {
                BuildingUi.DragScrolls(SpriteOn(e, "tiao_di", CellWidth, 30 + 28 * Math.Min(lines, 3), 4));
                XRynViewBox.Build<XRynViewBox>(Child(e, "vb", new Vector2(-240, 0))).Owner.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
                for (int i = 1; i <= lines; i++)
                {
                    float x = lines > 3 && i > 3 ? 120f : -180f;
                    Text(e, N(i), 6, x, 14 * Math.Min(lines, 3) - 28 * ((i - 1) % 3) - 0f, 16, 280, UIPivot.Left);
                }
            }));
        list.m_element = list.TemplateList[0];
    }
}
