using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using static Game.ui.TemplateKit;

namespace Game.ui.dialogs;

public partial class UIMessageBox
{
    [UITemplate("UI/MessageBox")]
    [UITemplate("UI/MessageBox2UI")]
    private static void BuildMessageBoxTemplate(SceneObject o)
    {
        BuildMessageBox<UIMessageBox>(o, false);
    }

    [UITemplate("UI/MessageBox3UI")]
    private static void BuildMessageBox3Template(SceneObject o)
    {
        BuildMessageBox<UIMessageBox3>(o, true);
    }

    // "UI" frame, "Message", "tip", "btnList/0..2" with "Text", "Close", "todayTip/checkbox_bg", and "checkbox_bg/desc".
    internal static void BuildMessageBox<T>(SceneObject o, bool withCheckBox) where T : UIMessageBox, new()
    {
        var size = BoxSize;
        var frame = Frame(o, (int)size.X, (int)size.Y).Owner;
        // the message is written in the grey made for light art: a dark well under it keeps it readable on the frame
        Ink(Sprite(frame, "MessageBg", "bg_lan", (int)size.X - 32, 170, 2, new Vector2(0f, 20f))).Type = UISpriteType.Sliced;
        var msg = Text(frame, "Message", 3, -259f, 0f, 24, 500, UIPivot.TopLeft);
        msg.Transform.LocalPosition = new Vector3(-250f, 120f, 0f);
        Text(frame, "tip", 3, 0f, 145f, 22);
        var list = Child(frame, "btnList", new Vector2(0f, -110f));
        for (var i = 0; i < UIMessageBox.MaxButtons; i++)
        {
            var b = Btn(list, N(i), 0f, 0f, null, 150, 56, i == 0 ? "btn_lvse" : "btn_chengse");
            b.Owner.GetComponent<UISprite>().Type = UISpriteType.Sliced;
        }
        Btn(frame, "Close", size.X / 2 - 30f, size.Y / 2 - 30f, null, 48, 48, "btn_guanbianniu").Owner.SetActive(false);
        var today = Child(frame, "todayTip", new Vector2(-150f, -60f));
        CheckBox(today, "checkbox_bg", 0f, 0f, "desc");
        today.SetActive(false);
        if (withCheckBox) CheckBox(frame, "checkbox_bg", -150f, -60f, "desc").Owner.SetActive(false);
        UseScreenAtlas(o);
        o.AddComponent<T>();
    }
}
