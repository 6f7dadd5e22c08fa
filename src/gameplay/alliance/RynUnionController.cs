using Game.core.behaviour;
using Game.core.localization;
using Game.core;

namespace Game.gameplay.alliance;

/// <summary>The alliance controller of the main actor.</summary>
[StandIn("alliance")]
[MainActor(370)]
public partial class RynUnionController : XActorBehaviour
{
    /// <summary>The localized "time ago" text from <paramref name="d1"/> to <paramref name="d2"/>.</summary>
    public static string GetSecondsBetwenTo(DateTime d1, DateTime d2)
    {
        var s = Math.Abs((long)Math.Floor((float)(d2 - d1).TotalSeconds));
        if (s < 60) return Localization.Get("clan_function_36", s);
        if (s < 3600) return Localization.Get("clan_function_37", s / 60);
        if (s < 86400) return Localization.Get("clan_function_38", s / 3600);
        return Localization.Get("clan_function_39", s / 86400);
    }
}
