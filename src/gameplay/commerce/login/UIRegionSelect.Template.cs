using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.login;

public partial class UIRegionSelect
{
    // The title and its hint, "region_list" of rows ("name", "ping_val", "ping_grade", "icon_latency", "selected")
    // in the upper half, the game's picture under it, the toggle "newmap" with its words "desc" and the button
    // "select" below.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildRegionSelect(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        ScreenSprite(o, "bg", LoadingBgSprite, 640, 1024, 0);
        FitLabel(o, "title", 28, 3, 0f, 440f).Text = KeyText("region_select_title");
        var hint = FitLabel(o, "hint", 20, 3, 0f, 395f, 560);
        hint.Text = KeyText("region_select_hint");
        hint.Alignment = UILabelAlignment.Center;
        LoginTemplates.RowList(o, "region_list", ListTop - 200f, 560, 400, "region", 560, (int)RowStep - 10, 10, BuildRow);
        LoginTemplates.CityScene(o, -150f, 0.8f);
        // the box and its words stand centred together over the button
        var toggle = CheckBox(o, "newmap", -150f, -320f, "desc");
        toggle.Value = true;
        UIPlatformLogin.LoginButton(o, "select", 0f, -400f);
        o.AddComponent<UIRegionSelect>();
    }

    // the list's top, a row and its gap, and the top of the box under the room the list leaves
    private const float ListTop = 300f, RowStep = 100f, RoomFoot = -300f;

    private static void BuildRow(SceneObject row)
    {
        LoginTemplates.TapRow(row, BoxFrameSprite, 560, 90);
        // the grades are green, yellow and red words: a dark row keeps each of them readable
        Ink(row.FindChild("bg").GetComponent<UISprite>());
        FitLabel(row, "name", 26, 4, -135f, 0f);
        FitLabel(row, "ping_val", 22, 4, 60f, 0f);
        // the grade's word ends short of its speedometer
        FitLabel(row, "ping_grade", 22, 4, 175f, 0f);
        Sprite(row, "icon_latency", "icon_latency_1", 32, 32, 4, new Vector2(250f, 0f));
        // every region has its choice ring, the chosen one is ticked in it
        Sprite(row, "choice", "region_choice_ring", 36, 36, 4, new Vector2(-250f, 0f));
        Sprite(row, "selected", "icon_tick", 30, 30, 5, new Vector2(-250f, 0f));
    }
}
