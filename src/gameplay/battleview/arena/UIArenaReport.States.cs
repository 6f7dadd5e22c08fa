/*
 * Supplies a gallery state of the report screen from made-up fights, so the first tab can be seen
 * without real battles. It opens the screen, then puts its own log data into m_data and calls
 * UpdateList directly.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.battleview.arena;

public partial class UIArenaReport
{
    /// <summary>The lord's last eight arena fights, attacking and attacked, won and lost, one without its replay.</summary>
    [GalleryState(UI_NAME, "my_battles", Bare = true, Actor = true)]
    private static void MyBattles(UIRoot desktop)
    {
        // getMyLogDec tells attack from defence by comparing offensive.uid with the player's own
        // id, so the player's side must carry that id.
        var me = ActorServices.Props.GetString("lord.uidk");
        string[] foes = { "Aldric", "Brenna", "Cedric", "Dagny", "Edmund", "Freya", "Gareth", "Helga" };
        var logs = new List<JsonTree>();
        for (var i = 0; i < foes.Length; i++)
        {
            bool attacking = i % 2 == 0;
            var mine = JsonTree.Create("uid", me, "name", "Commander", "rank", 40 - i);
            var theirs = JsonTree.Create("uid", "u_gallery_" + i, "name", foes[i], "rank", 38 - i);
            // The remainders vary the cases: fight 0 is an attack with win 1 and rank_change 2,
            // while fight 5 is a defence with win 2, rank_change 1 and the replay hidden.
            var log = JsonTree.Create("time", ActorServices.ServerNow - 3600 * (i + 1), "win", i % 3 == 2 ? 2 : 1, "rank_change", i % 4 == 0 ? 2 : 1,
                "pk_key", "pk_gallery_" + i, "video_hide", i == 5 ? 1 : 0);
            log.SetSubJsonTree("offensive", attacking ? mine : theirs);
            log.SetSubJsonTree("defensive", attacking ? theirs : mine);
            logs.Add(log);
        }
        var data = new JsonTree();
        data.SetSubJsonTreeList("arenaLog", logs);
        GalleryStage.ShowThen(UI_NAME, JsonTree.Create("anera_type", 1), o =>
        {
            if (o.GetComponent<UIArenaReport>() is not { } ui) return;
            ui.m_data = data;
            ui.UpdateList();
        });
    }
}
