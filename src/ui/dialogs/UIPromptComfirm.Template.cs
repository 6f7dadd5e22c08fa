/*
 * Lays out the prompt: title, message, a check box with its caption in a grid, two answer buttons
 * and a close button. The object names are the ones UIPromptComfirm looks up, so a rename has to
 * be made in both places.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.layout;
using static Game.ui.TemplateKit;

namespace Game.ui.dialogs;

public partial class UIPromptComfirm
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildPromptComfirm(SceneObject o)
    {
        var frame = Frame(o, 520, 360).Owner;
        Text(frame, "titleBG", 3, 0f, 150f, 26);
        Text(frame, "Message", 3, 0f, 60f, 24, 460);
        var grid = Child(frame, "ContainerCheckBox", new Vector2(-120f, -30f));
        CheckBox(grid, "checkbox_bg", 0f, 0f);
        Text(grid, "desc", 5, 30f, 0f, 20, 0, UIPivot.Left);
        // The grid spaces the box and its caption; OnShow repositions it once the caption has its
        // text.
        grid.AddComponent<UIGridEx>().x_padding = 10;
        Btn(frame, "btnOK", -90f, -120f, "word_ok");
        Btn(frame, "btnCancle", 90f, -120f, "word_cancel", 150, 56, "btn_chengse");
        Btn(frame, "Close", 230f, 150f, null, 48, 48, "btn_guanbianniu");
        o.AddComponent<UIPromptComfirm>();
    }
}
