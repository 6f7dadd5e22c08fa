using Engine;
using Game.core.data;
using Game.core;

namespace Game.net.login;

/// <summary>The region screen; the sign-in screens fill it in. Until then the first offered region is taken.</summary>
[StandIn("accounts and login")]
public partial class UIRegionSelect
{
    public static JsonTree selected;

    public static void Show(List<JsonTree> regions, Action onChosen)
    {
        selected = regions != null && regions.Count > 0 ? regions[0] : null;
        onChosen?.Invoke();
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        selected = default;
    }
}
