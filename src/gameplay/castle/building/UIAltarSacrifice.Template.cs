using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.building;

public partial class UIAltarSacrifice
{
    // "title"; the altar's picture "altarPic" over the time bar "TimeBar" ("desc", "timeProgress", the countdown
    // "time") or the line "idle" on the left, and the bonus list "List" (rows "icon", "desc", "num") on the right.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIAltarSacrifice>(o, s =>
    {
        var f = Frame(s, 640, 460).Owner;
        Btn(f, "Close", 290f, 200f, null, 48, 48, "btn_guanbianniu");
        Text(f, "title", 5, 0f, 190f, 26);
        // the altar fills its plate, which fills the column from the title band to the duration's caption
        var plate = Sprite(f, "altarPlate", "list_bg", 230, 230, 3, new Vector2(-160, 45));
        plate.Type = UISpriteType.Sliced;
        Sprite(f, "altarPic", "city_B16_1", 220, 220, 4, new Vector2(-160, 45));
        Text(f, "idle", 6, -160f, -120f, 18, 260).Text = KeyText("altar_no_sacrifice");
        var bar = Child(f, "TimeBar", new Vector2(-160, -150));
        Text(bar, "desc", 6, 0f, 60f, 18);
        var slider = Slider(bar, "timeProgress");
        slider.Owner.AddComponent<XProgressSlideBar>();
        slider.Owner.Transform.LocalScale = new Vector3(0.9f, 1f, 1f);
        var time = Child(bar, "time", new Vector2(0, -36));
        LabelOn(time, 6, 18, 200);
        time.AddComponent<XCountdown>();
        bar.SetActive(false);
        // rows run down from the widget's top: the right half, under the title
        var lo = Child(f, "List", new Vector2(150, -50));
        lo.AddComponent<UIWidget>().SetDimensions(280, 400);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_element = ElementTemplate("cell", 280, 60, e =>
        {
            SpriteOn(e, "tiao_di", 280, 60, 4);
            Sprite(e, "icon", string.Empty, 44, 44, 5, new Vector2(-110, 0));
            Text(e, "desc", 6, -80f, 0f, 16, 0, UIPivot.Left);
            Text(e, "num", 6, 120f, 0f, 16, 0, UIPivot.Right);
        });
    });
}
