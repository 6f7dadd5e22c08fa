using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.march;

public partial class UIRallyShow
{
    /// <summary>A member's rally on an enemy castle, gathering for four more minutes, with three armies joined.</summary>
    [GalleryState(UI_NAME, "gathering", Bare = true, Actor = true)]
    private static void Gathering(UIRoot desktop)
    {
        var actor = GlobalManager.main_actor;
        if (actor == null) return;
        var world = s_world.Value ?? actor.AddComponent<WorldController>();
        long now = ServerNow;
        // the player stands in the publisher's alliance, so the rally shows in the attack view with its join button
        Props.SetString("group.gid", "g1");
        var dic = new Dictionary<string, JsonTree>
        {
            ["m1"] = JsonTree.Parse("{\"massId\":\"m1\",\"publisher\":{\"gId\":\"g1\",\"SgName\":\"NOR\",\"name\":\"Brenna\",\"uid\":\"u7\",\"k\":5,\"x\":120,\"y\":300,\"startTime\":" + (now - 60)
                + ",\"endTime\":" + (now + 240) + ",\"lastTime\":300,\"onTime\":1,\"isGo\":false,\"sum\":12000,\"total\":60000,\"head\":\"H21\",\"recoSoldier\":\"{\\\"1\\\":true,\\\"3\\\":true}\","
                + "\"soldier\":[{\"k\":\"S1\",\"v\":\"7000\"},{\"k\":\"S3\",\"v\":\"5000\"}]},"
                + "\"beAttack\":{\"gId\":\"g2\",\"SgName\":\"EMB\",\"name\":\"Eda\",\"k\":5,\"x\":40,\"y\":41,\"total\":30000,\"head\":\"H4\"},"
                + "\"participant\":[{\"name\":\"Corin\",\"uid\":\"u8\",\"sum\":8000,\"head\":\"H13\",\"soldier\":[{\"k\":\"S6\",\"v\":\"5000\"},{\"k\":\"S7\",\"v\":\"3000\"}]},{\"name\":\"Dagny\",\"uid\":\"u9\",\"sum\":5000,\"head\":\"H1\",\"marchId\":\"mr9\",\"startTime\":" + (now - 30)
                + ",\"endTime\":" + (now + 95) + ",\"soldier\":[{\"k\":\"S1\",\"v\":\"5000\"}]},"
                + "{\"name\":\"Edric\",\"uid\":\"u10\",\"sum\":4000,\"head\":\"H2\",\"soldier\":[{\"k\":\"S6\",\"v\":\"4000\"}]}]}"),
        };
        world.Rallies.massDic = dic;
        // the rally list's reply draws the screen once it has started
        GalleryStage.ShowThen(UI_NAME, JsonTree.Create("massId", "m1"), o => o.GetComponent<UIRallyShow>()?.UpdateUI(dic));
    }
}
