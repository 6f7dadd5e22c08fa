/*
 * Builds the widgets of the lord's identity hub: a titled frame, one column of six buttons and a
 * close button. The screen class looks the buttons up by the names given here to wire their
 * actions and light their red points, so a name must change in both places.
 */
using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lord;

public partial class UIChangeLordName
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildChangeLordName(SceneObject o) => Screen<UIChangeLordName>(o, s =>
    {
        var f = Frame(s, 560, 560).Owner;
        Text(f, "title", 3, 0f, 250f, 26).Text = KeyText("lord_information_2");
        // the grid centres its buttons on its own place: the frame's middle, under the title
        var grid = Child(f, "Info", new Vector2(0f, 10f));
        grid.AddComponent<Engine.Ui.UIWidget>().SetDimensions(360, 56);
        var layout = grid.AddComponent<Game.ui.layout.UIGridEx>();
        layout.m_columns = 1;
        layout.y_padding = 10;
        var names = new[] { "ChangeName", "ChangeNickName", "ChangeNationalFlag", "ChangeLordHead", "ChangeLordHeadBorder", "ChangeLord" };
        for (var i = 0; i < names.Length; i++)
        {
            // The name also forms the caption's key, such as "lord_ChangeName".
            var b = Btn(grid, names[i], 0f, -i * 66f, KeyText("lord_" + names[i]), 360, 56);
            Sprite(b.Owner, "point", "red_point", 18, 18, 6, new Vector2(170f, 20f)).Owner.SetActive(false);
        }
        Btn(f, "Close", 250f, 250f, null, 48, 48, CloseSprite);
    });
}
