/*
 * Builds the whole announcement in code, picture and fixed texts included, so showing the window
 * needs no refresh.
 */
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
            // the notice is as tall as its picture and its lines
            Frame(s, 560, 400);
            Btn(s, "Close", 240f, 160f, null, 44, 44, "btn_guanbianniu");
            Text(s, "title", 6, 0f, 160f, 26, 400).Text = KeyText("ancient_herald_title");
            // Centred at y 20 and 160 high, it spans 100 to -60, between the title at 160 and the
            // text at -115.
            Sprite(s, "picture", "btn_ancient", 160, 160, 4, new Vector2(0f, 20f));
            Text(s, "text", 6, 0f, -115f, 20, 500).Text = KeyText("ancient_herald_desc");
        });
    }
}
