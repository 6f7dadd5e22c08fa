using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.building;

public partial class UIBuildingUnionResMessageBox
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildOrePrompt(SceneObject o)
    {
        var frame = Ink(Frame(o, 520, 320)).Owner;
        FrameTitle(frame, 320, "word_prompt");
        Text(frame, "msg", 5, 0f, 50f, 20, 460).Text = KeyText("union_ore_tips");
        Btn(frame, "searchBtn", -120f, -100f, KeyText("word_search"));
        Btn(frame, "okBtn", -120f, -100f, KeyText("word_ok"));
        Btn(frame, "showMapBtn", 120f, -100f, KeyText("showMap"));
        o.AddComponent<UIBuildingUnionResMessageBox>();
    }
}
