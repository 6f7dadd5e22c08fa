using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.ancient;

public abstract partial class AlchemistLevelRankBase
{
    /// <summary>The screen's layout, the same for both alchemists.</summary>
    protected static void BuildRankLayout(SceneObject s)
    {
        // the frame ends under the player's own bar, which sits under the five rows the list shows
        Frame(s, 640, 810).Owner.Transform.LocalPosition = new Vector3(0f, 45f, 0f);
        Btn(s, "Close", 280f, 410f, null, 48, 48, "btn_guanbianniu");
        Text(s, "title", 6, 0f, 410f, 26, 400).Text = KeyText("alchemieRankTitle");
        var panel = UITools.AddPanel(s, "Panel", 3);
        // the clip ends under the fifth row: a row is never drawn cut until the list is scrolled
        panel.SetClipRegion(0f, 40f, 620, 630f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var lo = Child(panel.Owner, "list", new Vector2(0f, 295f));
        lo.AddComponent<UIWidget>().SetDimensions(600, 120);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_element = ElementTemplate("rank", 600, 120, r =>
        {
            Ink(SpriteOn(r, "bg_lan", 600, 116, 2));
            Sprite(r, "RankIcon", "1st", 50, 50, 4, new Vector2(-260f, 0f));
            Text(r, "RankLbl", 4, -260f, 0f, 22, 60);
            Text(r, "NameLbl", 4, -130f, 15f, 18, 180);
            Text(r, "NumLbl", 4, -130f, -20f, 18, 180);
            // each reward box carries its item's name under it
            var rl = Child(r, "RewardsList", new Vector2(40f, 10f));
            rl.AddComponent<UIWidget>().SetDimensions(80, 80);
            var rlist = rl.AddComponent<XList>();
            rlist.m_dir = XList.DIR.Horizontal;
            rlist.x_padding = 30;
            rlist.m_element = RootElement("reward", e => XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(e), 14, 106));
        });
        var bottom = Child(s, "BgBottom", new Vector2(0f, -312f));
        Ink(SpriteOn(bottom, "bg_lan", 600, 70, 2));
        Text(bottom, "StateLbl", 4, -210f, 0f, 20, 170);
        Text(bottom, "NameLbl", 4, -40f, 0f, 18, 220);
        Text(bottom, "NumLbl", 4, 200f, 0f, 18, 160);
    }
}
