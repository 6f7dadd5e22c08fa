using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.events;

public partial class XGuaJiPreview
{
    // One row of the idle reward fly: a list of icon boxes.
    [UITemplate("cssRoot/" + GuaJiController.RewardRowStyle)]
    private static void BuildRewardRow(SceneObject o)
    {
        o.AddComponent<UIWidget>().SetDimensions(460, 90);
        IdleTemplate.BoxList(o, "itemList", Vector2.Zero, 460, 90, GuaJiController.ITEM_NUM, 80);
    }
}
