/*
 * Builds the removal dialog's nodes under the names the screen looks up, Desc, CancelBtn and
 * SureBtn, and adds the screen component last, once they exist.
 */
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.building;

public partial class UIRemoveBuilding
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var f = Frame(o, 520, 300).Owner;
        Text(f, "title", 3, 0f, 120f, 26).Text = KeyText("word_demolish");
        Text(f, "Desc", 5, 0f, 40f, 22, 460);
        Btn(f, "CancelBtn", -120f, -100f, "word_cancel", 180, 56, "btn_hongse");
        Btn(f, "SureBtn", 120f, -100f, "word_ok", 180, 56);
        o.AddComponent<UIRemoveBuilding>();
    }
}
