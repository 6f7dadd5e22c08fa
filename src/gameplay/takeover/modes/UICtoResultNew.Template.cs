using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.modes;

public partial class UICtoResultNew
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildCtoResultNew(SceneObject o)
    {
        o.AddComponent<Engine.Ui.UIPanel>();
        // the result panels go under "ui", each on a panel over the screen's own (the pop window's box on "ui" lies under them)
        Child(o, "ui");
        // only for a result whose panel does not exist
        Btn(o, "btnBack", 0f, -90f, KeyText("word_back_city")).Owner.SetActive(false);
        o.AddComponent<UICtoResultNew>();
    }
}
