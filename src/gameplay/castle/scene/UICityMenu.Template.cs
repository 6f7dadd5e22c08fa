using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.scene;

public partial class UICityMenu
{
    public const string EntrySprite = "city_menu_btn";
    /// <summary>The plate an entry's name lies on, across the button's lower edge.</summary>
    public const string NameSprite = "city_menu_name";
    /// <summary>The entry's name: on the button's lower edge, no wider than the button, so it covers no building around.</summary>
    public static readonly Vector2 NamePlace = new(0f, -34f);
    public const int NameWidth = 92;

    // "building_btnG" with the background "bg" and the arc list "btn_g"; an inactive entry "item_template" with
    // its button "bg", icon, label "btn_name", red dot "point" and countdown "time".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UICityMenu>(o, s =>
        {
            var group = Child(s, "building_btnG");
            // the plate of the real art under the building: drawn as no placeholder, which would hide the buildings below
            Child(group, "bg", new Vector2(0f, -100f)).AddComponent<UIWidget>().SetDimensions(360, 120);
            // the arc list of the entries, one instance of "item_template" each
            var list = Child(group, "btn_g");
            list.AddComponent<UIWidget>();
            var arc = list.AddComponent<XArcList>();
            arc.m_center_point = new Vector2(0f, -40f);
            arc.m_anchor_point = new Vector2(0f, 110f);
            // the seven entries of the castle span 600 units: inside the surface when the ring is centred
            arc.x_padding = 72;
            arc.y_padding = 0;
            var item = Child(s, "item_template");
            item.AddComponent<UIWidget>().SetDimensions(96, 96);
            Button(item, "bg", EntrySprite, 88, 88, 2);
            Sprite(item, "icon", EntrySprite, 64, 64, 3, new Vector2(0f, 8f));
            Sprite(item, "name_plate", NameSprite, NameWidth, 22, 4, NamePlace);
            // the plate widens to a long name when the entry is filled; shrinking stays the last resort
            var name = Label(item, "btn_name", 5, NamePlace, 15, NameWidth - 6);
            name.Overflow = UILabelOverflow.ShrinkContent;
            name.MaxLineCount = 1;
            name.SetDimensions(NameWidth - 8, 19);
            Sprite(item, "point", "red_point", 20, 20, 6, new Vector2(34f, 34f)).Owner.SetActive(false);
            var time = Child(item, "time", new Vector2(0f, 56f));
            LabelOn(time, 6, 16, 110);
            time.AddComponent<XCountdown>();
            time.SetActive(false);
            item.SetActive(false);
            arc.m_element = item;
        });
    }
}
