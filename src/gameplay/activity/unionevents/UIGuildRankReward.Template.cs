using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.alliance.core;
using static Game.gameplay.activity.unionevents.UnionActivityTemplates;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.unionevents;

public partial class UIGuildRankReward
{
    // the grade line "grade", the tier list "list" (rows: the rank, the reward boxes "rewards" and their names
    // "names") and "Close".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIGuildRankReward>(o, s =>
    {
        // a grade has three to five rank tiers
        // a tier holds one or two rewards: the frame is as wide as a rank, its boxes and their names
        // the frame keeps its own edge: inked, it was a bare black box on the shade
        var f = Frame(s, 460, 700).Owner;
        CloseBtn(f, 200f, 320f);
        Text(f, "title", 3, 0f, 320f, 26).Text = KeyText("activity_rank_reward");
        Text(f, "grade", 3, 0f, 266f, 20);
        List(f, "list", 0f, 206f, 420, 100, 540, r =>
        {
            Ink(Sprite(r, "bg", "image_tiaomu", 420, 96, 2));
            Rank(r, -170f);
            // the medals at a size that reads across the row
            r.FindChild("badge")?.GetComponent<UISprite>()?.SetDimensions(64, 64);
            var lo = Child(r, "rewards", new Vector2(-80f, 0f));
            lo.AddComponent<UIWidget>().SetDimensions(84, 84);
            var boxes = lo.AddComponent<XList>();
            boxes.m_columns = 5;
            boxes.x_padding = 4;
            boxes.m_element = RootElement("box", e => XRynViewBox.Build<XRynViewBox>(e));
            Text(r, "names", 3, -20f, 0f, 20, 220, UIPivot.Left);
        });
    });
}
