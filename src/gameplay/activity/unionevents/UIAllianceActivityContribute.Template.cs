using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.gameplay.castle.lord;
using Game.gameplay.alliance.core;
using static Game.gameplay.activity.unionevents.UnionActivityTemplates;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.unionevents;

public partial class UIAllianceActivityContribute
{
    // "myHead", "myScore", "myRank", the member list "list" (rows: the rank, "head", "name", "score", "contribution",
    // "mine"), "TableBtn" and "Close".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIAllianceActivityContribute>(o, s =>
    {
        var f = Ink(Frame(s, 620, 940)).Owner;
        CloseBtn(f, 280f, 440f);
        Text(f, "title", 3, 0f, 440f, 26).Text = KeyText("activity_ally_rank");
        Head(Child(f, "myHead", new Vector2(-230f, 370f)), 0.8f);
        Text(f, "myScore", 3, -170f, 385f, 18, 0, UIPivot.Left);
        Text(f, "myRank", 3, -170f, 355f, 18, 0, UIPivot.Left);
        // the ranking again as a table with its column titles
        LBtn(f, "TableBtn", 210f, 370f, "activity_contribution_table", 140, 44, "btn_lanse");
        // the number columns' titles over the rows
        Text(f, "colScore", 3, 100f, 302f, 16).Text = KeyText("word_integral");
        Text(f, "colContribution", 3, 220f, 302f, 16).Text = KeyText("word_contribution");
        List(f, "list", 0f, 250f, 580, 80, 600, r =>
        {
            Ink(Sprite(r, "bg", "image_tiaomu", 580, 76, 2));
            Sprite(r, "mine", "selected_frame", 584, 80, 3).Owner.SetActive(false);
            Rank(r, -250f);
            Head(Child(r, "head", new Vector2(-180f, 0f)), 0.68f);
            Text(r, "name", 4, -140f, 0f, 18, 200, UIPivot.Left);
            Text(r, "score", 4, 100f, 0f, 18);
            Text(r, "contribution", 4, 220f, 0f, 18);
        });
    });

    // the lord head with its frame, shrunk to the row
    private static void Head(SceneObject o, float scale)
    {
        XLordHeadIcon.Build(o);
        o.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
