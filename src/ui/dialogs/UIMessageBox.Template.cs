using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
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

    public const int ButtonsPerRow = 3;

    /// <summary>How much taller the check-box box is at its foot, so its check box stands clear of the well and the buttons.</summary>
    public const float CheckRowRoom = 24f;

    /// <summary>The first button is the answer the box leads with; the others share the second look.</summary>
    public const string FirstButtonSprite = "btn_lvse";
    public const string ButtonSprite = "btn_chengse";

    private static void ButtonElement(SceneObject e)
    {
        var sp = SpriteOn(e, ButtonSprite, 150, 56, 4);
        sp.Type = UISpriteType.Sliced;
        sp.AddCollider();
        e.AddComponent<UIButton>().NormalSprite = ButtonSprite;
        Text(e, "Text", 5, 0f, 0f, 22);
    }

    // "UI" frame, "MessageArea/Message", "tip", the element list "btnList" of buttons with "Text", "Close", "todayTip/checkbox_bg", and "checkbox_bg/desc".
    internal static void BuildMessageBox<T>(SceneObject o, bool withCheckBox) where T : UIMessageBox, new()
    {
        // Tall enough for the message's three pivot rows (250 units from MessageTop down) inside the well; the frame
        // grows upwards so that the buttons and the check box stay where they always were on the screen.
        var size = MessageBoxSize;
        float frameY = 70f;
        // the check box needs a row of its own between the message and the buttons: that box is a little taller at its
        // foot, its buttons lower by as much
        float checkRow = withCheckBox ? CheckRowRoom : 0f;
        size.Y += checkRow;
        frameY -= checkRow / 2f;
        var top = frameY + size.Y / 2;
        var frameSprite = Frame(o, (int)size.X, (int)size.Y);
        var frame = frameSprite.Owner;
        frame.Transform.LocalPosition = new Vector3(0f, frameY, 0f);
        // the message and its well are placed in the frame's own space (where the box moves the message), the rest from the screen's centre
        Vector2 At(float x, float y) => new(x, y - frameY);
        // the general box writes its message in the grey made for light art, which a pale well keeps readable; the
        // check-box box writes it uncoloured, in white, which reads on a dark well
        var wellTop = UIMessageBox.MessageTop + 10f;
        var wellHeight = UIMessageBox.MessageRows + 15f;
        var wellPos = new Vector2(0f, wellTop - wellHeight / 2);
        var well = withCheckBox
            ? Ink(Sprite(frame, "MessageBg", "bg_lan", (int)size.X - 24, (int)wellHeight, 2, wellPos))
            : Paper(frame, "MessageBg", (int)size.X - 24, (int)wellHeight, 2, wellPos);
        well.Type = UISpriteType.Sliced;
        // the label's positions per pivot are taken from the top of the message's area, where its parent stands
        var area = Child(frame, "MessageArea", new Vector2(0f, UIMessageBox.MessageTop));
        Text(area, "Message", 3, -259f, 0f, 24, 518, UIPivot.TopLeft);
        var tip = At(0f, top - 32f);
        Text(frame, "tip", 3, tip.X, tip.Y, 22);
        // one element per caption, three to a row, the row centred on the list
        var listObj = Child(frame, "btnList", At(0f, -110f - checkRow));
        listObj.AddComponent<UIWidget>().SetDimensions(2, 2);
        var list = listObj.AddComponent<XList>();
        list.m_element = RootElement("btn", ButtonElement);
        list.m_align = UIPivot.Center;
        list.m_columns = ButtonsPerRow;
        list.x_padding = 30;
        list.y_padding = 12;
        for (var i = 0; i < ButtonsPerRow; i++) ButtonElement(Child(listObj, N(i)));
        // inside the frame's border, as every dialog's close
        var close = At(size.X / 2 - 36f, top - 36f);
        Btn(frame, "Close", close.X, close.Y, null, 48, 48, "btn_guanbianniu").Owner.SetActive(false);
        var check = At(-150f, -62f - checkRow / 2f);
        var today = Child(frame, "todayTip", check);
        CheckBox(today, "checkbox_bg", 0f, 0f, "desc");
        today.SetActive(false);
        if (withCheckBox) CheckBox(frame, "checkbox_bg", check.X, check.Y, "desc").Owner.SetActive(false);
        UseScreenAtlas(o);
        o.AddComponent<T>();
    }
}
