using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.ancient;

public partial class UIAncientHerald
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIAncientHerald>(o, s =>
        {
            Frame(s, 560, 640);
            Btn(s, "Close", 240f, 280f, null, 44, 44, "btn_guanbianniu");
            Text(s, "title", 6, 0f, 280f, 26, 400).Text = KeyText("ancient_herald_title");
            Sprite(s, "picture", "btn_ancient", 160, 160, 4, new Vector2(0f, 120f));
            Text(s, "text", 6, 0f, -120f, 20, 500).Text = KeyText("ancient_herald_desc");
        });
    }
}
