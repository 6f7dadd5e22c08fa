using Engine;
using Game.core.data;

namespace Game.gameplay.activity.season;

/// <summary>The festival, hoard and store views: their countdowns, redrawn at zero.</summary>
public partial class UIWatchStar
{
    public void UpdateWatchStarFestival(JsonTree data)
    {
        var view = View("WatchStarFestival");
        m_goWatchStarFestival = view;
        UpdateTime(view, () => UpdateWatchStarFestival(data));
    }

    public void UpdateStarHoard(JsonTree data) => UpdateTime(View("StarHoard"), () => UpdateStarHoard(data));

    public void UpdateStarStore(JsonTree data) => UpdateTime(View("StarStore"), () => UpdateStarStore(data));
}
