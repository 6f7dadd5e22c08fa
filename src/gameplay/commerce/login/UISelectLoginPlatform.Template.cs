/*
 * Lays out the platform choice at its full height; the constants are shared with FitFrame, which
 * shortens the frame to the rows in use.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.login;

public partial class UISelectLoginPlatform
{
    private const int FrameHeight = 480, ListHeight = 360, RowHeight = 72, RowGap = 10;
    // of the margin under the list, what a fitted frame drops
    private const int FootTrim = 16;
    // the list's top edge, under the title band
    private const float ListTop = 160f;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildSelectLoginPlatform(SceneObject o)
    {
        Frame(o, 520, FrameHeight);
        FitLabel(o, "title", 26, 3, 0f, 205f).Text = KeyText("login_platform_title");
        // The list is placed by its centre, so half its height is taken from the top edge: 160 -
        // 180 = -20. FitFrame relies on the same heights and gap.
        LoginTemplates.RowList(o, "list", ListTop - ListHeight / 2f, 440, ListHeight, "platform", 440, RowHeight, RowGap, row =>
        {
            LoginTemplates.TapRow(row, "btn_lvse", 440, 72);
            FitLabel(row, "name", 24, 4, 0f, 0f);
        });
        UseScreenAtlas(o);
        o.AddComponent<UISelectLoginPlatform>();
    }
}
