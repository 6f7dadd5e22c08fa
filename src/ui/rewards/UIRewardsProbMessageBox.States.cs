using Engine.Ui;
using Game.core.data;
using Game.core.localization;

namespace Game.ui.rewards;

public partial class UIRewardsProbMessageBox
{
    // a prize pool of seven entries with their odds, as a draw's odds button opens it
    [GalleryState(UI_NAME, "pool", Bare = true)]
    private static void Pool(UIRoot desktop)
    {
        var pool = new JsonTree();
        (string id, int count, float odds)[] rows =
        {
            ("GEM1", 500, 0.01f), ("BOX1", 1, 0.04f), ("SPD2", 3, 0.1f), ("SPD1", 5, 0.15f), ("W1K", 2, 0.2f), ("EXP_L", 3, 0.2f), ("STONE1", 20, 0.3f),
        };
        for (var i = 0; i < rows.Length; i++)
            pool.SetSubJsonTree(TemplateKit.N(i + 1), JsonTree.Create("item", JsonTree.Create(rows[i].id, rows[i].count), "odds", rows[i].odds));
        Show(Localization.Get("equip_rule_odds"), pool, null);
    }
}
