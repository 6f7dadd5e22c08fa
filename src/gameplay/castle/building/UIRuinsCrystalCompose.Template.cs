using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.building;

public partial class UIRuinsCrystalCompose
{
    private const int LevelRowH = 40, LevelPad = 4;

    // The source strip "GemInfo/Scroll View" with "GemList", the compose view "GemView" (centre and four places),
    // the number "NumCrtl", the effects "AttrView", the target level button and panel, "ComposeBtn" and the "Mask".
    // the comparison's value columns, from the rows' left edge
    private const float BeforeX = 320f, AfterX = 480f;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIRuinsCrystalCompose>(o, s =>
    {
        var f = Frame(s, 640, 800).Owner;
        f.Name = "ui";
        Text(f, "title", 4, 0f, 370f, 26).Text = KeyText("word_compose");
        Btn(f, "Close", 284f, 370f, null, 48, 48, "btn_guanbianniu");
        var info = Child(f, "GemInfo", new Vector2(0, 280));
        var strip = Child(info, "Scroll View");
        var clip = strip.AddComponent<UIPanel>();
        clip.Depth = 3;
        // tall enough for the names under the boxes
        clip.SetClipRegion(0f, -10f, 600f, 130f);
        strip.AddComponent<UIScrollView>().Movement = UIScrollMovement.Horizontal;
        var lo = Child(strip, "GemList", new Vector2(0, 0));
        lo.AddComponent<UIWidget>().SetDimensions(600, 110);
        var list = lo.AddComponent<XList>();
        list.m_dir = XList.DIR.Horizontal;
        list.x_padding = 10;
        list.m_element = ElementTemplate("cell", 96, 96, e =>
        {
            // a tap on the cell picks the crystal; its box only draws
            var vb = XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(e, "vb")), 13, 92);
            EngineObject.DestroyNow(vb.GetComponent<UIBoxCollider>());
            TapArea(e, vb.Owner);
            // the frame of the picked crystal holds its box and its name
            Sprite(e, "selected", "frame_select", 100, 124, 14, new Vector2(0f, -12f)).Owner.SetActive(false);
        });
        strip.AddComponent<UICenterXListExtend>();

        var view = Child(f, "GemView", new Vector2(0, 70));
        // the product is named under its box; the four places round it are the crystals it is made from
        XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(view, "center")), 16, 200);
        var places = new[] { new Vector2(-150, 100), new Vector2(150, 100), new Vector2(-150, -100), new Vector2(150, -100) };
        for (int i = 0; i < 4; i++) XRynViewBox.Build<XRynViewBox>(Child(view, "place" + N(i + 1), places[i]));
        Sprite(view, "light", "fx_light", 200, 200, 15).Owner.SetActive(false);

        var num = (f.Runtime ?? EngineRuntime.Current).Resources.Instantiate(XInputNumLrCtrl.TemplatePath, f);
        num.Name = "NumCrtl";
        num.Transform.LocalPosition = new Vector3(0, -120, 0);
        Text(f, "numCap", 4, -120f, -120f, 20, 0, UIPivot.Right).Text = KeyText("word_number");

        // the comparison on its own board: a head row naming the columns, then one row per effect under it
        var attr = Child(f, "AttrView", new Vector2(0, -225));
        Sprite(attr, "bg", "box_bg", 580, 110, 3);
        var title = Child(attr, "title");
        Text(title, "effect", 6, -270f, 38f, 18, 0, UIPivot.Left).Text = KeyText("word_effect");
        Text(title, "before", 6, BeforeX - 280f, 38f, 18);
        Text(title, "after", 6, AfterX - 280f, 38f, 18);
        var co = Child(attr, "content", new Vector2(-280, -40));
        co.AddComponent<UIWidget>().SetDimensions(560, 120);
        var rows = co.AddComponent<XList>();
        rows.m_columns = 1;
        rows.m_element = ElementTemplate("row", 560, 32, e =>
        {
            // the row hangs from its left edge: the effect's name, then its value before and after under their names
            Text(e, "name", 6, 10f, 0f, 18, 0, UIPivot.Left);
            Text(e, "before", 6, BeforeX, 0f, 18);
            Text(e, "after", 6, AfterX, 0f, 18);
        });

        // the level the crystals are made into: captioned, so the box reads as the target and not as a stray button
        Text(f, "SelectCap", 4, -270f, -305f, 18, 0, UIPivot.Left).Text = KeyText("ruins_compose_target");
        var lvBtn = TemplateKit.Button(f, "SelectLvBtn", "btn_tab", 240, 48, 4, new Vector2(-150, -345));
        Text(lvBtn.Owner, "SelectTip", 5, -10f, 0f, 18);
        Sprite(lvBtn.Owner, "Sprite", "arrow_down", 20, 20, 5, new Vector2(100, 0));
        // the levels rise from just over their button (there is no room under it) on a plate the screen sizes to them
        var panel = Child(f, "SelectLvPanel", new Vector2(-150, -319));
        panel.AddComponent<UIPanel>().Depth = 20;
        var plate = Sprite(panel, "bg", "msgbox_bg", 240, LevelRowH + 2 * LevelPad, 4);
        plate.Pivot = UIPivot.Bottom;
        // a tap between the levels stays on the panel instead of reaching what lies under it
        plate.AddCollider();
        var co2 = Child(panel, "Container", new Vector2(0, LevelRowH + LevelPad));
        var co2w = co2.AddComponent<UIWidget>();
        co2w.SetDimensions(240, 200);
        co2w.Pivot = UIPivot.Top;
        var levels = co2.AddComponent<XList>();
        levels.m_columns = 1;
        levels.m_element = ElementTemplate("entry", 240, LevelRowH, e =>
        {
            e.GetComponent<UIWidget>().AddCollider();
            Text(e, "name", 6, 0f, 0f, 16);
            Sprite(e, "selected", "image_dui", 24, 24, 7, new Vector2(100, 0)).Owner.SetActive(false);
        });
        panel.SetActive(false);
        Btn(f, "ComposeBtn", 150f, -345f, "word_compose", 200, 56);
        var mask = Child(f, "Mask");
        mask.AddComponent<UIWidget>().SetDimensions(660, 800);
        mask.GetComponent<UIWidget>().AddCollider();
        mask.SetActive(false);
    });
}
