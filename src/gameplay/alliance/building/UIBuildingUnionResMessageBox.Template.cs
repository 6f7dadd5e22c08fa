/*
 * Builds the ore prompt in code; the button names are the ones its screen class looks up for
 * clicks and visibility, so a rename has to be made on both sides.
 */
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.building;

public partial class UIBuildingUnionResMessageBox
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildOrePrompt(SceneObject o)
    {
        var frame = Ink(Frame(o, 520, 280)).Owner;
        // A yes/no question: the close is its "no", "Go" its "yes".
        FrameHead(frame, 520, 280, "word_prompt");
        Text(frame, "msg", 5, 0f, 25f, 20, 460).Text = KeyText("union_ore_tips");
        Btn(frame, "searchBtn", -120f, -80f, KeyText("word_goto"));
        // Stands on the same spot as searchBtn; OnShow shows that one and hides this, so a single
        // button is seen there.
        Btn(frame, "okBtn", -120f, -80f, KeyText("word_ok"));
        Btn(frame, "showMapBtn", 120f, -80f, KeyText("showMap"));
        o.AddComponent<UIBuildingUnionResMessageBox>();
    }
}
