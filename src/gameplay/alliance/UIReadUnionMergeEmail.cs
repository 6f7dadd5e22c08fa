using Game.core;
using Game.core.data;
using Game.gameplay.player;

namespace Game.gameplay.alliance;

/// <summary>The alliance-merge mail's own screen; the letter reader hands such a mail over.</summary>
[StandIn("alliance")]
public static class UIReadUnionMergeEmail
{
    public const string UI_NAME = "ReadUnionMergeEmailUI";

    public static void Show(JsonTree ps) => ActorServices.ShowUI(UI_NAME, ps);
}
