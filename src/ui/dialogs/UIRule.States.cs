using Engine.Ui;
using Game.core.localization;

namespace Game.ui.dialogs;

public partial class UIRule
{
    // the alliance battle's rules as one text, as its help button opens them
    [GalleryState(UI_NAME, "rules", Bare = true)]
    private static void Rules(UIRoot desktop) =>
        Show(RULE_TYPE.COMMON, string.Join("\n\n", new[] { "allianzeBattleRule1", "allianzeBattleRule2", "allianzeBattleRule3", "allianzeBattleRule4" }
            .Select(k => Localization.Get(k))), "word_ruleDescription");
}
