/*
 * Stages the ranking window for the UI gallery with canned replies in place of the server's.
 * Honour makes sure a world controller exists, puts demo realm data into the props, opens the
 * window on kind 1 and hands a fixed page to Draw. A handler on the scope tabs then draws the page
 * that fits the chosen scope. The three page properties parse a new tree at each read and use the
 * field names that FillRow looks up.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;

namespace Game.gameplay.alliance.ancient;

public partial class UIRankAncientHonor
{
    /// <summary>The personal honour ranking of a running honour war: the top six lords, the fixture lord fourth.</summary>
    [GalleryState(UI_NAME, "honour", Bare = true, Actor = true)]
    private static void Honour(UIRoot desktop)
    {
        // Done before the window opens, because OnStart and OnShow take the controller from
        // s_world and the countdown and Request depend on it.
        if (s_world.Value == null) GalleryStage.With<WorldController>();
        ActorServices.Props.SetSubJsonTree("ancientView", UIAncientExplain.DemoRealm(TimeMgr.GetTimeStamp(), ActorServices.Props.GetInt("lord.k")));
        // the ranking the screen asks for on showing never comes in the gallery: the page it would have brought
        GalleryStage.ShowThen(UI_NAME, JsonTree.Create("rank_type", 1), o =>
        {
            // Ends quietly when the shown object has no ranking component, as there is then
            // nothing to draw into.
            if (o.GetComponent<UIRankAncientHonor>() is not { } ui) return;
            ui.Draw(Page);
            // each scope tab gets the page its request would have brought
            ui.Tabs("Toggle")?.onToggle.Add(() => ui.Draw(ui.m_task_type == 2 ? AlliancePage : ui.m_task_type == 3 ? KingdomPage : Page));
        });
    }

    /// <summary>
    /// Alliance rows carry g_img for the icon, gName for the title and cu_name for the leader's
    /// line. With home kingdom 5, the first leader reads "#7 Corvin" and the second plain "Aldric".
    /// </summary>
    private static JsonTree AlliancePage => JsonTree.Parse("{\"my_rank\":2,\"page\":1,\"page_max\":1,\"total\":6,\"rank_list\":["
            + "{\"rank\":1,\"gName\":\"Storm Riders\",\"gSName\":\"STR\",\"g_img\":\"BAN1\",\"cu_name\":\"Corvin\",\"kid\":\"7\",\"gKid\":\"7\",\"num\":164300},"
            + "{\"rank\":2,\"gName\":\"Iron Crown\",\"gSName\":\"IRC\",\"g_img\":\"BAN2\",\"cu_name\":\"Aldric\",\"kid\":\"5\",\"gKid\":\"5\",\"num\":152870},"
            + "{\"rank\":3,\"gName\":\"Northwatch\",\"gSName\":\"NRW\",\"g_img\":\"BAN3\",\"cu_name\":\"Dagmar\",\"kid\":\"7\",\"gKid\":\"7\",\"num\":98040},"
            + "{\"rank\":4,\"gName\":\"Silver Oak\",\"gSName\":\"SOK\",\"g_img\":\"BAN4\",\"cu_name\":\"Hale\",\"kid\":\"5\",\"gKid\":\"5\",\"num\":61200},"
            + "{\"rank\":5,\"gName\":\"Ember Vale\",\"gSName\":\"EMV\",\"g_img\":\"BAN5\",\"cu_name\":\"Ysolde\",\"kid\":\"7\",\"gKid\":\"7\",\"num\":44750},"
            + "{\"rank\":6,\"gName\":\"Grey Owls\",\"gSName\":\"GOW\",\"g_img\":\"BAN6\",\"cu_name\":\"Oswin\",\"kid\":\"5\",\"gKid\":\"5\",\"num\":30910}]}");

    /// <summary>
    /// Kingdom rows need only rank, kid and num, since FillRow builds their title from kid and
    /// hides the head icon.
    /// </summary>
    private static JsonTree KingdomPage => JsonTree.Parse("{\"my_rank\":1,\"page\":1,\"page_max\":1,\"total\":2,\"rank_list\":["
            + "{\"rank\":1,\"kid\":\"5\",\"num\":402150},{\"rank\":2,\"kid\":\"7\",\"num\":377900}]}");

    /// <summary>
    /// Ranks 1 to 3 exercise the medals and 4 to 6 the plain numbers. The last lord has no gName or
    /// gKid, so his alliance line stays empty.
    /// </summary>
    private static JsonTree Page => JsonTree.Parse("{\"my_rank\":4,\"page\":1,\"page_max\":1,\"total\":6,\"rank_list\":["
            + "{\"rank\":1,\"uid\":\"u_g1\",\"name\":\"Aldric\",\"head\":\"H4\",\"gName\":\"Iron Crown\",\"gSName\":\"IRC\",\"kid\":\"5\",\"gKid\":\"5\",\"num\":48200},"
            + "{\"rank\":2,\"uid\":\"u_g2\",\"name\":\"Brenna\",\"head\":\"H2\",\"gName\":\"Iron Crown\",\"gSName\":\"IRC\",\"kid\":\"5\",\"gKid\":\"5\",\"num\":41950},"
            + "{\"rank\":3,\"uid\":\"u_g3\",\"name\":\"Corvin\",\"head\":\"H5\",\"gName\":\"Storm Riders\",\"gSName\":\"STR\",\"kid\":\"7\",\"gKid\":\"7\",\"num\":39400},"
            + "{\"rank\":4,\"uid\":\"u_g4\",\"name\":\"Mira\",\"head\":\"H21\",\"gName\":\"Iron Crown\",\"gSName\":\"IRC\",\"kid\":\"5\",\"gKid\":\"5\",\"num\":35120},"
            + "{\"rank\":5,\"uid\":\"u_g5\",\"name\":\"Dagmar\",\"head\":\"H13\",\"gName\":\"Northwatch\",\"gSName\":\"NRW\",\"kid\":\"7\",\"gKid\":\"7\",\"num\":30080},"
            + "{\"rank\":6,\"uid\":\"u_g6\",\"name\":\"Edric\",\"head\":\"H1\",\"kid\":\"5\",\"num\":27500}]}");
}
