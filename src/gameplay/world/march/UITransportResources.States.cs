/*
 * Prepares a gallery showing of the transport screen: ToAlly fills the four stores, makes sure a
 * world controller exists, then opens the screen with a fixed target lord as its data.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.world.march;

public partial class UITransportResources
{
    /// <summary>Resources to send to an ally's castle nearby, from the fixture lord's four stores.</summary>
    [GalleryState(UI_NAME, "to_ally", Bare = true, Actor = true)]
    private static void ToAlly(UIRoot desktop)
    {
        foreach (var (letter, n) in new[] { ("G", 850000L), ("W", 620000L), ("S", 300000L), ("R", 120000L) })
            ActorServices.Props.SetInt64("user_info.score." + letter, n);
        // UpdateUI asks this controller for the march time and would show 0 seconds without it.
        if (s_world.Value == null) GalleryStage.With<WorldController>();
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("data", JsonTree.Parse("{\"distance\":6,\"lord_data\":{\"uidk\":\"u_gallery_3\",\"name\":\"Brenna\","
            + "\"k\":5,\"x\":126,\"y\":344,\"head\":\"H2\",\"guildOrder\":4},\"mapCityDetail\":{\"name\":\"Brenna\",\"head\":\"H2\",\"guildOrder\":4}}")));
    }
}
