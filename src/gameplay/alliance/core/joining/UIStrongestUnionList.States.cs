using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.alliance.core.joining;

public partial class UIStrongestUnionList
{
    /// <summary>Seven recommended alliances of the player's kingdom, as the server's list brings them, one asking more power than the fixture lord has.</summary>
    [GalleryState(UI_NAME, "recommended", Bare = true, Actor = true)]
    private static void Recommended(UIRoot desktop) => ShowSample(7);

    /// <summary>Four alliances, as a new kingdom's list brings them: the frame ends under the last row.</summary>
    [GalleryState(UI_NAME, "few", Actor = true)]
    private static void Few(UIRoot desktop) => ShowSample(4);

    private static void ShowSample(int count)
    {
        var screen = UIMgr.ShowUI(UI_NAME, new JsonTree())?.GetComponent<UIStrongestUnionList>();
        if (screen == null) return;
        var rows = new List<JsonTree>();
        var kid = Game.gameplay.player.ActorServices.Props.GetSubJsonTreeList("serverInfo.user_server")?.FirstOrDefault()?.GetString("curKid") ?? string.Empty;
        foreach (var (gid, tag, name, power, members, lang, code, img, limit) in new[]
        {
            ("g1", "RYN", "Iron Wolves", 48200000L, 92, "en", "US", "BAN1", 0L), ("g2", "OAK", "Oakheart", 31500000L, 78, "de", "DE", "BAN2", 0L),
            ("g3", "SUN", "Sunspear", 22900000L, 64, "fr", "FR", "BAN3", 0L), ("g4", "TID", "Tidewatch", 15800000L, 41, "es", "ES", "BAN4", 0L),
            ("g5", "DRK", "Dread Crown", 61000000L, 99, "en", "US", "BAN5", 90000000L),
            ("g6", "ASH", "Ashen Vale", 12400000L, 37, "fr", "FR", "BAN6", 0L), ("g7", "NOR", "North", 9800000L, 31, "en", "GB", "BAN7", 0L),
        }.Take(count))
            rows.Add(JsonTree.Create("gid", gid, "g_s_name", tag, "g_name", name, "g_sword", power, "member", members, "maxmember", 100,
                "lang", lang, "country_code", code, "g_img", img, "power_limit", limit, "s_id", kid));
        screen.UpdateJoinUnionList(rows);
    }
}
