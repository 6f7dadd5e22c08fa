/*
 * Lays out the result screen: an outcome line left blank for OnShow to fill with the verdict, and
 * a button back to the city.
 */
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.level;

public partial class UICtoResultNew
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildCtoResultNew(SceneObject o)
    {
        var frame = Frame(o, 480, 300).Owner;
        Text(frame, "outcome", 3, 0f, 60f, 34);
        Btn(frame, "btnBack", 0f, -90f, "City");
        o.AddComponent<UICtoResultNew>();
    }
}
