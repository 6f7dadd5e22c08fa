/*
 * Builds the object tree of the wall statistics screen, which UpdateData later fills by looking
 * objects up by name. "Info1/list" holds four fixed rows made here, while the lists under "Info3"
 * and "Info4" get an XList with a row template and start without rows. Renaming an object or a row
 * here therefore needs the same change in UpdateData.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.building;

public partial class UICityWallStatistics
{
    // "Info1/list" with the four figure rows, "Info2", "Info3/list" (traps by kind) and "Info4/list".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UICityWallStatistics>(o, s =>
    {
        // four figures over the traps by kind: a panel sized to them
        var f = Frame(s, 620, 400).Owner;
        FrameTitle(f, 400, "dialog_title_wallStats");
        Btn(f, "Close", 280f, 170f, null, 48, 48, "btn_guanbianniu");
        var info = Child(f, "Info", new Vector2(0f, -40f));
        var rows = Child(Child(info, "Info1", new Vector2(0, 80)), "list");
        int i = 0;
        foreach (var name in new[] { "wall_durability", "trap_num", "def_hero", "trap_repair" })
        {
            // Rows step down by 40 from 60, giving 60, 20, -20 and -60. The names are the keys
            // that SetRow searches for.
            var r = Child(rows, name, new Vector2(0, 60 - 40 * i++));
            Text(r, "name", 6, -260f, 0f, 18, 0, UIPivot.Left);
            Text(r, "num", 6, 260f, 0f, 18, 0, UIPivot.Right);
        }
        Child(Child(info, "Info2", new Vector2(0, -40)), "list");
        foreach (var (name, y) in new[] { ("Info3", -140f), ("Info4", -200f) })
        {
            // The list sits 60 above its holder, so the one in "Info3" starts at -140 + 60 = -80
            // within "Info".
            var lo = Child(Child(info, name, new Vector2(0, y)), "list", new Vector2(0, 60));
            lo.AddComponent<UIWidget>().SetDimensions(560, 150);
            var list = lo.AddComponent<XList>();
            list.m_columns = 1;
            list.m_element = ElementTemplate("row", 560, 40, e =>
            {
                Sprite(e, "icon", "HT1", 34, 34, 6, new Vector2(-243f, 0f));
                Text(e, "name", 6, -215f, 0f, 18, 0, UIPivot.Left);
                Text(e, "num", 6, 260f, 0f, 18, 0, UIPivot.Right);
            });
        }
    });
}
