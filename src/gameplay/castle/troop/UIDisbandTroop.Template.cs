/*
 * Builds the template of the disband notice, a titled frame with one text and a close button; the
 * text is filled here because UIDisbandTroop sets none itself.
 */
using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.troop;

public partial class UIDisbandTroop
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var f = Frame(o, 520, 300).Owner;
        FrameTitle(f, 300, "word_Dismiss");
        Text(f, "Desc", 3, 0f, 20f, 22, 440).Text = KeyText("disband_troop_desc");
        Button(f, "Close", "btn_close", 50, 50, 6, new Vector2(235f, 125f));
        o.AddComponent<UIDisbandTroop>();
    }
}
