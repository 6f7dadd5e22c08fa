using Game.gameplay.castle.item;

namespace Game.gameplay.hero;

/// <summary>The hero items the bag holds.</summary>
public partial class HeroController
{
    /// <summary>The ids of the item rows of that type with a bag count above 0, in table order.</summary>
    public static List<string> GetHadItemIDsByType(enItemType type) =>
        RynItemController.GetItemIDsByType(type).Where(id => RynItemController.GetItemCount(id) > 0).ToList();
}
