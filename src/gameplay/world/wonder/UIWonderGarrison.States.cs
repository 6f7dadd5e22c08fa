/*
 * Registers a gallery state that opens the garrison screen on wonder 102 and hands it a
 * written-out garrison view in place of a socket reply. The view goes through the same UpdateUI as
 * a live one, so totals, roles and rows are worked out, not faked.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.world.wonder;

public partial class UIWonderGarrison
{
    /// <summary>A mid wonder held by another leader with four members, two still marching; the fixture lord is an outsider.</summary>
    [GalleryState(UI_NAME, "leader_and_members", Bare = true, Actor = true)]
    private static void LeaderAndMembers(UIRoot desktop)
    {
        // With no WorldController the screen would have no source for supply marches or the
        // wonder's config row, so one is added when there is an actor to carry it.
        var actor = GlobalManager.main_actor;
        if (actor != null && s_world.Value == null) actor.AddComponent<WorldController>();
        // March times hang on the server clock, so both marches are under way whenever the state
        // is opened: m4 is 30 seconds into 450, m2 60 into 300.
        long now = ActorServices.ServerNow;
        // the garrison reply comes once the screen has shown (and read its wonder)
        GalleryStage.ShowThen(UI_NAME, JsonTree.Create("k", 5, "x", 116, "y", 338, "wonderId", 102), o => o.GetComponent<UIWonderGarrison>()?.UpdateUI(JsonTree.Parse(
            "{\"publisher\":{\"uid\":\"dev_brann\",\"name\":\"Lord Brann\",\"gName\":\"EMB\",\"head\":\"H22\",\"sum\":3000,\"total\":10000,"
            + "\"soldier\":[{\"k\":\"S1\",\"v\":2000},{\"k\":\"S2\",\"v\":1000}],\"endTime\":0},"
            + "\"participant\":[{\"uid\":\"dev_m1\",\"name\":\"Mira\",\"sum\":1200,\"soldier\":[{\"k\":\"S1\",\"v\":1200}],\"endTime\":0},"
            + "{\"uid\":\"dev_m3\",\"name\":\"Dagmar\",\"sum\":1500,\"soldier\":[{\"k\":\"S3\",\"v\":900},{\"k\":\"S5\",\"v\":600}],\"endTime\":0},"
            + "{\"uid\":\"dev_m4\",\"name\":\"Edric\",\"sum\":600,\"soldier\":[{\"k\":\"S3\",\"v\":600}],\"startTime\":" + (now - 30)
            + ",\"endTime\":" + (now + 420) + ",\"marchId\":\"m4\",\"marchTo\":1,\"marchTp\":3},"
            + "{\"uid\":\"dev_m2\",\"name\":\"Oren\",\"sum\":800,\"soldier\":[{\"k\":\"S2\",\"v\":800}],\"startTime\":" + (now - 60)
            + ",\"endTime\":" + (now + 240) + ",\"marchId\":\"m2\",\"marchTo\":1,\"marchTp\":3}]}")));
    }
}
