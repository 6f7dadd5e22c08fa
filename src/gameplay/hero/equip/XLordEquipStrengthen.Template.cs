using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.equip;

public partial class XLordEquipStrengthen
{
    public const string TemplatePath = "cssRoot/lord_equip_strengthen";
    public const int Width = 560, Height = 680;

    /// <summary>The property rows' room: its middle, its height with the column head, the head's and a row's height.</summary>
    /// <summary>The stone row's line: lower while the one-key bar is shut, so no band stands over the buttons; the stone list's drop above it.</summary>
    internal const float StoneRowY = -165f, StoneRowOpenY = -130f, DropAbove = 90f;

    internal const float PanelY = 22f, ListHeight = 124f, HeadHeight = 24f, RowHeight = 28f;

    // the piece on top, the blessing bar and the odds, the property gains, then the stones and the buttons
    [UITemplate(TemplatePath)]
    private static void BuildTemplate(SceneObject o) => Build(o);

    public static XLordEquipStrengthen Build(SceneObject o)
    {
        o.AddComponent<UIWidget>().SetDimensions(Width, Height);
        // near black, for the grey type and shortage red
        Ink(Sprite(o, "bg", "msgbox_bg", Width, Height, 0));
        var top = Child(o, "ContainerTop", new Vector2(0, 255));
        XRynViewBox.Build<XRynViewBox>(Child(top, "eq_1", new Vector2(-200, 0)));
        Text(top, "label_lv_cur", 6, -200f, -60f, 18);
        Sprite(top, "Sprite", "select_frame", 90, 90, 9, new Vector2(-200, 0)).Owner.SetActive(false);
        Sprite(top, "equip_quality", "quality_line", 8, 60, 6, new Vector2(-140, 0));
        Text(top, "label_name", 6, -120f, 25f, 22, 0, UIPivot.Left);
        Text(top, "label_equip_type", 6, -120f, -5f, 16, 0, UIPivot.Left);
        Text(top, "label_lv_target", 6, 200f, -60f, 18);
        Text(o, "lab_cur_protect", 6, -120f, 207f, 16, 0, UIPivot.Left);
        Text(o, "lab_next_protect", 6, 80f, 207f, 16, 0, UIPivot.Left);

        var fx = Child(o, "Fx", new Vector2(-200, 255));
        var bfx = Child(o, "BlessingFx", new Vector2(0, 137));
        foreach (var (parent, name) in new[] { (fx, "UI_qianghua_01"), (bfx, "UI_qianghua_02"), (bfx, "UI_qianghua_03"), (fx, "UI_qianghua_04"), (fx, "UI_qianghua_05"), (fx, "UI_qianghua_06") })
            Sprite(parent, name, "box_light", 100, 100, 12).Owner.SetActive(false);

        var bless = Slider(o, "BlessingProcessBar");
        bless.Owner.Transform.LocalPosition = new Vector3(0, 147, 0);
        Text(bless.Owner, "BlessingLbl", 6, 0f, 24f, 16).Text = KeyText("equip_blessing");
        Text(bless.Owner, "Label", 6, 0f, 0f, 14);
        Text(bless.Owner, "BlessingLv", 6, 175f, 0f, 16, 0, UIPivot.Left);
        Btn(bless.Owner, "tipsBtn", -175f, 0f, "?", 28, 28);
        Sprite(bless.Owner, "countdownIcon", "icon_time", 20, 20, 6, new Vector2(40, 24)).Owner.SetActive(false);
        var cd = Child(bless.Owner, "countdown", new Vector2(95, 24));
        LabelOn(cd, 6, 14, 100);
        cd.AddComponent<XCountdown>();
        cd.SetActive(false);

        Text(o, "label_fate_success", 6, 0f, 112f, 18);
        Text(o, "label_max_lv", 6, 0f, 112f, 22).Text = KeyText("equip_strengthen_max");

        // the property rows under a head naming their two columns: the value now and what the next level adds
        var panel = Child(o, "Panel", new Vector2(0, PanelY));
        var head = Child(panel, "head", new Vector2(0f, ListHeight / 2f - HeadHeight / 2f));
        Text(head, "label_now", 6, 80f, 0f, 14, 0, UIPivot.Right).Text = KeyText("equip_strengthen_head_now");
        Text(head, "label_gain", 6, 230f, 0f, 14, 0, UIPivot.Right).Text = KeyText("equip_strengthen_head_gain");
        var lo = Child(panel, "list", new Vector2(0f, -HeadHeight));
        lo.AddComponent<UIWidget>().SetDimensions(500, (int)ListHeight);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.m_element = ElementTemplate("row", 500, (int)RowHeight, e =>
        {
            Text(e, "label_key", 6, -225f, 0f, 16, 0, UIPivot.Left);
            Text(e, "label_value", 6, 80f, 0f, 16, 0, UIPivot.Right);
            Text(e, "label_add", 6, 230f, 0f, 16, 0, UIPivot.Right);
            Btn(e, "btn_detail", -240f, 0f, "?", 24, 24).Owner.SetActive(false);
        });

        // the screen of its own that strengthens up to a typed target level
        Btn(o, "btn_targetLv", 170f, -75f, KeyText("equip_strengthen_to_level"), 180, 40, "btn_lanse");

        Ink(Sprite(o, "bg_buttom_strength", "msgbox_bg", Width, 190, 1, new Vector2(0, -225)));
        var mat = Child(o, "ContainerMat", new Vector2(-90, StoneRowY));
        // "Owned 3" beside a stone's picture alone does not say what is owned: the stone is named before it
        Text(mat, "label_item_caption", 6, -65f, 0f, 18, 0, UIPivot.Right).Text = KeyText("item_name_FS5");
        Sprite(mat, "icon", "item_icon_fs5", 36, 36, 6, new Vector2(-40, 0));
        Text(mat, "label_item_num", 6, -15f, 0f, 18, 0, UIPivot.Left);
        Btn(mat, "btnAdd", 95f, 0f, "+", 32, 32);

        var pick = Btn(o, "SelectLvBtn", 135f, StoneRowY, null, 220, 36, "btn_lanse").Owner;
        Text(pick, "SelectTip", 7, 0f, 0f, 16, 200);
        CheckBox(o, "checkbox_bg", 265f, StoneRowY);
        var drop = Child(o, "SelectLvContainer", new Vector2(135, StoneRowY + DropAbove));
        Sprite(drop, "bg", "msgbox_bg", 230, 140, 20);
        var dl = Child(drop, "Container");
        dl.AddComponent<UIWidget>().SetDimensions(220, 130);
        var stones = dl.AddComponent<XList>();
        stones.m_columns = 1;
        stones.m_element = ElementTemplate("stone", 220, 30, e =>
        {
            Text(e, "name", 22, 0f, 0f, 15, 210);
            Sprite(e, "selected", "select_frame", 220, 30, 21).Owner.SetActive(false);
        });
        drop.SetActive(false);

        var bar = Child(o, "NumSelectBar", new Vector2(0, -180));
        Btn(bar, "Reduce", -200f, 0f, "-", 40, 40);
        var slider = Slider(bar, "progress");
        var thumb = Sprite(slider.Owner, "thumb", "checkbox_tick", 24, 24, 6);
        thumb.AddCollider();
        slider.Thumb = thumb.Transform;
        Btn(bar, "Add", 200f, 0f, "+", 40, 40);
        Text(bar, "num", 6, 240f, 0f, 18, 0, UIPivot.Left);
        Text(bar, "Sum", 6, 262f, 0f, 18, 0, UIPivot.Left);
        Text(bar, "label_fate_success_one_key", 6, 0f, -28f, 16);
        bar.SetActive(false);

        var btns = Child(o, "ContainerBtn", new Vector2(0, -255));
        var one = Btn(btns, "btn_oneKey", 80f, 0f, null, 200, 56).Owner;
        Text(one, "Label", 7, 0f, 0f, 20).Text = KeyText("oneKey");
        one.SetActive(false);
        // the word and the stones it uses on two lines, each clear of the button's rim
        var single = Btn(btns, "btn_strengthen", 80f, 0f, KeyText("word_strengthen"), 200, 64).Owner;
        single.FindChild("Text").Transform.LocalPosition = new Vector3(0f, 9f, 0f);
        Text(single, "num", 7, 0f, -16f, 14);
        var sw = Btn(o, "btn_switch", -200f, -255f, null, 44, 44, "btn_lanse").Owner;
        Sprite(sw, "arrow", "image_jiantou", 28, 28, 7);
        Btn(o, "btn_switch2", -125f, -255f, KeyText("oneKey"), 90, 40, "btn_lanse");
        return o.AddComponent<XLordEquipStrengthen>();
    }
}
