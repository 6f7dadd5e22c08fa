/*
 * Builds the widgets of the countdown tip; the screen's code finds "time" and "btn_ok" by these
 * names, to write the time left and to bind the close, so a rename here must be made there too.
 */
using Engine;
using Game.ui;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.core.members;

public partial class UIStrongestUnionOfficalTitlesTip
{
    // The title with its close, the label "time" and the button "btn_ok".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BandedScreen<UIStrongestUnionOfficalTitlesTip>(o, s =>
    {
        var f = Ink(Frame(s, 420, 240)).Owner;
        Text(f, "title", 3, 0f, 88f, 26).Text = KeyText("word_prompt");
        CloseBtn(f, 176f, 88f);
        Text(f, "time", 3, 0f, 20f, 22, 380);
        LBtn(f, "btn_ok", 0f, -60f, "word_ok");
    });
}
