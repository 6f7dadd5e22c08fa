/*
 * Opens the alliance war screen in the gallery at two moments of a war. DemoRecord derives the
 * whole timetable from signStart, so a state picks its phase by how far back it places that start.
 * Both states pass the record under "data" when they show the screen.
 */
using Engine.Ui;
using Game.core.data;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.war;

public partial class UIUnionWarAction
{
    /// <summary>A war record around <paramref name="now"/>: sign-up an hour either side, matching, then the battle of slot "2".</summary>
    public static JsonTree DemoRecord(long now, long signStart, bool signed, bool matched) => JsonTree.Parse(
        "{\"data\":{\"sign_start_time\":" + signStart + ",\"sign_end_time\":" + (signStart + 7200) + ",\"matching_start_time\":" + (signStart + 7200) +
        ",\"matching_end_time\":" + (signStart + 10800) + ",\"war_start_time\":" + (signStart + 14400) + ",\"result_start_time\":" + (signStart + 21600) +
        ",\"result_end_time\":" + (signStart + 86400) + "},\"timesList\":{\"1\":{\"times_start_time\":" + (signStart + 14400) + ",\"times_end_time\":" + (signStart + 18000) +
        "},\"2\":{\"times_start_time\":" + (signStart + 18000) + ",\"times_end_time\":" + (signStart + 21600) + "}},\"times_no\":" + (signed ? "2" : "0") +
        ",\"season_no\":3,\"bound_no\":2,\"rank\":14,\"moveOutTime\":0" +
        (matched ? ",\"groupInfo1\":{\"gid\":\"g1\",\"gImg\":\"BAN1\",\"gSName\":\"NOR\",\"gName\":\"North\",\"joinNum\":18,\"oldkid\":5,\"pkPoint\":3200,\"win\":1,\"kid\":601}," +
                   "\"groupInfo2\":{\"gid\":\"g2\",\"gImg\":\"BAN2\",\"gSName\":\"EMB\",\"gName\":\"Ember\",\"joinNum\":15,\"oldkid\":7,\"pkPoint\":2100,\"win\":0,\"kid\":601}" : "") + "}");

    [GalleryState(UI_NAME, "sign-up", Bare = true, Actor = true)]
    private static void SignUp(UIRoot desktop)
    {
        // Set before the screen opens, so that it is in place when the screen first reads it.
        Props.SetInt("group.status", 8);
        // Sign-up began 3600 seconds ago and lasts 7200, so 3600 remain; no slot is chosen and no
        // opponent is given.
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", DemoRecord(ServerNow, ServerNow - 3600, false, false)));
    }

    /// <summary>
    /// Slot "2" starts 18000 seconds after signStart. With signStart 19000 seconds back, its battle
    /// has run for 1000 seconds and has 2600 left.
    /// </summary>
    [GalleryState(UI_NAME, "battle-running", Actor = true)]
    private static void Running(UIRoot desktop) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", DemoRecord(ServerNow, ServerNow - 19000, true, true)));
}
