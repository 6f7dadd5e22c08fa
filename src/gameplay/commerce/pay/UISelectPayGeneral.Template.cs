/*
 * Builds the node tree of the two-store pack screen. OnShow finds the store labels by name to fill
 * them, then fits the frame around the pack's lines.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.pay;

public partial class UISelectPayGeneral
{
    // The pack on top, the two store names below; the close button leaves without choosing.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 560, 520).Owner;
        PackDetail.Build(frame);
        // Each store is a background sprite and a sibling text, so the footer list in OnShow has
        // to name all four nodes.
        Sprite(frame, "GoogleBg", "btn_lvse", 220, 70, 4, new Vector2(-125f, -180f));
        Text(frame, "Google", 5, -125f, -180f, 22, 200);
        Sprite(frame, "RUrezeBg", "btn_chengse", 220, 70, 4, new Vector2(125f, -180f));
        Text(frame, "RUreze", 5, 125f, -180f, 22, 200);
        Button(frame, "Close", "btn_close", 50, 50, 6, new Vector2(250f, 230f));
        o.AddComponent<UISelectPayGeneral>();
    }
}
