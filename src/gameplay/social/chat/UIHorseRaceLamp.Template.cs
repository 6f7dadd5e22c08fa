using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.social.chat;

public partial class UIHorseRaceLamp
{
    // the strip "Container" with its mask "HorseRaceLampMask" holding the line "m_Txt"; the link button "btn"
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildHorseRaceLamp(SceneObject o) => Screen<UIHorseRaceLamp>(o, s =>
    {
        // anchored 151 to 191 units under the top edge: above the HUD's queue panel
        var c = Child(s, "Container", new Vector2(0f, Engine.Rendering.DesignSpace.HalfHeight - 171f));
        c.AddComponent<UIWidget>().SetDimensions(640, 40);
        Sprite(c, "bg", "image_liaotiandi", 640, 40, 1);
        var mask = UITools.AddPanel(c, "HorseRaceLampMask", 2);
        mask.SetClipRegion(0f, 0f, 600f, 40f);
        var txt = Label(mask.Owner, "m_Txt", 4, Vector2.Zero, 20, 0);
        txt.Pivot = UIPivot.Left;
        txt.Overflow = UILabelOverflow.ResizeFreely;
        txt.AddCollider();
        txt.Owner.AddComponent<UIButton>();
        Btn(s, "btn", 0f, Engine.Rendering.DesignSpace.HalfHeight - 221f, "word_goTo", 120, 40);
    });
}
