using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.gameplay.alliance.core;
using static Game.gameplay.activity.unionevents.UnionActivityTemplates;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.unionevents;

public partial class UIGuildContributionRank
{
    // the column "titles" ("rank", "name", "score", "contribution"), the list "list" (rows: "bg", the rank, "name",
    // "score", "contribution"), the own block "my" ("head", "rank", "score") and "Close".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIGuildContributionRank>(o, s =>
    {
        var f = Ink(Frame(s, 620, 940)).Owner;
        CloseBtn(f, 280f, 440f);
        Text(f, "title", 3, 0f, 440f, 26).Text = KeyText("activity_ally_rank");
        var t = Child(f, "titles", new Vector2(0f, 380f));
        Text(t, "rank", 3, -250f, 0f, 18);
        Text(t, "name", 3, -100f, 0f, 18);
        Text(t, "score", 3, 100f, 0f, 18);
        Text(t, "contribution", 3, 220f, 0f, 18);
        List(f, "list", 0f, 320f, 580, 64, 680, r =>
        {
            Ink(Sprite(r, "bg", "image_tiaomu", 580, 60, 2));
            Rank(r, -250f);
            Text(r, "name", 4, -100f, 0f, 18);
            Text(r, "score", 4, 100f, 0f, 18);
            Text(r, "contribution", 4, 220f, 0f, 18);
        });
        // the list runs down to the own block: ten rows before it scrolls
        var my = Child(f, "my", new Vector2(0f, -380f));
        // the own head is drawn masked from its atlas, as heads in boxes are
        var head = Child(my, "head", new Vector2(-230f, 0f)).AddComponent<Game.ui.helpers.XSpriteTexture>();
        head.SetDimensions(60, 60);
        head.Depth = 3;
        Text(my, "rank", 3, -160f, 14f, 18, 0, UIPivot.Left);
        Text(my, "score", 3, -160f, -14f, 18, 0, UIPivot.Left);
    });
}
