/*
 * Builds the rank reward screen: a frame, a title and a list whose rows each hold one rank band
 * and an inner list of its reward boxes. OnShow sets the number of bands, and ShowRow fills each
 * row through the child names given here, so those names must agree.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.battleview.arena;

public partial class UIArenaRankReward
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIArenaRankReward>(o, s =>
        {
            Sprite(s, "Bg", BoxFrameSprite, 640, 960, 1).Type = UISpriteType.Sliced;
            Button(s, "Close", CloseSprite, 56, 56, 6, new Vector2(290f, 450f));
            Text(s, "Title", 6, 0f, 444f, 26).Text = KeyText("word_rank_reward");
            var list = Child(s, "RankContent", new Vector2(0f, 350f));
            list.AddComponent<UIWidget>().SetDimensions(580, 110);
            var x = list.AddComponent<XList>();
            x.m_columns = 1;
            x.y_padding = 6;
            x.m_element = RootElement("band", e =>
            {
                e.AddComponent<UIWidget>().SetDimensions(580, 110);
                Sprite(e, "bg", "list_bg", 580, 110, 2);
                // The medal and the rank text share one spot because ShowRow shows just one of
                // them per band.
                Sprite(e, "RankNoIcon", "1st", 60, 60, 4, new Vector2(-240f, 0f));
                Label(e, "RankNoLabel", 4, new Vector2(-240f, 0f), 22, 90);
                // the rewards sit on the band, in line with its rank, their names inside its foot
                var r = Child(e, "Rewards", new Vector2(-170f, 9f));
                r.AddComponent<UIWidget>().SetDimensions(84, 84);
                // A list inside each row, since bands differ in how many rewards they hold;
                // ShowRow resizes it for its own band.
                var rl = r.AddComponent<XList>();
                rl.m_columns = 5;
                rl.x_padding = 20;
                // each reward named under its box
                rl.m_element = RootElement("box", b => XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(b), 13, 96).m_showCount = true);
            });
        });
    }
}
