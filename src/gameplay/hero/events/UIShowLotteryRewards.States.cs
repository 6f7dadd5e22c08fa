using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.hero.events;

public partial class UIShowLotteryRewards
{
    /// <summary>An advanced ten-draw once every card is turned: soul stones, tomes, speed-ups and a gem, with the buttons.</summary>
    [GalleryState(UI_NAME, "ten draw", Bare = true, Actor = true)]
    private static void Ten(UIRoot desktop)
    {
        var prizes = new (string id, int num)[]
        {
            ("HS1", 10), ("HS2", 5), ("HEXP2", 3), ("SPD3", 2), ("CALL_REEL3", 1),
            ("HS4", 8), ("BRK1", 2), ("GEM1", 1), ("HEXP1", 10), ("BSPD2", 4),
        };
        var t = new JsonTree();
        for (int i = 0; i < prizes.Length; i++)
            t.SetSubJsonTree((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), JsonTree.Create("id", prizes[i].id, "num", prizes[i].num, "hero_idu", ""));
        Show(4, t, 0);
        RevealAtOnce();
    }

    // a state is the result a player reads once the reveal is over, not its first card scaling in
    private static void RevealAtOnce()
    {
        if (UIMgr.s_instance.GetUI(UI_NAME)?.GetComponent<UIShowLotteryRewards>() is { } ui)
            ui.NextFrame(_ => ui.NextFrame(_ => { if (ui.m_timeSeq != null) ui.m_timeSeq.startTime -= 600f; }));
    }

    /// <summary>A fifty-draw: the pool's prizes over and over, each card its own prize and count.</summary>
    [GalleryState(UI_NAME, "fifty draw", Actor = true)]
    private static void Fifty(UIRoot desktop)
    {
        var pool = new[] { "HS1", "HS2", "HEXP2", "SPD3", "HS4", "BRK1", "GEM1", "HEXP1", "BSPD2" };
        var t = new JsonTree();
        for (int i = 1; i <= 50; i++)
            t.SetSubJsonTree(i.ToString(System.Globalization.CultureInfo.InvariantCulture), JsonTree.Create("id", pool[(i - 1) % pool.Length], "num", 1 + (i * 7) % 10, "hero_idu", ""));
        Show(7, t, 0);
        RevealAtOnce();
    }
}
