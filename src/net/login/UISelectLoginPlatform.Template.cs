/*
 * Builds the login-platform screen as an object tree in code: a frame and a one-column list whose
 * row template is a button with one centred name label.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.net.login;

public partial class UISelectLoginPlatform
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildSelectLoginPlatform(SceneObject o)
    {
        Frame(o, 520, 600);
        var listObj = Child(o, "list", new Vector2(0f, 40f));
        listObj.AddComponent<UIWidget>().SetDimensions(440, 480);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 10;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("platform", 440, 72, row =>
        {
            BoxSprite(row, "bg", "btn_lvse", 440, 72, 2);
            row.GetComponent<UIWidget>().AddCollider();
            // This method adds no separate confirm button, so choosing a platform rests on the
            // row's own button.
            row.AddComponent<UIButton>();
            FitLabel(row, "name", 24, 4, 0f, 0f);
        });
        UseScreenAtlas(o);
        // Added after the list, so the component joins a tree that is already built.
        o.AddComponent<UISelectLoginPlatform>();
    }
}
