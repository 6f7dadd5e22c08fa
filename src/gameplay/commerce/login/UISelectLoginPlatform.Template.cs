using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.login;

public partial class UISelectLoginPlatform
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildSelectLoginPlatform(SceneObject o)
    {
        Frame(o, 520, 480);
        FitLabel(o, "title", 26, 3, 0f, 205f).Text = KeyText("login_platform_title");
        LoginTemplates.RowList(o, "list", -20f, 440, 360, "platform", 440, 72, 10, row =>
        {
            LoginTemplates.TapRow(row, "btn_lvse", 440, 72);
            FitLabel(row, "name", 24, 4, 0f, 0f);
        });
        UseScreenAtlas(o);
        o.AddComponent<UISelectLoginPlatform>();
    }
}
