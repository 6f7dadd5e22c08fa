using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.skin;

public partial class UIMarchSkinFilter
{
    private const int RowW = 520, RowH = 50;

    // "select all" on top, then the boost and the time sections, each a header with its fold button and a list of ticks.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 600, 820).Owner;
        FrameTitle(frame, 820, "skin_filter_title");
        Button(frame, "Close", "btn_close", 48, 48, 6, new Vector2(266f, FrameTitleY(820)));
        var panel = UITools.AddPanel(frame, "Panel", 2);
        panel.SetClipRegion(0f, 20f, RowW + 40, 660f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var all = Child(panel.Owner, "AllSelect", new Vector2(0f, 320f));
        all.AddComponent<UIWidget>().SetDimensions(RowW, RowH);
        Tick(all);
        Text(all, "name", 6, -200f, 0f, 20, 300, UIPivot.Left).Text = KeyText("word_all");
        TapArea(all, all);
        Section(panel.Owner, "BoostsInfo", "BoostsList", BoostsY, "Boosts");
        Section(panel.Owner, "TimeInfo", "TimeList", TimeY(0), "Time");
        Btn(frame, "Enter", 0f, -360f, "word_ok", 180, 60);
        o.AddComponent<UIMarchSkinFilter>();
    }

    private const float BoostsY = 260f;

    /// <summary>The time section's header under the boost rows shown: it follows them, leaving no gap when they are few.</summary>
    internal static float TimeY(int boostRows) => BoostsY - RowH - 10f - boostRows * (RowH + 4f);

    private static void Section(SceneObject parent, string info, string listName, float y, string title)
    {
        var head = Child(parent, info, new Vector2(0f, y));
        head.AddComponent<UIWidget>().SetDimensions(RowW, RowH);
        Text(head, "title", 6, -250f, 0f, 22, 300, UIPivot.Left).Text = title;
        // an arrow that turns down while its list is open
        Button(head, "BtnFilter", "btn_arrow_right", 44, 44, 5, new Vector2(230f, 0f));
        var listObj = Child(parent, listName, new Vector2(0f, y - RowH - 6f));
        listObj.AddComponent<UIWidget>().SetDimensions(RowW, RowH);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 4;
        list.m_element = ElementTemplate("row", RowW, RowH, r =>
        {
            TapArea(r, Sprite(r, "bg", "msgbox_bg", RowW, RowH, 3).Owner);
            Tick(r);
            Text(r, "name", 6, -200f, 0f, 18, 400, UIPivot.Left);
        });
    }

    // the tick box with its mark "dui"
    private static void Tick(SceneObject row)
    {
        var box = Sprite(row, "box", "msgbox_bg", 36, 36, 4, new Vector2(-235f, 0f)).Owner;
        Sprite(box, "dui", "icon_dui", 30, 30, 5);
    }
}
