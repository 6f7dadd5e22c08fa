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

public partial class XTopResInfo
{
    public const string TemplatePath = "cssRoot/top_res_info";

    [UITemplate(TemplatePath)]
    private static void BuildTemplate(SceneObject o)
    {
        for (var i = 1; i <= 4; i++)
        {
            var slot = Sprite(o, "Item" + i, "icon_gold", 24, 24, 2, new Vector2(-150 + 100 * i, 0)).Owner;
            Label(slot, "value", 3, new Vector2(30, 0));
        }
        o.AddComponent<XTopResInfo>();
    }
}
