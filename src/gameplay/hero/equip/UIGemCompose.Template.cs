using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.equip;

public partial class UIGemCompose
{
    // the gem strip, the compose view, the number, both sides' effects, the target level choice and the input mask
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIGemCompose>(o, s =>
    {
        // room under the effect lines for the two a gem can carry, no more: the foot follows the last line
        var f = Ink(Frame(s, 640, 750)).Owner;
        Btn(f, "Close", 284f, 345f, null, 48, 48, "btn_guanbianniu");
        Text(f, "title", 5, 0f, 345f, 24).Text = KeyText("word_gem_compose");
        var info = Child(f, "GemInfo", new Vector2(0, 245));
        var strip = Child(info, "Scroll View");
        var clip = strip.AddComponent<UIPanel>();
        clip.Depth = 3;
        clip.SetClipRegion(0f, -12f, 600f, 134f);
        strip.AddComponent<UIScrollView>().Movement = UIScrollMovement.Horizontal;
        var lo = Child(strip, "GemList");
        lo.AddComponent<UIWidget>().SetDimensions(600, 110);
        var list = lo.AddComponent<XList>();
        list.m_dir = XList.DIR.Horizontal;
        list.x_padding = 10;
        list.m_element = ElementTemplate("cell", 110, 96, e =>
        {
            XRynViewBox.Build<XRynViewBox>(Child(e, "vb"));
            Sprite(e, "selected", "select_frame", 96, 96, 14).Owner.SetActive(false);
            Text(e, "name", 6, 0f, -60f, 14, 108);
            // the cell takes the tap that chooses its gem
            e.GetComponent<UIWidget>().AddCollider();
        });
        strip.AddComponent<UICenterXListExtend>();

        XSynthesisView.Build(Child(f, "GemView", new Vector2(0, 45)));
        // the result box and the sources read apart by name and level, the sources with what is held and spent
        Text(f, "ResultName", 6, 0f, -7f, 16, 150);
        Text(f, "SourceInfo", 6, 0f, -87f, 18, 560);

        var num = (f.Runtime ?? EngineRuntime.Current).Resources.Instantiate(XInputNumLrCtrl.TemplatePath, f);
        num.Name = "NumCrtl";
        num.Transform.LocalPosition = new Vector3(0, -132, 0);
        Text(f, "NumCaption", 6, -112f, -132f, 18, 180, UIPivot.Right).Text = KeyText("word_number");

        var attr = Child(f, "AttrView", new Vector2(0, -280));
        var title = Child(attr, "title");
        Text(title, "before", 6, 60f, 100f, 18);
        Text(title, "after", 6, 220f, 100f, 18);
        var co = Child(attr, "content", new Vector2(0, 20));
        co.AddComponent<UIWidget>().SetDimensions(560, 120);
        var rows = co.AddComponent<XList>();
        rows.m_columns = 1;
        rows.m_element = ElementTemplate("row", 560, 30, e =>
        {
            Text(e, "name", 6, -270f, 0f, 16, 0, UIPivot.Left);
            Text(e, "before", 6, 60f, 0f, 16);
            Text(e, "after", 6, 220f, 0f, 16);
        });

        // the level choice says what it picks
        Text(f, "SelectLvCaption", 5, -150f, -275f, 16, 240).Text = KeyText("equip_target_lv");
        var lvBtn = Game.ui.TemplateKit.Button(f, "SelectLvBtn", "btn_tab", 240, 48, 4, new Vector2(-150, -315));
        Text(lvBtn.Owner, "SelectTip", 5, -10f, 0f, 18);
        Sprite(lvBtn.Owner, "Sprite", "arrow_down", 20, 20, 5, new Vector2(100, 0));
        // opens upwards from the button, over the form, with room for the eight levels above the first
        var panel = Child(f, "SelectLvPanel", new Vector2(-150, -127));
        panel.AddComponent<UIPanel>().Depth = 20;
        Sprite(panel, "bg", "popup_bg", 240, 320, 30);
        // the list lays its rows from its own top-left, so it sits on the plate's centre
        var co2 = Child(panel, "Container", Vector2.Zero);
        co2.AddComponent<UIWidget>().SetDimensions(240, 320);
        var levels = co2.AddComponent<XList>();
        levels.m_columns = 1;
        levels.m_element = ElementTemplate("entry", 240, 40, e =>
        {
            e.GetComponent<UIWidget>().AddCollider();
            e.GetComponent<UIWidget>().Depth = 31;
            Text(e, "name", 32, 0f, 0f, 16);
            Sprite(e, "selected", "image_dui", 24, 24, 32, new Vector2(100, 0)).Owner.SetActive(false);
        });
        panel.SetActive(false);
        Btn(f, "ComposeBtn", 150f, -315f, KeyText("word_compose"), 200, 56);
        // the empty form's line stands under the title, where the frame then ends
        Text(f, "emptyTip", 6, 0f, 285f, 20, 480).Text = KeyText("gem_compose_none");
        var mask = Child(f, "Mask");
        mask.AddComponent<UIWidget>().SetDimensions(660, 750);
        mask.GetComponent<UIWidget>().AddCollider();
        mask.SetActive(false);
    });
}
