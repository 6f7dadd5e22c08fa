using Engine.Ui;
using Game.core.data;
using Game.gameplay.alliance.core;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.tech;

public partial class UIStrongestUnionTech
{
    /// <summary>
    /// An alliance a few days into its tech: roads at 2, banners rising to 2 for half an hour more, borders and the
    /// battle cry at 1 with energy to spare, borders recommended.
    /// </summary>
    public static JsonTree DemoTech(long now) => JsonTree.Parse(
        "{\"tech_list\":{\"UT301\":{\"lv\":2,\"exp\":150},\"UT302\":{\"lv\":2,\"exp\":0},\"UT303\":{\"lv\":1,\"exp\":420},\"UT101\":{\"lv\":1,\"exp\":60}," +
        "\"US501\":{\"lv\":1,\"energy\":900},\"US502\":{\"lv\":0,\"energy\":40}," +
        "\"US503\":{\"lv\":2,\"energy\":300},\"US504\":{\"lv\":1,\"energy\":600},\"US505\":{\"lv\":0,\"energy\":0}}," +
        "\"up_tech_id\":\"UT302\",\"up_tech_time\":" + (now + 1800) + ",\"re_tech_id\":\"UT303\",\"re_tech_type\":1," +
        "\"group_gold\":12800,\"group_score\":56000,\"group_res\":{\"R\":30000,\"W\":5000},\"donate_num\":14,\"d_donate_num\":18,\"donate_last_time\":0," +
        "\"skill_id\":\"\",\"skill_lv\":0,\"skill_end_time\":0,\"skill_cd_time\":0,\"group_energy\":0}");

    internal static void Seed(JsonTree tech)
    {
        // the tree reads levels and energy through the alliance's controller
        if (s_union.Value == null) Game.core.root.GlobalManager.main_actor?.AddComponent<RynUnionController>();
        Props.SetSubJsonTree(RynUnionController.TECH_PATH, tech);
        Props.SetInt("group.status", 8);
        Props.SetInt("lord.k", 5);
    }

    /// <summary>The territory tree: straight and elbow lines, a running upgrade and a recommendation.</summary>
    [GalleryState(UI_NAME, "territory", Bare = true, Actor = true)]
    private static void Territory(UIRoot desktop)
    {
        Seed(DemoTech(ServerNow));
        UIMgr.ShowUI(UI_NAME, new JsonTree());
    }

    /// <summary>A new alliance's territory tree: nothing learnt, nothing running, the gold the first helps bring.</summary>
    [GalleryState(UI_NAME, "new", Actor = true)]
    private static void Fresh(UIRoot desktop)
    {
        Seed(JsonTree.Parse("{\"tech_list\":{},\"up_tech_id\":\"\",\"up_tech_time\":0,\"group_gold\":1000,\"group_score\":0," +
            "\"skill_id\":\"\",\"skill_lv\":0,\"skill_end_time\":0,\"skill_cd_time\":0,\"group_energy\":0}"));
        UIMgr.ShowUI(UI_NAME, new JsonTree());
    }

    /// <summary>The skill tab with the battle cry running for an hour more, two skills learnt and three still locked.</summary>
    [GalleryState(UI_NAME, "skills", Actor = true)]
    private static void Skills(UIRoot desktop)
    {
        var t = DemoTech(ServerNow);
        t.SetString("skill_id", "US501");
        t.SetInt("skill_lv", 1);
        t.SetInt64("skill_end_time", ServerNow + 3600);
        Seed(t);
        var s = UIMgr.ShowUI(UI_NAME, new JsonTree())?.GetComponent<UIStrongestUnionTech>();
        if (s != null) s.techType = SKILL_TAB;
    }
}
