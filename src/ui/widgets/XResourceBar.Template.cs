using System.Numerics;
using Engine;
using Engine.Ui;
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

public partial class XResourceBar
{
    public const string TemplatePath = "cssRoot/resource_bar";

    [UITemplate(TemplatePath)]
    private static void BuildTemplate(SceneObject o)
    {
        var x = -240;
        foreach (var k in XResourceBar.Keys)
        {
            var slot = Child(o, k + "_slot", new Vector2(x, 0));
            var l = Label(slot, k, 3, new Vector2(40, 0));
            Sprite(l.Owner, "icon", "icon_" + k, 24, 24, 2, new Vector2(-40, 0)).Owner.AddComponent<TweenScale>().Enabled = false;
            Sprite(l.Owner, "resPoint", "red_point", 10, 10, 4, new Vector2(30, 10)).Owner.SetActive(false);
            x += 120;
        }
        o.AddComponent<XResourceBar>();
    }
}
