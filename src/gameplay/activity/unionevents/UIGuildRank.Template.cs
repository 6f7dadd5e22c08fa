using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.gameplay.alliance.core;
using static Game.gameplay.activity.unionevents.UnionActivityTemplates;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.unionevents;

public partial class UIGuildRank
{
    // the grade, "rankBtn", the list "list" (rows: the rank, "name", "score", "mine", "btn") and the own block "my"
    // ("icon", "rank", "score"), "Close".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIGuildRank>(o, s =>
    {
        var f = Ink(Frame(s, 620, 940)).Owner;
        CloseBtn(f, 280f, 440f);
        Text(f, "title", 3, 0f, 440f, 26).Text = KeyText("word_leagueRanking");
        Grade(f, -220f, 370f);
        LBtn(f, "rankBtn", 200f, 370f, "activity_rank_reward", 160, 50, "btn_lanse");
        // the columns are headed: a bare number on the right reads as nothing without "Points" above it
        var heads = Child(f, "heads", new Vector2(0f, 288f));
        Text(heads, "rank", 4, -250f, 0f, 16).Text = KeyText("rankingList_tips3");
        Text(heads, "name", 4, -180f, 0f, 16, 300, UIPivot.Left).Text = KeyText("word_UNION");
        Text(heads, "score", 4, 200f, 0f, 16).Text = KeyText("activity_clan_point");
        List(f, "list", 0f, 240f, 580, 70, 560, r =>
        {
            Ink(Sprite(r, "bg", "image_tiaomu", 580, 66, 2));
            Sprite(r, "mine", "selected_frame", 584, 70, 3).Owner.SetActive(false);
            Rank(r, -250f);
            Text(r, "name", 4, -180f, 0f, 18, 300, UIPivot.Left);
            Text(r, "score", 4, 200f, 0f, 18);
            // the row's tap area lies under its background: the button's own tint would paint over the texts
            Btn(r, "btn", 0f, 0f, null, 580, 66, "image_tiaomu").Owner.GetComponent<UIWidget>().Depth = 1;
        });
        var my = Child(f, "my", new Vector2(0f, -380f));
        Sprite(my, "icon", "BAN1", 60, 60, 3, new Vector2(-230f, 0f));
        Text(my, "rank", 3, -160f, 14f, 18, 0, UIPivot.Left);
        Text(my, "score", 3, -160f, -14f, 18, 0, UIPivot.Left);
    });
}
