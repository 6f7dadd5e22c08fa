using Game.core;

namespace Game.gameplay.CityTakeOver;

[StandIn("the own buff view")]
public static class UISelfBuffView
{
    public const string UI_NAME = "SelfBuffViewUI";

    /// <summary>Not built yet: the level resumes at once.</summary>
    public static void Show(Game.core.data.UIEventCallback cb) => cb?.Invoke(null);
}
