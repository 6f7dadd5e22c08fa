using Engine;
using Game.ui;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.core.settings;

public partial class UIStrongestUnionEditorLocationInfo
{
    // A heading and the text about the alliance's place.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BandedScreen<UIStrongestUnionEditorLocationInfo>(o, s =>
    {
        var f = Ink(Frame(s, 560, 400)).Owner;
        CloseBtn(f, 250f, 170f);
        Text(f, "title", 3, 0f, 170f, 26).Text = KeyText("clan_location_title");
        // two lines under the heading: the frame is cut to a short card around them
        Text(f, "desc", 3, 0f, 70f, 20, 500).Text = KeyText("clan_location_desc");
    });
}
