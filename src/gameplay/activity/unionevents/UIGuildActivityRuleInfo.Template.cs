using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.gameplay.alliance.core;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.unionevents;

public partial class UIGuildActivityRuleInfo
{
    // "rule1".."rule3", the column "titles" ("stage", "score"), the stage table "list" (rows "stage", "score") and "Close".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIGuildActivityRuleInfo>(o, s =>
    {
        // three rules and the stage table of the four stages: the panel is as tall as they are
        var f = Ink(Frame(s, 620, 560)).Owner;
        CloseBtn(f, 280f, 250f);
        Text(f, "title", 3, 0f, 250f, 26).Text = KeyText("word_ruleDescription");
        Text(f, "rule1", 3, 0f, 190f, 16, 560);
        Text(f, "rule2", 3, 0f, 135f, 16, 560);
        Text(f, "rule3", 3, 0f, 80f, 16, 560);
        var t = Child(f, "titles", new Vector2(0f, 30f));
        Text(t, "stage", 3, -150f, 0f, 18);
        Text(t, "score", 3, 150f, 0f, 18);
        List(f, "list", 0f, -15f, 560, 40, 230, r =>
        {
            Text(r, "stage", 4, -150f, 0f, 18);
            Text(r, "score", 4, 150f, 0f, 18);
        });
    });
}
