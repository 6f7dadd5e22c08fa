/*
 * Builds the widget tree that the panel's logic fills in. Draw finds its pieces by the names given
 * here (count_down, list, vb, itemName, btn) and skips a missing one without an error, so a rename
 * has to be made on both sides. The list holds no rows of its own, only an element template that
 * Draw copies once per reward item.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.kingdom;

public partial class UITempleReward
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTempleReward(SceneObject o)
    {
        var frame = Ink(Frame(o, 540, 760)).Owner;
        Btn(frame, "Close", 240f, 350f, null, 48, 48, "btn_guanbianniu");
        Text(frame, "title", 6, 0f, 340f, 24, 360).Text = KeyText("temple_reward_title");
        Text(frame, "reset", 5, -60f, 295f, 18, 200, UIPivot.Right).Text = KeyText("temple_reward_reset");
        var cd = Child(frame, "count_down", new Vector2(-40f, 295f));
        LabelOn(cd, 5, 18, 160).Pivot = UIPivot.Left;
        cd.AddComponent<XCountdown>();
        // the choices fill the frame below the reset line; a temple with more than six scrolls them
        var panel = UITools.AddPanel(frame, "Panel", 3);
        panel.SetClipRegion(0f, -50f, 500f, 620f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // The clip is 620 high around -50, so its top is at 260; a 90 high row centred at 215
        // reaches exactly that edge.
        var listObj = Child(panel.Owner, "list", new Vector2(0f, 215f));
        listObj.AddComponent<UIWidget>().SetDimensions(480, 90);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_element = ElementTemplate("reward", 480, 90, r =>
        {
            Ink(Sprite(r, "bg", "msgbox_bg", 476, 86, 2));
            XRynViewBox.Build<XRynViewBox>(Child(r, "vb", new Vector2(-190f, 0f)));
            Text(r, "itemName", 5, -130f, 0f, 20, 200, UIPivot.Left);
            Btn(r, "btn", 170f, 0f, KeyText("word_receive"), 120, 48);
        });
        o.AddComponent<UITempleReward>();
    }
}
