/*
 * Builds the login-platform picker: a frame around one row list, whose callback furnishes a row,
 * with UISelectLoginPlatform attached last.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.login;

public partial class UISelectLoginPlatform
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildSelectLoginPlatform(SceneObject o)
    {
        Frame(o, 520, 600);
        LoginTemplates.RowList(o, "list", 40f, 440, 480, "platform", 440, 72, 10, row =>
        {
            // The tap area repeats the 440 by 72 row size given to RowList, so the two need to
            // change together.
            LoginTemplates.TapRow(row, "btn_lvse", 440, 72);
            FitLabel(row, "name", 24, 4, 0f, 0f);
        });
        UseScreenAtlas(o);
        o.AddComponent<UISelectLoginPlatform>();
    }
}
