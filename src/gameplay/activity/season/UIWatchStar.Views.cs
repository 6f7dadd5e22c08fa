using Engine;
using Game.core.data;

namespace Game.gameplay.activity.season;

/// <summary>The hoard and store views: their countdowns, redrawn at zero.</summary>
public partial class UIWatchStar
{
    public void UpdateStarHoard(JsonTree data) => UpdateTime(View("StarHoard"), () => UpdateStarHoard(data));

    public void UpdateStarStore(JsonTree data) => UpdateTime(View("StarStore"), () => UpdateStarStore(data));
}
