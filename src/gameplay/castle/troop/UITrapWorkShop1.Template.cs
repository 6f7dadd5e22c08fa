using Game.gameplay.castle.building;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.troop;

public partial class UITrapWorkShop1
{
    // "UpInfo" with the trap count, the tip and the running job's bar, countdown, cancel and speed-up; the scrolled
    // "Panel" with the five group rows, each a "title" and a "trap_list" of three view boxes
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var f = Frame(o, 620, 980, "bg_big").Owner;
        Button(f, "Close", "btn_close", 50, 50, 6, new Vector2(280f, 460f));
        FrameTitle(f, 980, "trap_workshop_title");
        var up = Child(f, "UpInfo", new Vector2(0f, 370f));
        var upPanel = UITools.AddPanel(up, "Panel", 3);
        upPanel.SetClipRegion(0f, 0f, 600f, 140f);
        upPanel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        Text(up, "trap_sum", 4, -150f, 40f, 20, 280);
        Text(up, "tips", 4, 0f, 0f, 18, 560);
        var job = Child(up, "TimeUpgradeProgress", new Vector2(-60f, -30f));
        var tp = Child(job, "timeProgress");
        Slider(tp, "bar", "bar_train");
        tp.AddComponent<XProgressSlideBar>();
        Text(job, "name", 5, 0f, 22f, 16, 300);
        Text(job, "xcountDown", 6, 0f, 0f, 16).Owner.AddComponent<XCountdown>();
        job.AddComponent<XTimeUpgressProgressBar>();
        Btn(job, "CancelWork", 230f, 20f, "word_cancel", 120, 44, "btn_hongse");
        Btn(job, "UseItem", 230f, -30f, "word_speedup", 120, 44);
        job.SetActive(false);
        var panel = UITools.AddPanel(f, "Panel", 2);
        panel.SetClipRegion(0f, -70f, 600f, 780f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var lo = Child(panel.Owner, "list", new Vector2(0f, 320f));
        // five rows of 148 with gaps of 8 fill the scrolled panel's 780 exactly: every group in view, no band below
        lo.AddComponent<UIWidget>().SetDimensions(580, 780);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 8;
        list.m_element = RootElement("group", g =>
        {
            g.AddComponent<UIWidget>().SetDimensions(580, 148);
            // in the row's left column, beside its traps
            Text(g, "title", 4, -215f, 0f, 20, 140);
            // the traps stand in the row's middle, clear of the frame's right edge
            var co = Child(g, "trap_list", new Vector2(70f, 20f));
            co.AddComponent<UIWidget>().SetDimensions(420, 120);
            var cells = co.AddComponent<XList>();
            cells.m_dir = XList.DIR.Horizontal;
            cells.m_columns = 1;
            cells.x_padding = 50;
            cells.m_element = ElementTemplate("trap", 100, 120, e =>
            {
                var box = (e.Runtime ?? EngineRuntime.Current).Resources.Instantiate(XViewBox.TemplatePath, e);
                // the cell takes the tap; its box only draws (the box turns its own collider back on when cleared)
                EngineObject.DestroyNow(box.GetComponent<UIBoxCollider>());
                Label(box, "name", 14, new Vector2(0f, -56f), 16, 100);
                Label(box, "num", 14, new Vector2(0f, 30f), 15, 120);
                TapArea(e, e);
            });
        });
        UseScreenAtlas(o);
        o.AddComponent<UITrapWorkShop1>();
    }
}
