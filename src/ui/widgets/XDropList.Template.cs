/*
 * Builds the drop-down template: a clickable button with an inactive "dropSp" child that holds the
 * "list" sprite, its XList and the cell element. XDropList reaches the list by the name "list"
 * under dropSp, so the name and the nesting have to match that lookup.
 */
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.ui.widgets;

public partial class XDropList
{
    public const string TemplatePath = "cssRoot/drop_list";

    [UITemplate(TemplatePath)]
    private static void BuildDropList(SceneObject o)
    {
        SpriteOn(o, "btn_chengse", 180, 44, 5).AddCollider();
        o.AddComponent<UIButton>();
        var drop = Child(o, "dropSp");
        var listSp = Sprite(drop, "list", "drop_bg", 180, 200, 6);
        var list = listSp.Owner.AddComponent<XList>();
        list.m_element = RootElement("cell", e =>
        {
            SpriteOn(e, "drop_cell", 176, 38, 7).AddCollider();
            LabelOn(new SceneObject("Label", e), 8, 18);
        });
        list.y_padding = 2;
        drop.SetActive(false);
        o.AddComponent<XDropList>().dropSp = drop;
    }
}
