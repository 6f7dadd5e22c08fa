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
        Frame(s, 640, 900);
        Btn(s, "Close", 280f, 410f, null, 48, 48, "btn_guanbianniu");
        Text(s, "title", 6, 0f, 410f, 26, 400).Text = KeyText("alchemieRankTitle");
        var panel = UITools.AddPanel(s, "Panel", 3);
        panel.SetClipRegion(0f, 20f, 620, 680f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var lo = Child(panel.Owner, "list", new Vector2(0f, 300f));
        lo.AddComponent<UIWidget>().SetDimensions(600, 100);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_element = ElementTemplate("rank", 600, 100, r =>
        {
            Ink(SpriteOn(r, "bg_lan", 600, 96, 2));
            Sprite(r, "RankIcon", "1st", 50, 50, 4, new Vector2(-260f, 0f));
            Text(r, "RankLbl", 4, -260f, 0f, 22, 60);
            Text(r, "NameLbl", 4, -130f, 15f, 18, 180);
            Text(r, "NumLbl", 4, -130f, -20f, 18, 180);
            var rl = Child(r, "RewardsList", new Vector2(40f, 0f));
            rl.AddComponent<UIWidget>().SetDimensions(80, 80);
            var rlist = rl.AddComponent<XList>();
            rlist.m_dir = XList.DIR.Horizontal;
            rlist.x_padding = 6;
            rlist.m_element = RootElement("reward", e => XRynViewBox.Build<XRynViewBox>(e));
        });
        var bottom = Child(s, "BgBottom", new Vector2(0f, -380f));
        Ink(SpriteOn(bottom, "bg_lan", 600, 70, 2));
        Text(bottom, "StateLbl", 4, -240f, 0f, 20, 120);
        Text(bottom, "NameLbl", 4, -40f, 0f, 18, 220);
        Text(bottom, "NumLbl", 4, 200f, 0f, 18, 160);
    }
}
