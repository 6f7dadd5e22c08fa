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

    public static readonly Vector2 MessageBoxSize = new(590f, 460f);

    // "UI" frame, "Message", "tip", "btnList/0..2" with "Text", "Close", "todayTip/checkbox_bg", and "checkbox_bg/desc".
    internal static void BuildMessageBox<T>(SceneObject o, bool withCheckBox) where T : UIMessageBox, new()
    {
        // Tall enough for the message's three pivot rows (250 units from MessageTop down) inside the well; the frame
        // grows upwards so that the buttons and the check box stay where they always were on the screen.
        var size = MessageBoxSize;
        const float frameY = 70f;
        var top = frameY + size.Y / 2;
        var frameSprite = Frame(o, (int)size.X, (int)size.Y);
        var frame = frameSprite.Owner;
        frame.Transform.LocalPosition = new Vector3(0f, frameY, 0f);
        // the message and its well are placed in the frame's own space (where the box moves the message), the rest from the screen's centre
        Vector2 At(float x, float y) => new(x, y - frameY);
        // the message is written in the grey made for light art: a dark well under it keeps it readable on the frame
        var wellTop = UIMessageBox.MessageTop + 10f;
        var wellHeight = UIMessageBox.MessageRows + 15f;
        Ink(Sprite(frame, "MessageBg", "bg_lan", (int)size.X - 24, (int)wellHeight, 2, new Vector2(0f, wellTop - wellHeight / 2))).Type = UISpriteType.Sliced;
        Text(frame, "Message", 3, -259f, UIMessageBox.MessageTop, 24, 518, UIPivot.TopLeft);
        var tip = At(0f, top - 32f);
        Text(frame, "tip", 3, tip.X, tip.Y, 22);
        var list = Child(frame, "btnList", At(0f, -110f));
        for (var i = 0; i < UIMessageBox.MaxButtons; i++)
        {
            var b = Btn(list, N(i), 0f, 0f, null, 150, 56, i == 0 ? "btn_lvse" : "btn_chengse");
            b.Owner.GetComponent<UISprite>().Type = UISpriteType.Sliced;
        }
        // inside the frame's border, as every dialog's close
        var close = At(size.X / 2 - 36f, top - 36f);
        Btn(frame, "Close", close.X, close.Y, null, 48, 48, "btn_guanbianniu").Owner.SetActive(false);
        var check = At(-150f, -62f);
        var today = Child(frame, "todayTip", check);
        CheckBox(today, "checkbox_bg", 0f, 0f, "desc");
        today.SetActive(false);
        if (withCheckBox) CheckBox(frame, "checkbox_bg", check.X, check.Y, "desc").Owner.SetActive(false);
        UseScreenAtlas(o);
        o.AddComponent<T>();
    }
}
