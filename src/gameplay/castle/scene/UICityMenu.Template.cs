using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.layout;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.scene;

public partial class UICityMenu
{
    public const string EntrySprite = "city_menu_btn";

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
            var list = Child(group, "btn_g");
            var arc = list.AddComponent<UIArcLayout>();
            arc.m_center_point = new Vector2(0f, -40f);
            arc.m_anchor_point = new Vector2(0f, 110f);
            // the seven entries of the castle span 600 units: inside the surface when the ring is centred
            arc.m_x_padding = 72f;
            arc.m_y_padding = 0f;
            var item = Child(s, "item_template");
            item.AddComponent<UIWidget>().SetDimensions(96, 96);
            Button(item, "bg", EntrySprite, 88, 88, 2);
            Sprite(item, "icon", EntrySprite, 64, 64, 3);
            Label(item, "btn_name", 4, new Vector2(0f, -56f), 16, 110);
            Sprite(item, "point", "red_point", 20, 20, 5, new Vector2(34f, 34f)).Owner.SetActive(false);
            var time = Child(item, "time", new Vector2(0f, 56f));
            LabelOn(time, 5, 16, 110);
            time.AddComponent<XCountdown>();
            time.SetActive(false);
            item.SetActive(false);
        });
    }
}
