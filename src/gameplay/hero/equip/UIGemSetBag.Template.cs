using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.equip;

public partial class UIGemSetBag
{
    // the piece "EquipDetail" with its properties and six sockets, the type bar, the bag gems in a scroll view,
    // the gem box corner and the gem pop-up
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIGemSetBag>(o, s =>
    {
        var f = Ink(Frame(s, 620, 960)).Owner;
        Btn(f, "Close", 280f, 450f, null, 40, 40, "btn_guanbianniu");
        Text(f, "Title", 3, 0f, 450f, 26).Text = KeyText("word_gem_inlay");

        var detail = Child(f, "EquipDetail", new Vector2(0, 250));
        XRynViewBox.Build<XRynViewBox>(Child(detail, "SelectVb", new Vector2(-250, 120)));
        var nameG = Child(detail, "NameG", new Vector2(-190, 125));
        Text(nameG, "NameLbl", 6, 0f, 15f, 20, 0, UIPivot.Left);
        Text(nameG, "LvLbl", 6, 0f, -15f, 18, 0, UIPivot.Left);
        EquipBagTemplate.PropList(Child(detail, "Attribute", new Vector2(80, 60)), 360, 60);
        var gem = Child(detail, "GemDetail", new Vector2(0, -20));
        UILordEquipBag.GemList(Child(gem, "Gem", new Vector2(-15, 0)));
        // the empty box "SelectVb" already pictures a missing piece: this one draws nothing of its own
        Child(detail, "NoEquipDes", new Vector2(0, 40));
        // under the sockets' unlock captions, above the gem filter
        Text(detail, "EquipDes", 6, 0f, -145f, 18, 560);

        var bar = Child(f, "XSelectGemTypeBar", new Vector2(-40, 50));
        XSelectGemTypeBar.Build(bar);
        // the red-point switch and its dot belong to the gem screen's list; this screen has no use for them
        bar.FindChild("checkbox_bg").SetActive(false);
        bar.FindChild("Sprite").SetActive(false);
        // a bag with no gem of the chosen kind says so under the bar, in place of the bag's boxes
        EmptyLine(bar, 40f, -80f, 560);

        var scroll = Child(f, "Scroll View", new Vector2(0, -200));
        var clip = scroll.AddComponent<UIPanel>();
        clip.Depth = 3;
        clip.SetClipRegion(0f, 0f, 600f, 420f);
        scroll.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // the box is centred on the clip: rows are laid from its own left edge
        var lo = Child(scroll, "BagItemList", new Vector2(0, 200));
        lo.AddComponent<UIWidget>().SetDimensions(600, 420);
        var list = lo.AddComponent<XList>();
        list.m_columns = 6;
        list.x_padding = 8;
        // room under each row for the gems' names
        list.y_padding = 20;
        // a row of boxes at the least: a short bag does not stand over rows of bare slots
        list.m_initCount = 6;
        // each gem named under its box, so two gems of one kind at different levels tell apart
        list.m_element = ElementTemplate("cell", 92, 92, e => XRynViewBox.AddNameLine(EquipBagTemplate.CountBox(e), 13, 96));

        XGemBoxTip.Build(Child(f, "ContainerTipGem", new Vector2(260, -420)));

        var pop = (f.Runtime ?? EngineRuntime.Current).Resources.Instantiate(XBagPopDetail.TemplatePath, f);
        pop.Name = "EquipPopDetail";
        pop.FindChild("TopArrow")?.SetActive(false);
        var box = pop.FindChild("Container");
        box.GetComponent<UIWidget>().SetDimensions(360, 240);
        Text(box, "Name", 22, 0f, -24f, 20);
        EquipBagTemplate.PropList(Child(box, "Attribute", new Vector2(0, -70)), 320, 80);
        PopBtn(box, "UpgradeBtn", -80f, -200f, "word_inlay", "btn_lvse");
        PopBtn(box, "FusionBtn", 80f, -200f, "word_compose", "btn_chengse");
    });

    // above the pop-up's background, caption included
    internal static void PopBtn(SceneObject box, string name, float x, float y, string key, string sprite)
    {
        var b = Game.ui.TemplateKit.Button(box, name, sprite, 140, 44, 22, new Vector2(x, y));
        Text(b.Owner, "lbl", 23, 0f, 0f, 16).Text = KeyText(key);
    }
}
