using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.gameplay.takeover.level;
using Game.ui;

namespace Game.gameplay.takeover.modes;

// Each result panel's own gallery entry opens the host with the panel filled by the level end of its mode.
public partial class UICtoResultNew
{
    public const float DemoRank = 92f;

    /// <summary>A campaign win in the level scene: rated 92 %, fifth place, two items and ten soldiers.</summary>
    [GalleryState(UI_NAME, "campaign-win", Bare = true, Actor = true)]
    [GalleryState(nameof(CtoResultNormal), "campaign-win", Bare = true, Actor = true)]
    private static void CampaignWin(UIRoot desktop)
    {
        GlobalManager.m_currentScene = JsonTree.Create("scene_name", CTOScene.SCENE_NAME, "loaded", true);
        var ctl = GalleryStage.With<CTOController>();
        if (ctl != null) ctl.gameMode = EnumCTO.GameMode.normal;
        var ps = JsonTree.Create("rank", DemoRank, "time", 34, "top", 5, "share", false, "failed_num", 0, "adTime", 0,
            "rewardItems", JsonTree.Create("MALLET", 2, "D", 20), "timeReward", new JsonTree());
        ps.SetSubJsonTreeList("rankList", new List<JsonTree>
        {
            JsonTree.Create("rank", 1, "name", "Aldric", "score", 18, "npc_id", "n1"),
            JsonTree.Create("rank", 2, "name", "Brenna", "score", 26, "npc_id", "n2"),
        });
        ps.SetSubJsonTreeList("soldier", new List<JsonTree> { JsonTree.Create("soldier_id", "S1", "num", 10) });
        Show("1", true, ps);
    }

    /// <summary>A campaign loss after two failures: the skip is greyed until the third.</summary>
    [GalleryState(UI_NAME, "campaign-loss", Actor = true)]
    private static void CampaignLoss(UIRoot desktop)
    {
        var ctl = GalleryStage.With<CTOController>();
        if (ctl != null) ctl.gameMode = EnumCTO.GameMode.normal;
        Show("6", false, JsonTree.Create("failed_num", 2));
    }

    /// <summary>A cup match won at twice the stake.</summary>
    [GalleryState(UI_NAME, "cup-win", Actor = true)]
    [GalleryState(nameof(CtoResultChallenge), "cup-win", Bare = true, Actor = true)]
    private static void CupWin(UIRoot desktop)
    {
        var ctl = GalleryStage.With<CTOController>();
        if (ctl != null)
        {
            ctl.gameMode = EnumCTO.GameMode.challenge;
            ctl.curCfg = JsonTree.Create("chapter_id", "2", "period", 1, "attar_id", 2, "double", 2);
        }
        Show("2", true, JsonTree.Create("raise", 2));
    }

    /// <summary>A paid champion-cup attempt lost: no reward, the next attempt's price.</summary>
    [GalleryState(UI_NAME, "champion-loss", Actor = true)]
    [GalleryState(nameof(CtoResultChampionCup), "champion-loss", Bare = true, Actor = true)]
    private static void ChampionLoss(UIRoot desktop)
    {
        var ctl = GalleryStage.With<CTOController>();
        if (ctl != null)
        {
            ctl.gameMode = EnumCTO.GameMode.championCup;
            ctl.curCfg = JsonTree.Create("id", "3", "period", 1, "atk_num", 5);
        }
        Show("3", false, null);
    }

    private static void InMode(EnumCTO.GameMode mode, JsonTree cfg)
    {
        var ctl = GalleryStage.With<CTOController>();
        if (ctl == null) return;
        ctl.gameMode = mode;
        ctl.curCfg = cfg;
    }

    private static JsonTree Gains(int time)
    {
        var ps = JsonTree.Create("time", time);
        ps.SetSubJsonTreeList("syncItem", new List<JsonTree> { JsonTree.Create("itemId", "MALLET", "diff", 1), JsonTree.Create("itemId", "D", "diff", 20) });
        return ps;
    }

    /// <summary>The day's challenge won in 41 s with two items.</summary>
    [GalleryState(UI_NAME, "daily-win", Actor = true)]
    [GalleryState(nameof(CtoResultOneChallenge), "daily-win", Bare = true, Actor = true)]
    private static void DailyWin(UIRoot desktop)
    {
        InMode(EnumCTO.GameMode.dailyChallenge, JsonTree.Create("id", "c_1", "period", 1, "match_id", 1));
        Show("c_1", true, Gains(41));
    }

    /// <summary>A player-made level won by its maker, who may rate and share it.</summary>
    [GalleryState(UI_NAME, "custom-win", Actor = true)]
    [GalleryState(nameof(CtoResultCustom), "custom-win", Bare = true, Actor = true)]
    private static void CustomWin(UIRoot desktop)
    {
        InMode(EnumCTO.GameMode.custom, JsonTree.Create("id", "u7", "data", JsonTree.Create("ver", 1)));
        var ps = Gains(55);
        ps.SetBool("isSelf", true);
        Show("u7", true, ps);
    }

    /// <summary>An alliance level won.</summary>
    [GalleryState(UI_NAME, "alliance-win", Actor = true)]
    [GalleryState(nameof(CtoResultUnionLevel), "alliance-win", Bare = true, Actor = true)]
    private static void AllianceWin(UIRoot desktop)
    {
        InMode(EnumCTO.GameMode.unionLevel, JsonTree.Create("id", "g3"));
        Show("g3", true, Gains(63));
    }

    /// <summary>A level of the editor tested and won: play again, edit, save, publish or delete.</summary>
    [GalleryState(UI_NAME, "test-win", Actor = true)]
    [GalleryState(nameof(CtoResultTest), "test-win", Bare = true, Actor = true)]
    private static void TestWin(UIRoot desktop)
    {
        InMode(EnumCTO.GameMode.test, JsonTree.Create("id", "d1", "data", JsonTree.Create("ver", 3)));
        Show("d1", true, null);
    }

    /// <summary>An offline level lost.</summary>
    [GalleryState(UI_NAME, "offline-loss", Actor = true)]
    [GalleryState(nameof(CtoResultSingle), "offline-loss", Bare = true, Actor = true)]
    private static void OfflineLoss(UIRoot desktop)
    {
        InMode(EnumCTO.GameMode.offline, JsonTree.Create("id", "27"));
        Show("27", false, null);
    }

    /// <summary>A special stage won: the closed egg waits.</summary>
    [GalleryState(UI_NAME, "special-win", Actor = true)]
    private static void SpecialWin(UIRoot desktop)
    {
        InMode(EnumCTO.GameMode.special, JsonTree.Create("id", "s_1"));
        Show("s_1", true, null);
    }

    /// <summary>A runner level won with two items.</summary>
    [GalleryState(UI_NAME, "runner-win", Actor = true)]
    [GalleryState(nameof(CtoResultRunGame), "runner-win", Bare = true, Actor = true)]
    private static void RunnerWin(UIRoot desktop)
    {
        var ps = Gains(0);
        ps.Remove("time");
        ps.SetString("typeName", "CtoResultRunGame");
        Show("1", true, ps);
    }

    /// <summary>A raid level lost: the replay's stamina.</summary>
    [GalleryState(UI_NAME, "raid-loss", Actor = true)]
    [GalleryState(nameof(CtoResultRaidGame), "raid-loss", Bare = true, Actor = true)]
    private static void RaidLoss(UIRoot desktop) => Show("1", false, JsonTree.Create("typeName", "CtoResultRaidGame"));
}
