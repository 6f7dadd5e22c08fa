using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.building;

public partial class UICityDefenseWall
{
    // "TitleBG" and four rows under "UpInfo", each a labelled count with its bar; the durability row adds its
    // marker "point" and the number "value" over "value1".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UICityDefenseWall>(o, s =>
    {
        var f = Frame(s, 620, 620).Owner;
        Btn(f, "Close", 280f, 280f, null, 48, 48, "btn_guanbianniu");
        Text(f, "TitleBG", 5, 0f, 270f, 26);
        var up = Child(f, "UpInfo");
        int i = 0;
        foreach (var name in new[] { "defense_hero", "wall_repair", "trap_workshop", "trap_repair" })
        {
            // the plate lies under the bar's track, so an empty or short bar still shows its length
            var row = Button(up, name, "tiao_di", 560, 110, 2, new Vector2(0, 170 - 125 * i++)).Owner;
            ProgressRow(row);
            if (name != "wall_repair") continue;
            Sprite(row, "point", "red_point", 20, 20, 6, new Vector2(260, 40));
            Text(row, "value", 6, 205f, 20f, 18, 0, UIPivot.Right).Owner.AddComponent<XNumIncrease>();
            Text(row, "value1", 6, 205f, 20f, 18, 0, UIPivot.Left);
        }
    });

    private const int BarW = 520;

    /// <summary>A wall progress row: "name", "num" and the bar "progress" (a slide bar for the burning durability).</summary>
    public static void ProgressRow(SceneObject row)
    {
        Text(row, "name", 6, -260f, 20f, 20, 0, UIPivot.Left);
        Text(row, "num", 6, 260f, 20f, 18, 0, UIPivot.Right);
        var bar = (row.Runtime ?? EngineRuntime.Current).Resources.Instantiate(XProgressSlideBar.TemplatePath, row);
        bar.Name = "progress";
        bar.Transform.LocalPosition = new Vector3(0, -25, 0);
        // the track runs under the row's name and count, from the one's left edge to the other's right
        if (bar.GetComponentInChildren<UISlider>(true) is { Background: { } back, Foreground: { } fore })
        {
            back.Width = fore.Width = BarW;
            fore.Transform.LocalPosition = new Vector3(-BarW / 2f, 0f, 0f);
        }
        row.AddComponent<XCastleWallProgress>();
    }
}
