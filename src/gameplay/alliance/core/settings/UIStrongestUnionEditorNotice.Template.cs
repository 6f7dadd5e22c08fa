using Engine.Ui;
using Engine;
using Game.ui;
using Game.ui.widgets;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.core.settings;

public partial class UIStrongestUnionEditorNotice
{
    // "title", the input "InputeContentBg" and "SaveBtn".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BandedScreen<UIStrongestUnionEditorNotice>(o, s =>
    {
        // a dialog sized to its one input line and its button: the input right under the title, the frame closing up under Save
        var f = Ink(Frame(s, 620, 440)).Owner;
        CloseBtn(f, 280f, 190f);
        Text(f, "title", 3, 0f, 190f, 26);
        // the notice has up to 15 lines: Return types a line feed, and the box shows four of them wrapped
        var input = XTextInput.Build(f, "InputeContentBg", 0f, 70f, false, 540);
        input.Owner.GetComponent<UIWidget>().SetDimensions(540, 136);
        input.MultiLine = true;
        LBtn(f, "SaveBtn", 0f, -140f, "word_save");
    });
}
