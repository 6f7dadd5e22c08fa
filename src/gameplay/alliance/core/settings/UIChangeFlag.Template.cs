using System.Numerics;
using Engine;
using Game.ui;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.core.settings;

public partial class UIChangeFlag
{
    // the flag grid "xlist" (cells "flag", "name", "mark"), "ConfirmBtn" and "Close".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BandedScreen<UIChangeFlag>(o, s =>
    {
        // sized to the two rows of flags the table holds; more would scroll under the title
        var f = Ink(Frame(s, 640, 480)).Owner;
        // inside the head band's right end
        CloseBtn(f, 268f, 210f);
        Text(f, "title", 3, 0f, 210f, 26).Text = KeyText("settle_your_flag");
        Grid(f, "xlist", 0f, 120f, 112, 236, 5, c =>
        {
            Button(c, "flag", "flag_UN", 90, 60, 4, new Vector2(0f, 10f));
            Text(c, "name", 5, 0f, -36f, 14);
            Sprite(c, "mark", "icon_tick", 24, 24, 6, new Vector2(36f, 36f)).Owner.SetActive(false);
        });
        LBtn(f, "ConfirmBtn", 0f, -180f, "word_ok");
    });
}
