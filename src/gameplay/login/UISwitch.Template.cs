/*
 * Builds the account-switch panel: one button per platform name inside Container, with UISwitch
 * attached last.
 */
using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.login;

public partial class UISwitch
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildSwitch(SceneObject o)
    {
        Frame(o, 520, 700);
        var grid = Child(o, "Container", new Vector2(0f, 0f));
        var names = new[] { "Facebook", "GoogleGames", "Google", "GameCenter", "Apple", "Huawei", "Phone", "Email" };
        // Each name serves as both the button's node name and its caption; the rows run from 260
        // for Facebook down to 260 - 70 * 7 = -230 for Email.
        for (var i = 0; i < names.Length; i++) Btn(grid, names[i], 0f, 260f - 70f * i, names[i], 300);
        UseScreenAtlas(o);
        o.AddComponent<UISwitch>();
    }
}
