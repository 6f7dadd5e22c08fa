using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.kingdom;

public partial class UIStrongestUnionWonder
{
    public const int RowHeight = 150;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildStrongestUnionWonder(SceneObject o)
    {
        var frame = Ink(Frame(o, 640, 900)).Owner;
        Btn(frame, "Close", 290f, 420f, null, 48, 48, "btn_guanbianniu");
        Text(frame, "title", 6, 0f, 410f, 26, 400).Text = KeyText("union_wonder_title");
        var listObj = ScrollList(frame, RowHeight);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.m_element = ElementTemplate("row", 600, RowHeight, r =>
        {
            Ink(Sprite(r, "bg", "msgbox_bg", 596, RowHeight - 6, 2));
            Sprite(r, "icon", "wonder_small", 124, 92, 4, new Vector2(-230f, 0f));
            // the name stops short of the state icon; a foreign wonder's long name takes a second line
            Text(r, "name", 5, -150f, 46f, 22, 230, UIPivot.Left);
            Text(r, "buff1", 5, -150f, 10f, 18, 190, UIPivot.Left);
            Text(r, "buff2", 5, -150f, -20f, 18, 190, UIPivot.Left);
            // who holds it, under the buffs it gives
            Text(r, "holder", 5, -150f, -50f, 18, 300, UIPivot.Left);
            // the state mark carries its word, and the time under it says what it counts to
            Timer(r, 160f, 46f);
            Text(r, "state", 5, 115f, 46f, 18, 150, UIPivot.Left);
            r.FindChild("timer").Transform.LocalPosition = new Vector3(160f, 10f, 0f);
            r.FindDescendant("lb_time").GetComponent<UILabel>().Width = 230;
            Btn(r, "btn", 220f, -40f, KeyText("word_go"), 100, 40);
        });
        o.AddComponent<UIStrongestUnionWonder>();
    }

    /// <summary>The scrolled list "xlist" of both wonder lists.</summary>
    internal static SceneObject ScrollList(SceneObject frame, int rowHeight)
    {
        var panel = UITools.AddPanel(Child(frame, "View", new Vector2(0f, 0f)), "Panel", 2);
        panel.SetClipRegion(0f, -20f, 600, 800);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // the first row's top at the clip's top
        var listObj = Child(panel.Owner, "xlist", new Vector2(0f, 380f - rowHeight / 2f));
        listObj.AddComponent<UIWidget>().SetDimensions(600, rowHeight);
        return listObj;
    }

    /// <summary>The state icon and the countdown group "timer" with its label "lb_time".</summary>
    internal static void Timer(SceneObject r, float x, float y)
    {
        Sprite(r, "type_icon", PeaceIcon, 32, 32, 5, new Vector2(x - 70f, y));
        var timer = Child(r, "timer", new Vector2(x, y));
        var lb = Child(timer, "lb_time");
        LabelOn(lb, 6, 16, 120);
        lb.AddComponent<XCountdown>();
    }
}
