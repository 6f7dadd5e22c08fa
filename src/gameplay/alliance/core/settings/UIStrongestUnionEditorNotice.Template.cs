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
    private static void BuildTemplate(SceneObject o) => Screen<UIStrongestUnionEditorNotice>(o, s =>
    {
        var f = Ink(Frame(s, 620, 520)).Owner;
        CloseBtn(f, 280f, 230f);
        Text(f, "title", 3, 0f, 230f, 26);
        XTextInput.Build(f, "InputeContentBg", 0f, 40f, false, 540);
        LBtn(f, "SaveBtn", 0f, -190f, "word_save");
    });
}
