/*
 * Builds the replacement screen: the replaced member's row on top and a scrolling list of
 * candidates under it. Row lays out both, and the object names given here are the ones OnShow and
 * Draw look up, so a renamed object would stay unfilled.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.gameplay.castle.lord;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.war;

public partial class UIUnionWarActionReplaceMember
{
    // the member replaced "Top/item" and the candidates "list", each with its swap button "Btn01"
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildReplace(SceneObject o)
    {
        Screen<UIUnionWarActionReplaceMember>(o, s =>
        {
            Ink(Sprite(s, "UI", "msgbox_bg", 600, 880, 1)).Type = UISpriteType.Sliced;
            Btn(s, "Close", 270f, 410f, null, 44, 44, "btn_guanbianniu");
            Text(s, "title", 5, 0f, 410f, 26, 400).Text = KeyText("allianzeBattleReplace");
            var top = Child(s, "Top", new Vector2(0f, 320f));
            var item = Child(top, "item");
            item.AddComponent<UIWidget>().SetDimensions(560, 100);
            Row(item, false);
            var panel = UITools.AddPanel(s, "Panel", 2);
            panel.SetClipRegion(0f, -90f, 570f, 620f);
            panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
            // The clip is 620 high around -90, so its top is at 220; a row 100 high centred at 170
            // starts exactly there.
            var lo = Child(panel.Owner, "list", new Vector2(0f, 170f));
            lo.AddComponent<UIWidget>().SetDimensions(560, 100);
            var list = lo.AddComponent<XList>();
            list.m_columns = 1;
            list.y_padding = 6;
            list.m_element = ElementTemplate("candidate", 560, 100, r => Row(r, true));
        });
    }

    /// <summary>
    /// Both kinds of row share their names so that one Draw can fill them. Only a candidate gets
    /// "Btn01", as the top row is the member being replaced.
    /// </summary>
    private static void Row(SceneObject r, bool candidate)
    {
        Ink(Sprite(r, "bg", "msgbox_bg", 560, 100, 2));
        var head = Child(r, "LordHeadNew", new Vector2(-220f, 0f));
        XLordHeadIcon.Build(head);
        Text(r, "label_1", 5, -160f, 18f, 20, 240, UIPivot.Left);
        // "label_2" holds the bare power; its caption stands before it
        Text(r, "powerCap", 5, -160f, -18f, 18, 80, UIPivot.Left).Text = KeyText("word_power");
        Text(r, "label_2", 5, -85f, -18f, 18, 200, UIPivot.Left);
        if (candidate) Btn(r, "Btn01", 200f, 0f, KeyText("allianzeBattleReplace"), 130, 50);
    }
}
