using Game.ui;
using Engine;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.core.joining;

public partial class UIStrongestUnionJoin
{
    // "Close", the way to the list "JoinUnionBtn" and the founding button "createBtn".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIStrongestUnionJoin>(o, s =>
    {
        var f = Ink(Frame(s, 560, 360)).Owner;
        TitleBand(f, 560, 146f);
        CloseBtn(f, 248f, 146f);
        Text(f, "title", 3, 0f, 146f, 26).Text = KeyText("word_union");
        Text(f, "desc", 3, 0f, 60f, 20, 480).Text = KeyText("clan_join_desc");
        LBtn(f, "JoinUnionBtn", -120f, -80f, "clan_join_1", 200, 70);
        LBtn(f, "createBtn", 120f, -80f, "clan_create_1", 200, 70, "btn_chengse");
        // why founding is greyed, under its button
        Text(f, "createTip", 3, 120f, -135f, 18, 220);
    });
}
