/*
 * Builds the widgets of the alliance menu by name only; no click or player state is handled here.
 * The class's OnStart finds the buttons by these names and OnShow switches "LeaderBlock" and
 * "QuitUnionBtn", so a renamed widget must be renamed there too.
 */
using System.Numerics;
using Engine;
using Game.ui;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;
using Game.gameplay.alliance.core;

namespace Game.gameplay.alliance;

public partial class UIStrongestUnionFunctionNew
{
    // The fixed buttons, the leader's ones in "LeaderBlock", and "QuitUnionBtn" for everyone else.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BandedScreen<UIStrongestUnionFunctionNew>(o, s =>
    {
        // the panel holds the three rows of everyone's buttons and the leader's three below, or the quit button there
        var f = Ink(Frame(s, 600, 760)).Owner;
        CloseBtn(f, 270f, 350f);
        Text(f, "title", 3, 0f, 350f, 26).Text = KeyText("word_manage");
        LBtn(f, "DetailBtn", -220f, 350f, "word_rights", 110, 40, "btn_lanse");
        (string name, string key)[] open =
        {
            ("UnionInfoBtn", "word_union"), ("EnlistSetBtn", "clan_function_7"), ("EditorUnionNoticeBtn", "clan_power_2_5"),
            ("EditorUnionDeclarationBtn", "clan_power_2_6"), ("SelectLanguageBtn", "clan_power_2_7"),
        };
        // Two columns, filled left to right: i = 3 lands at x 140, y 170, and the fifth button
        // stands alone on the left at y 80.
        for (int i = 0; i < open.Length; i++) LBtn(f, open[i].name, i % 2 == 0 ? -140f : 140f, 260f - 90f * (i / 2), open[i].key, 250, 60, "btn_lanse");
        // Grouped under one parent so that OnShow can hide the leader's buttons with a single
        // switch.
        var block = Child(f, "LeaderBlock", new Vector2(0f, -20f));
        (string name, string key)[] leader =
        {
            ("ChangeUnionNameBtn", "clan_power_2_8"), ("ChangeUnionEasyNameBtn", "clan_power_2_9"), ("ChangeUnionBadgeBtn", "clan_power_2_10"),
            ("ChangeUnionLeaderBtn", "clan_power_3_12"), ("ChangeNationBtn", "word_nation"), ("DissolveUnionBtn", "clan_power_3_13"),
        };
        // Positions count from the block at y -20, so the rows lie at -20, -110 and -200 in the
        // frame.
        for (int i = 0; i < leader.Length; i++) LBtn(block, leader[i].name, i % 2 == 0 ? -140f : 140f, -90f * (i / 2), leader[i].key, 250, 60);
        // Shares the height of the block's first row, as only one of the two is shown.
        LBtn(f, "QuitUnionBtn", 0f, -20f, "word_RefundWill", 250, 60, "btn_chengse");
    });
}
