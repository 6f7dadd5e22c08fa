/*
 * Builds the prize pool screen in code: a frame with a close button and title, and a vertically
 * scrolling panel holding the list. UIBumpRewardPool finds the nodes by name, so a renamed node
 * must be renamed there too.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.theme.games;

public partial class UIBumpRewardPool
{
    // a framed list of the faces: reward box, item name and the won tick
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIBumpRewardPool>(o, s =>
    {
        Frame(s, 560, 760);
        Btn(s, "Close", 250f, 350f, null, 44, 44, "btn_guanbianniu");
        Text(s, "Title", 5, 0f, 340f, 24, 400).Text = KeyText("pub_prizePool");
        var clip = UITools.AddPanel(s, "SubPanel", 3);
        clip.SetClipRegion(0f, -20f, 520f, 640f);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // The clip is 640 high around -20, so its top edge is at 300; the list node, 100 high
        // around 250, starts at that same edge.
        var lo = Child(clip.Owner, "List", new Vector2(0f, 250f));
        lo.AddComponent<UIWidget>().SetDimensions(520, 100);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_element = ElementTemplate("row", 520, 100, r =>
        {
            Ink(SpriteOn(r, "di_qitameng", 520, 100, 2)).Type = UISpriteType.Sliced;
            XRynViewBox.Build<XRynViewBox>(Child(r, "vb", new Vector2(-200f, 0f))).Owner.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            Text(r, "name", 5, -130f, 0f, 20, 300, UIPivot.Left);
            // The tick starts hidden; OnShow turns it on for won faces.
            Sprite(r, "sp_right", "checkbox_tick", 40, 40, 6, new Vector2(210f, 0f)).Owner.SetActive(false);
        });
    });
}
