/*
 * Opens the rating screen through ActorServices, passing the level id and the result as view data;
 * a null id becomes an empty string.
 */
using Game.core;
using Game.core.data;
using Game.gameplay.player;

namespace Game.gameplay.takeover.editor;

/// <summary>The rating screen of a player-made level.</summary>
[StandIn("city-takeover level editor")]
public static class UICtoCustomScore
{
    public const string UI_NAME = "CtoCustomScoreUI";

    public static void Show(string id, bool win) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("id", id ?? string.Empty, "win", win));
}
