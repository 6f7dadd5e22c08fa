using Engine;
using Game.ui;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.core.members;

public partial class UICheckUnionTitles
{
    // The title board's list "xlist" without its two buttons.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BandedScreen<UICheckUnionTitles>(o, s =>
        UIStrongestUnionOfficalTitles.TitleList(UIStrongestUnionOfficalTitles.TitleFrame(s, "word_titles"), false));
}
