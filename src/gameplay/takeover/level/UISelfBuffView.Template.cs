using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.level;

public partial class UISelfBuffView
{
    // the frame holds five rows above its buttons; fewer shrink it (the empty line stands where the first row would)
    private const int FrameHeight = 460, FrameRows = 5;
    // the first-pay line over the buttons; without it the buttons close up under the rows
    private const int PayHeight = 65;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildSelfBuffView(SceneObject o)
    {
        // a level gives a few bonuses: a short panel, its buttons at the foot
        var frame = Frame(o, 520, FrameHeight).Owner;
        Text(frame, "title", 3, 0f, 200f, 26).Text = KeyText("caption_your_bonuses");
        Child(frame, "list", new Vector2(0f, 130f));
        Text(frame, "empty", 3, 0f, 130f, 22, 440).Text = KeyText("cto_no_bonus");
        var up = Child(frame, "UpgradeCombatPower", new Vector2(-120f, -180f));
        Btn(up, "Btn", 0f, 0f, "caption_level_buffs", 180, 50);
        var pay = Child(frame, "FirstPayInfo", new Vector2(0f, -115f));
        var buy = Btn(pay, "BtnBuy", 0f, 0f, "word_buy", 180, 50);
        Text(buy.Owner, "Label", 6, 0f, 0f, 18);
        var tech = Child(frame, "GotoTechView", new Vector2(120f, -180f));
        Btn(tech, "BtnGotoTechView", 0f, 0f, "technology", 180, 50);
        Button(frame, "Close", CloseSprite, 48, 48, 6, new Vector2(224f, 200f));
        o.AddComponent<UISelfBuffView>();
    }

    /// <summary>One row of a buff view: the bonus's name on the left, its value on the right.</summary>
    [UITemplate(BuffRows.RowPath)]
    private static void BuildBuffRow(SceneObject o)
    {
        Text(o, "name", 4, -200f, 0f, 20, 0, Engine.Ui.UIPivot.Left);
        Text(o, "value", 4, 200f, 0f, 20, 0, Engine.Ui.UIPivot.Right);
    }
}
