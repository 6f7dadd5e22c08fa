using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.player;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.monster;

public partial class UIMonsterInvadeReward
{
    /// <summary>The tab group "Tabs" of the two rankings, labelled by their keys.</summary>
    internal static void Tabs(SceneObject frame)
    {
        var tabs = TabGroup(frame, "Tabs", 0f, 320f, "personal", "union");
        tabs.Owner.FindDescendant("personal").FindDescendant("Label").GetComponent<UILabel>().Text = KeyText("word_personal_rank");
        tabs.Owner.FindDescendant("union").FindDescendant("Label").GetComponent<UILabel>().Text = KeyText("word_union_rank");
    }

    // Tabs "personal" and "union", the rule button and one row per reward band in "RankContent".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIMonsterInvadeReward>(o, s =>
        {
            var frame = Ink(Frame(s, 620, 820)).Owner;
            // the title on its band: a black box alone does not read as a dialog
            FrameBand(frame, 620, 820);
            Text(frame, "title", 6, 0f, 380f, 26, 420).Text = KeyText("world_boss_reward_title");
            Btn(frame, "Close", 280f, 380f, null, 48, 48, CloseSprite);
            Tabs(frame);
            Button(frame, "DetailBtn", "btn_info", 44, 44, 6, new Vector2(-270f, 380f));
            var panel = Child(frame, "Panel", new Vector2(0f, -30f));
            panel.AddComponent<UIWidget>().SetDimensions(580, 600);
            panel.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
            var listObj = Child(panel, "RankContent", new Vector2(0f, 260f));
            listObj.AddComponent<UIWidget>().SetDimensions(560, 120);
            var list = listObj.AddComponent<XList>();
            list.m_columns = 1;
            list.y_padding = 4;
            list.m_element = ElementTemplate("band", 560, 120, r =>
            {
                // a slate row, so each band reads as a row across the black frame
                Sprite(r, "bg", "msgbox_bg", 560, 120, 2).Color = new UIColor(0.13f, 0.16f, 0.21f);
                Sprite(r, "RankNoIcon", "1st", 64, 64, 5, new Vector2(-220f, 0f));
                Text(r, "RankNoLabel", 5, -220f, 0f, 20, 140);
                var rl = Child(r, "Rewards", new Vector2(40f, 10f));
                rl.AddComponent<UIWidget>().SetDimensions(340, 100);
                var xl = rl.AddComponent<XList>();
                xl.m_dir = XList.DIR.Horizontal;
                xl.x_padding = 30;
                // each reward named under its box; a long name takes a second line rather than shrinking
                xl.m_element = RootElement("box", e => XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(e), 13, 104, 2));
                r.AddComponent<Game.gameplay.world.ranks.XArenaRewardItem>();
            });
        });
    }
}
