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
        // 214 to 250 units under the top edge, between the HUD's side columns: under the lord's panel and its
        // boosts, over the left column's first button, clear of every HUD label
        var c = Child(s, "Container", new Vector2(0f, Engine.Rendering.DesignSpace.HalfHeight - 232f));
        c.AddComponent<UIWidget>().SetDimensions(450, 36);
        Sprite(c, "bg", "image_liaotiandi", 450, 36, 1);
        var mask = UITools.AddPanel(c, "HorseRaceLampMask", 2);
        mask.SetClipRegion(0f, 0f, 420f, 36f);
        var txt = Label(mask.Owner, "m_Txt", 4, Vector2.Zero, 18, 0);
        txt.Pivot = UIPivot.Left;
        txt.Overflow = UILabelOverflow.ResizeFreely;
        txt.AddCollider();
        txt.Owner.AddComponent<UIButton>();
        Btn(s, "btn", 0f, Engine.Rendering.DesignSpace.HalfHeight - 280f, "word_goTo", 120, 40);
    });
}
