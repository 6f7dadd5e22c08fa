using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.layout;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.equip;

public partial class UIForgeEquip
{
    // the target above its materials and previous piece, the line, the properties and gold, the two buttons or the job bar
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIForgeEquip>(o, s =>
    {
        var f = Ink(Frame(s, FrameW, FrameH)).Owner;
        Text(f, "title", 3, 0f, 444f, 26, 400).Text = KeyText("forge_all_title");
        Btn(f, "Close", 270f, 440f, null, 40, 40, "btn_guanbianniu");
        BuildPanel(f, false);
    });

    internal const int FrameW = 600, FrameH = 940, EmptyFrameH = 240;

    /// <summary>
    /// The dialog's frame fitted to what it holds: the full height with a piece, a short plate round the one line
    /// without, the title and close kept on its top edge.
    /// </summary>
    internal static void FitFrame(SceneObject frame, bool empty)
    {
        if (frame?.GetComponent<UISprite>() is not { } bg) return;
        var h = empty ? EmptyFrameH : FrameH;
        bg.SetDimensions(FrameW, h);
        if (frame.FindChild("title") is { } t) t.Transform.LocalPosition = new Vector3(0f, h / 2f - 26f, 0f);
        if (frame.FindChild("Close") is { } c) c.Transform.LocalPosition = new Vector3(270f, h / 2f - 30f, 0f);
    }

    private static readonly HashSet<string> s_keptWhenEmpty = new(StringComparer.Ordinal) { "bg", "emptyTip", "title", "Title", "Close" };

    /// <summary>
    /// With no piece to forge the panel says so instead of drawing a crate and unset costs: its parts are hidden
    /// (and listed in <paramref name="hidden"/>) until a piece is shown again.
    /// </summary>
    internal static void ShowEmptyForm(SceneObject panel, List<SceneObject> hidden, bool empty)
    {
        var tip = panel.FindChild("emptyTip");
        tip?.SetActive(empty);
        if (empty && hidden.Count == 0)
        {
            foreach (var c in panel.Children.ToList())
                if (!s_keptWhenEmpty.Contains(c.Name) && c.ActiveSelf)
                {
                    c.SetActive(false);
                    hidden.Add(c);
                }
        }
        else if (!empty)
        {
            foreach (var c in hidden) if (EngineObject.Exists(c)) c.SetActive(true);
            hidden.Clear();
        }
    }

    /// <summary>The panel's parts, shared with the operation screen's advance tab (which puts the buttons in "ContainerBtn").</summary>
    internal static void BuildPanel(SceneObject f, bool tab)
    {
        Text(f, "emptyTip", 6, 0f, 0f, 20, 480).Text = KeyText("forge_piece_none");
        // the tab stands under the equipment screen's tab row: a shorter room, so its rows stand closer
        var fore = Child(f, "ForeView", new Vector2(0, tab ? 195 : 300));
        Box(fore, "ToEquip", 0f, 80f, false);
        var c = Child(fore, "Container");
        Sprite(c, "line", "bar_fg", 6, 40, 3, new Vector2(0, 20)).Owner.SetActive(false);
        for (int i = 1; i <= 4; i++) Box(c, N(i), -225f + (i - 1) * 110f, -40f, true);
        Box(c, "FromEquip", 215f, -40f, false);
        var way = Child(f, "AdvanceWayView", new Vector2(0, tab ? 5 : 112));
        Text(way, "label", 5, -270f, 55f, 16, 0, UIPivot.Left).Text = KeyText("forge_advance_line");
        var wc = Child(way, "Container");
        for (int i = 1; i <= 6; i++)
        {
            var b = Child(wc, N(i), new Vector2(-225 + (i - 1) * 90, 0));
            XRynViewBox2.BuildRynViewBox2(b);
            Sprite(b, "selected", "select_frame", 84, 84, 14).Owner.SetActive(false);
        }
        var prop = Child(f, "PropView", new Vector2(0, tab ? -105 : 0));
        Sprite(prop, "qualitySp", "quality_line", 8, 40, 4, new Vector2(-270, 40));
        Text(prop, "nameLbl", 5, -255f, 50f, 20, 0, UIPivot.Left);
        Text(prop, "typeLbl", 5, -255f, 25f, 16, 0, UIPivot.Left);
        var lo = Child(prop, "xlist", new Vector2(0, -40));
        lo.AddComponent<UIWidget>().SetDimensions(520, 90);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.m_element = ElementTemplate("row", 520, 26, e =>
        {
            Text(e, "key", 6, -250f, 0f, 16, 0, UIPivot.Left);
            Text(e, "val", 6, 250f, 0f, 16, 0, UIPivot.Right);
        });
        var g = Text(f, "GLbl", 5, 0f, tab ? -192f : -150f, 18).Owner;
        Btn(g, "Add", 120f, 0f, "+", 32, 32).Owner.SetActive(false);
        // the figure is gold: its coin beside it
        Sprite(g, "icon", "icon_gold", 28, 28, 5, new Vector2(-80f, 0f));
        // "0/500" beside a coin alone does not say what it counts
        Text(g, "caption", 5, -100f, 0f, 18, 0, UIPivot.Right).Text = KeyText("res_name_G");
        if (tab) Text(f, "label_max_lv", 6, 0f, 160f, 18).Text = KeyText("castle_tipsB3");
        var host = tab ? Child(f, "ContainerBtn") : f;
        var btns = Child(host, "btn_G", new Vector2(0, tab ? -265 : -280));
        var forge = Btn(btns, "btn_forge", 130f, 0f, null, 220, 80).Owner;
        Text(forge, "desc", 6, 0f, 14f, 18);
        Text(forge, "time", 6, 0f, -16f, 16);
        // the time reads as the forging's length by its clock
        Sprite(forge, "time_icon", "icon_time", 20, 20, 7, new Vector2(-40f, -16f));
        var dia = Btn(btns, "btn_diamond_forge", -130f, 0f, null, 220, 80, "btn_chengse").Owner;
        Text(dia, "desc", 6, 0f, 14f, 18);
        // the price reads as diamonds by its picture
        Sprite(dia, "diamond_icon", "icon_diamond", 22, 22, 7, new Vector2(-14f, -16f));
        Text(dia, "diamond_value", 6, 0f, -16f, 16, 120, UIPivot.Left);
        Text(host, "OriginalTime", 5, 130f, tab ? -316f : -215f, 14);
        XForgeTimeProgress.Build(Child(host, "ForgeTimeProgress", new Vector2(0, tab ? -265 : -380)));
    }

    private static void Box(SceneObject parent, string name, float x, float y, bool material)
    {
        var b = Child(parent, name, new Vector2(x, y));
        XRynViewBox2.BuildRynViewBox2(b);
        Text(b, "count", 16, 0f, -52f, 14);
        if (name == "ToEquip") return;
        // "9/4" under a bare picture does not say what is counted: the material's name goes under its count
        var itemName = b.FindChild("ItemName").GetComponent<UILabel>();
        itemName.SetDimensions(104, 20);
        itemName.Owner.Transform.LocalPosition = new Vector3(0f, -70f, 0f);
        itemName.Owner.SetActive(true);
        Sprite(b, "lineTo", "checkbox_tick", 20, 20, 16, new Vector2(30, 30)).Owner.SetActive(false);
        if (material) Sprite(b, "lock", "image_lock", 30, 30, 16).Owner.SetActive(false);
    }
}
