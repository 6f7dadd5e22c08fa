/*
 * Builds the player name widget: a flag sprite that starts as "flag_cn", offset by -80, and a text
 * label called "name". The component is added after both, so they exist before it can look for
 * them.
 */
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.loading;
using Game.ui.rewards;
using Game.ui.settings;
using Game.ui.startup;
using Game.ui.tips;
using static Game.ui.TemplateKit;

namespace Game.ui.widgets;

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
