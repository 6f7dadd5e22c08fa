/*
 * Builds the node tree of the level reward screen: the stage track with its box template above,
 * the idle reward list and its two take buttons below; UILevelReward finds the nodes by name.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.modes;

public partial class UILevelReward
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildLevelReward(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 600, 760).Owner;
        Text(frame, "title", 6, 0f, 340f, 28).Text = KeyText("word_level_reward");
        Button(frame, "Close", "btn_close", 50, 50, 6, new Vector2(270f, 350f));
        Button(frame, "btnTips", "btn_info", 40, 40, 6, new Vector2(-270f, 350f));
        Text(frame, "labCurLevel", 6, 0f, 280f, 22);
        var track = Child(frame, "progressLevel", new Vector2(0f, 180f));
        Bar(track, 460, 20);
        // One box of the track, used as a template: OnStart hides this node and clones it under
        // progressLevel for each config row.
        var point = Child(frame, "levelPoint");
        point.AddComponent<UIWidget>().SetDimensions(70, 90);
        TapArea(point, Sprite(point, "box", Ready, 60, 60, 8, new Vector2(0f, 20f)).Owner);
        Text(point, "Label", 9, 0f, -35f, 16);
        Text(frame, "idleTitle", 6, 0f, 40f, 24).Text = KeyText("word_idle_reward");
        Text(frame, "nonReward", 6, 0f, -60f, 22).Text = KeyText("word_no_idle_reward");
        var lo = Child(frame, "list", new Vector2(-200f, -40f));
        lo.AddComponent<UIWidget>().SetDimensions(100, 100);
        var list = lo.AddComponent<XList>();
        list.m_columns = 5;
        // each idle reward named under its box
        list.m_element = ElementTemplate("e", 100, 100, e => XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(e, "vb")), 13, 100));
        // Both take buttons stand in the same place because InitHandUpReward shows at most one:
        // takeBtn in state 1, adTakeBtn in state 2.
        Btn(frame, "takeBtn", 0f, -300f, KeyText("word_take"), 200, 60);
        Btn(frame, "adTakeBtn", 0f, -300f, KeyText("word_getFree"), 200, 60);
        o.AddComponent<UILevelReward>();
    }
}
