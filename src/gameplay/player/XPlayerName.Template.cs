/*
 * Builds the name widget: a flag sprite left of a label, then the component whose OnCreated finds
 * both by these child names.
 */
using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.player;

public partial class XPlayerName
{
    public const string TemplatePath = "cssRoot/player_name";

    [UITemplate(TemplatePath)]
    private static void BuildTemplate(SceneObject o)
    {
        Sprite(o, "flag", "flag_cn", 24, 16, 2, new Vector2(-80, 0));
        Label(o, "name", 3, default, 18, 200);
        o.AddComponent<XPlayerName>();
    }
}
