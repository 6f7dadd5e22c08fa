/*
 * Builds the node tree of the reward dialog, whose nodes UIGetLevelReward later finds by name, so
 * a renamed node here needs the same change in that class.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.modes;

public partial class UIGetLevelReward
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildGetLevelReward(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 520, 520).Owner;
        Button(frame, "Close", "btn_close", 50, 50, 6, new Vector2(230f, 230f));
        Text(frame, "title", 6, 0f, 232f, 26).Text = KeyText("word_reward");
        // the condition stands under the band, the rewards under it
        Text(frame, "labDesc", 6, 0f, 165f, 20, 440);
        var lo = Child(frame, "list", new Vector2(0f, 85f));
        lo.AddComponent<UIWidget>().SetDimensions(440, 90);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.m_align = UIPivot.Top;
        // Template for one reward row; UpdateList fills VB, itemName and itemNum by these names in
        // each row.
        list.m_element = ElementTemplate("e", 440, 90, e =>
        {
            XRynViewBox.Build<XRynViewBox>(Child(e, "VB", new Vector2(-160f, 0f)));
            Text(e, "itemName", 6, 0f, 0f, 20);
            Text(e, "itemNum", 6, 160f, 0f, 20);
        });
        Btn(frame, "btnGet", 0f, -200f, KeyText("word_get"), 180, 60);
        // The plate shares the note's position, and UpdateBtn shows and hides the two together,
        // with btnGet switched the opposite way.
        Ink(Sprite(frame, "infoBg", "tip_bg", 380, 40, 5, new Vector2(0f, -130f)));
        Text(frame, "labInfo", 6, 0f, -130f, 22);
        o.AddComponent<UIGetLevelReward>();
    }
}
