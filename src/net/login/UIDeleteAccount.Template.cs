/*
 * Builds the account-deletion screen as an object tree in code: a frame, a one-column list of
 * reasons, a code input and an OK button. The lambda given to ElementTemplate fills the single row
 * that the list uses as its element.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.net.login;

public partial class UIDeleteAccount
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildDeleteAccount(SceneObject o)
    {
        Frame(o, 560, 760);
        var listObj = Child(o, "list", new Vector2(0f, 120f));
        listObj.AddComponent<UIWidget>().SetDimensions(500, 440);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("reason", 500, 56, row =>
        {
            var bg = BoxSprite(row, "Background", BoxFrameSprite, 500, 56, 2);
            // Collider and button both sit on the background sprite's object, so the background
            // takes the click, not the row root.
            bg.AddCollider();
            bg.Owner.AddComponent<UIButton>();
            FitLabel(row, "label_des", 20, 4, 0f, 0f);
            BoxSprite(row, "check", "btn_chengse", 24, 24, 5, -220f, 0f);
        });
        XTextInput.Build(o, "CodeInput", 0f, -200f, false);
        Btn(o, "btn_ok", 0f, -300f, "OK", 200);
        UseScreenAtlas(o);
        // The screen component goes on last, when the named children are already in place.
        o.AddComponent<UIDeleteAccount>();
    }
}
