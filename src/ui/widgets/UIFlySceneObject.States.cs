using System.Numerics;
using Engine;
using Engine.Ui;
using static Game.ui.TemplateKit;

namespace Game.ui.widgets;

public partial class UIFlySceneObject
{
    /// <summary>Collected food flying from the field's reward to the food counter at the top, five grains in a row.</summary>
    [GalleryState(UI_NAME, "food", Bare = true)]
    private static void Food(UIRoot desktop)
    {
        var panel = UITools.AddPanel(desktop.Owner, "CityResources", 1);
        var counter = Sprite(panel.Owner, "FoodCounter", "icon_food", 48, 48, 1, new Vector2(-200f, 460f));
        // the counter names what it counts, and the field's reward says what it is, as the city's own do
        Text(panel.Owner, "FoodValue", 2, -140f, 460f, 22, 0, UIPivot.Left).Text =
            Game.core.localization.Localization.Get("res_name_R") + "  12,500";
        var reward = Sprite(panel.Owner, "FieldReward", "icon_food", 72, 72, 1, new Vector2(120f, -200f));
        Text(panel.Owner, "FieldRewardName", 2, 120f, -260f, 20, 200).Text = Game.core.localization.Localization.Get("word_take") + " "
            + Game.core.localization.Localization.Get("res_name_R");
        FlyToClone(reward.Owner, 5, counter.Transform.Position, 3f, 0.25f, null);
    }
}
