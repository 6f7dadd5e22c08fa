/*
 * Opens the rally board in the gallery with eight made-up rallies, four launched by alliance g1
 * and four against it. Both states go through Open, which builds the dictionary, gives it to the
 * world controller if there is one, and shows the board for g1. On the next frame it draws the
 * dictionary directly and then switches to the wanted tab. Names, troops and targets differ so
 * that castle and building rows, gathering and marching bars and both tabs can be seen.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.world;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.building;

public partial class UIStrongestUnionWarInfo
{
    /// <summary>Four of North's rallies: two on castles, gathering, one on a building and one on a castle, marching; each lord with a face of its own.</summary>
    [GalleryState(UI_NAME, "attacks", Bare = true, Actor = true)]
    private static void Attacks(UIRoot desktop) => Open("Atk");

    /// <summary>The same board on its "Rallies on Us" tab: Embers gathering on Brenna's castle.</summary>
    [GalleryState(UI_NAME, "defence", Actor = true)]
    private static void Defence(UIRoot desktop) => Open("Defense");

    /// <summary>
    /// Takes the name of the tab object to end on, "Atk" or "Defense", as the template names them.
    /// </summary>
    private static void Open(string tab)
    {
        // All times are set around this moment, so the bars stand part way whenever the gallery is
        // opened. Rally m1 gathers for 300 seconds with 240 left, a bar at 0.8; m2 marches from 30
        // seconds ago to 90 ahead, a bar at 0.75.
        long now = ServerNow;
        // Keyed by massId. The fields present decide how a row is drawn: m2's target has a
        // "buildId" and shows as a building, the others have a lord's name and show as castles. On
        // the attack tab m1 adds 12000, 8000 and 5000 to read "25000/60000".
        var rallies = new Dictionary<string, JsonTree>
        {
            ["m1"] = JsonTree.Parse("{\"massId\":\"m1\",\"publisher\":{\"gId\":\"g1\",\"SgName\":\"NOR\",\"name\":\"Brenna\",\"head\":\"1001\",\"uidk\":\"u_brenna\",\"k\":5,\"startTime\":" + (now - 60) + ",\"endTime\":" + (now + 240) +
                ",\"lastTime\":300,\"isGo\":false,\"sum\":12000,\"total\":60000},\"beAttack\":{\"gId\":\"g2\",\"SgName\":\"EMB\",\"name\":\"Eda\",\"head\":\"1002\",\"uidk\":\"u_eda\",\"k\":5,\"x\":40,\"y\":41,\"total\":30000}," +
                "\"participant\":[{\"sum\":8000},{\"sum\":5000}]}"),
            ["m2"] = JsonTree.Parse("{\"massId\":\"m2\",\"publisher\":{\"gId\":\"g1\",\"SgName\":\"NOR\",\"name\":\"Corin\",\"head\":\"1005\",\"uidk\":\"u_corin\",\"k\":5,\"startTime\":" + (now - 30) + ",\"endTime\":" + (now + 90) +
                ",\"lastTime\":300,\"isGo\":true,\"sum\":20000,\"total\":80000},\"beAttack\":{\"gId\":\"g2\",\"SgName\":\"EMB\",\"k\":5,\"x\":60,\"y\":61,\"buildId\":\"UB1\",\"status\":2,\"total\":90000},\"participant\":[]}"),
            ["m3"] = JsonTree.Parse("{\"massId\":\"m3\",\"publisher\":{\"gId\":\"g1\",\"SgName\":\"NOR\",\"name\":\"Aldric\",\"head\":\"1007\",\"uidk\":\"u_aldric\",\"k\":5,\"startTime\":" + (now - 200) + ",\"endTime\":" + (now + 400) +
                ",\"lastTime\":600,\"isGo\":false,\"sum\":31000,\"total\":90000},\"beAttack\":{\"gId\":\"g3\",\"SgName\":\"RVN\",\"name\":\"Osric\",\"head\":\"1004\",\"uidk\":\"u_osric\",\"k\":5,\"x\":72,\"y\":18,\"total\":45000}," +
                "\"participant\":[{\"sum\":9000},{\"sum\":7000},{\"sum\":4000}]}"),
            ["m4"] = JsonTree.Parse("{\"massId\":\"m4\",\"publisher\":{\"gId\":\"g1\",\"SgName\":\"NOR\",\"name\":\"Bryn\",\"head\":\"1008\",\"uidk\":\"u_bryn\",\"k\":5,\"startTime\":" + (now - 20) + ",\"endTime\":" + (now + 160) +
                ",\"lastTime\":180,\"isGo\":true,\"sum\":15000,\"total\":50000},\"beAttack\":{\"gId\":\"g3\",\"SgName\":\"RVN\",\"name\":\"Tove\",\"head\":\"1009\",\"uidk\":\"u_tove\",\"k\":5,\"x\":80,\"y\":22,\"total\":25000}," +
                "\"participant\":[{\"sum\":6000}]}"),
            // one rally on North: it shows under "Rallies on Us"
            ["m5"] = JsonTree.Parse("{\"massId\":\"m5\",\"publisher\":{\"gId\":\"g2\",\"SgName\":\"EMB\",\"name\":\"Eda\",\"head\":\"1002\",\"uidk\":\"u_eda\",\"k\":5,\"startTime\":" + (now - 90) + ",\"endTime\":" + (now + 210) +
                ",\"lastTime\":300,\"isGo\":false,\"sum\":18000,\"total\":70000},\"beAttack\":{\"gId\":\"g1\",\"SgName\":\"NOR\",\"name\":\"Brenna\",\"head\":\"1001\",\"uidk\":\"u_brenna\",\"k\":5,\"x\":30,\"y\":33,\"total\":40000}," +
                "\"participant\":[{\"sum\":9000},{\"sum\":6000}]}"),
        };
        // three more on North's lords, from Ravens and Embers, two of them already marching
        foreach (var (id, sg, name, head, target, targetHead, go, sum, total) in new[]
        {
            ("m6", "RVN", "Osric", "1004", "Corin", "1005", true, 22000, 50000),
            ("m7", "EMB", "Fen", "1006", "Aldric", "1007", false, 8000, 35000),
            ("m8", "RVN", "Tove", "1009", "Bryn", "1008", true, 30000, 60000),
        })
            rallies[id] = JsonTree.Parse("{\"massId\":\"" + id + "\",\"publisher\":{\"gId\":\"g3\",\"SgName\":\"" + sg + "\",\"name\":\"" + name + "\",\"head\":\"" + head +
                "\",\"uidk\":\"u_" + name.ToLowerInvariant() + "\",\"k\":5,\"startTime\":" + (now - 60) + ",\"endTime\":" + (now + (go ? 120 : 330)) + ",\"lastTime\":400,\"isGo\":" + (go ? "true" : "false") +
                ",\"sum\":" + sum + ",\"total\":90000},\"beAttack\":{\"gId\":\"g1\",\"SgName\":\"NOR\",\"name\":\"" + target + "\",\"head\":\"" + targetHead + "\",\"uidk\":\"u_" + target.ToLowerInvariant() +
                "\",\"k\":5,\"x\":31,\"y\":35,\"total\":" + total + "},\"participant\":[{\"sum\":" + sum / 2 + "}]}");
        // the gallery's player has no world: the rallies the world would hold are drawn straight
        if (s_world.Value is { } w) w.Rallies.massDic = rallies;
        // The gid g1 is what the board filters by: publisher for the attack tab, target for the
        // defence tab. If the screen does not come up, the steps below are skipped.
        var s = UIMgr.ShowUI(UI_NAME, JsonTree.Create("gid", "g1"))?.GetComponent<UIStrongestUnionWarInfo>();
        // no server answers the gallery's request: the board draws the dictionary itself
        s?.NextFrameOnce("demo", _ =>
        {
            // Has to come before the tab switch. It also stores the dictionary as the board's last
            // one, and the redraw that follows a switch falls back on that when no world
            // controller supplies rallies.
            s.UpdateWallList(rallies);
            // OnShow has already chosen "Atk", so only the other tab needs a switch.
            if (tab != "Atk") s.m_toggle?.SetTab(tab, true);
        });
    }
}
