using Game.ui;
using System.Numerics;
using Engine;
using Engine.Ui;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.core.members;

public partial class UIUnionRights
{
    // The list "RightList" whose rows hold the right's text "right" and the stars "star1" to "star9".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BandedScreen<UIUnionRights>(o, s =>
    {
        // the rights table has six rows: the panel holds them all
        var f = Ink(Frame(s, 600, 560)).Owner;
        CloseBtn(f, 270f, 250f);
        Text(f, "title", 3, 0f, 250f, 26).Text = KeyText("word_rights");
        List(f, "RightList", 0f, 160f, 560, 64, 420, r =>
        {
            Ink(Sprite(r, "bg", "image_tiaomu", 560, 60, 2));
            Text(r, "right", 4, -270f, 0f, 18, 280, UIPivot.Left);
            for (int i = 1; i <= 9; i++)
                Sprite(r, "star" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), "image_xingxing", 22, 22, 4, new Vector2(40f + 26f * i, 0f));
        });
    });
}
