using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.collection;

public partial class UITreasure
{
    private const int Cell = 110;

    [UITemplate("UI/" + UI_NAME)]
    private static void Build(SceneObject o) => Screen<UITreasure>(o, s =>
    {
        var f = Ink(Frame(s, 640, 900)).Owner;
        Label(f, "title", 5, new Vector2(0f, 420f), 26, 400).Text = KeyText("word_treasure");
        Btn(f, "Close", 280f, 420f, null, 48, 48, CloseSprite);

        var left = Child(f, "LeftInfo", new Vector2(0f, 200f));
        var tabs = TabGroup(left, "Toggle", 0f, 160f, Tabs).Owner;
        foreach (var t in Tabs)
        {
            CommonUi.SetText(tabs, t + "/Label", KeyText("crystal_tab_" + t));
            Sprite(CommonUi.Find(tabs, t), "Point", "red_point", 18, 18, 6, new Vector2(42f, 16f)).Owner.SetActive(false);
        }
        var cur = Child(left, "CurOn", new Vector2(0f, 60f));
        XRynViewBox.Build<XRynViewBox>(Child(cur, "vb", new Vector2(-200f, 0f)));
        // over the empty box's plate
        Sprite(cur, "Add", "btn_jia", 40, 40, 20, new Vector2(-200f, 0f));
        Text(cur, "title", 6, -130f, 30f, 20, 0, UIPivot.Left);
        Text(cur, "level", 6, -130f, -12f, 16, 300, UIPivot.Left);
        Text(cur, "condition", 6, -130f, -50f, 16, 0, UIPivot.Left);
        Btn(cur, "unSet", 220f, 0f, "word_unset_crystal", 120, 50).Owner.SetActive(false);

        // the bag starts under the crystal set in the slot and reaches down to the buttons
        var right = Child(f, "RightInfo", new Vector2(0f, 0f));
        var panel = UITools.AddPanel(right, "Panel", 2);
        panel.SetClipRegion(0f, -50f, 600f, 460f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var listObj = Child(panel.Owner, "list", new Vector2(-240f, 120f));
        listObj.AddComponent<UIWidget>().SetDimensions(Cell, Cell);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 5;
        list.x_padding = 8;
        list.y_padding = 8;
        list.m_element = RootElement("crystal", c =>
        {
            c.AddComponent<UIWidget>().SetDimensions(Cell, Cell);
            XRynViewBox.Build<XRynViewBox>(Child(c, "vb"));
            // crystals of one kind share their picture: the level under each tile tells them apart
            Text(c, "crystalLevel", 8, 0f, -50f, 16, 0);
            Sprite(c, "selected", "select_frame", Cell, Cell, 8).Owner.SetActive(false);
            Sprite(c, "Point", "red_point", 18, 18, 9, new Vector2(45f, 45f)).Owner.SetActive(false);
        });
        // an empty bag says so just under the slot, and the frame ends under the words
        var tip = Text(right, "noTreasureTip", 6, 0f, 170f, 20, 500);
        tip.Text = KeyText("noTreasureTip");
        tip.Owner.AddComponent<UIBoxCollider>().Size = new Vector3(500f, 40f, 0f);
        tip.Owner.SetActive(false);

        // the crystal's detail, moved next to the tapped cell (its parts ride in the pop-up's top-pivoted "Container")
        var pop = (f.Runtime ?? EngineRuntime.Current).Resources.Instantiate(XBagPopDetail.TemplatePath, f);
        pop.Name = "EquipPopDetail";
        pop.FindChild("TopArrow")?.SetActive(false);
        var box = pop.FindChild("Container");
        box.GetComponent<UIWidget>().SetDimensions(420, 90);
        Text(box, "Name", 11, 0f, -25f, 18);
        Text(box, "describe", 11, 0f, -60f, 16, 400);
        pop.SetActive(false);

        Btn(f, "synthesisBtn", -120f, -390f, "word_synthesis", 160, 56);
        Btn(f, "setBtn", 120f, -390f, "word_set_crystal", 160, 56);
    });
}
