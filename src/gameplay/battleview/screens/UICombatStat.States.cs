/*
 * Opens the combat statistics screen in the gallery with a larger battle than DemoRecord holds.
 * The state parses the three-a-side text, adds two units to each side, and hands the tree to
 * ShowUI, so the screen fills itself exactly as it would from a fought battle.
 */
using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.battleview.screens;

public partial class UICombatStat
{
    /// <summary>A won battle of three heroes against three monsters.</summary>
    public const string DemoRecord = """
        {"winner":"1",
         "1":{"uid":"u_tester","head":"hero_icon_a","name":"word_LORD","hero":{
           "a1":{"id":"1001","dmg":{"val":12840},"heal":{"val":0},"be_dmg":{"val":5210}},
           "a2":{"id":"1002","dmg":{"val":8020},"heal":{"val":3400},"be_dmg":{"val":1900}},
           "a3":{"id":"1003","dmg":{"val":15300},"heal":{"val":0},"be_dmg":{"val":800}}}},
         "2":{"uid":"level_1_1","head":"team_monster_goblin","name":"barrier_name_T_1","hero":{
           "b1":{"id":"m_goblin","level_show":3,"dmg":{"val":2100},"heal":{"val":0},"be_dmg":{"val":14000}},
           "b2":{"id":"m_orc","level_show":4,"dmg":{"val":4800},"heal":{"val":0},"be_dmg":{"val":12400}},
           "b3":{"id":"m_shaman","level_show":4,"dmg":{"val":1300},"heal":{"val":2200},"be_dmg":{"val":9700}}}}}
        """;

    /// <summary>A won campaign battle of a full team of five heroes against five monsters.</summary>
    [GalleryState(UI_NAME, "five_against_five", Bare = true)]
    private static void FiveAgainstFive(UIRoot desktop)
    {
        // Each call parses the text afresh, so the units added below stay in this tree and
        // DemoRecord keeps its three a side.
        var record = JsonTree.Parse(DemoRecord);
        record.GetSubJsonTree("1.hero")?.SetSubJsonTree("a4", JsonTree.Parse("""{"id":"1004","dmg":{"val":6400},"heal":{"val":1200},"be_dmg":{"val":3100}}"""));
        record.GetSubJsonTree("1.hero")?.SetSubJsonTree("a5", JsonTree.Parse("""{"id":"1005","dmg":{"val":9900},"heal":{"val":0},"be_dmg":{"val":2600}}"""));
        record.GetSubJsonTree("2.hero")?.SetSubJsonTree("b4", JsonTree.Parse("""{"id":"m_goblin","level_show":3,"dmg":{"val":1900},"heal":{"val":0},"be_dmg":{"val":11800}}"""));
        // With 16200 taken, b5 replaces b1's 14000 as the largest damage taken, so that column's
        // bars all scale to it; the other maxima stay 15300 (a3's damage) and 3400 (a2's healing).
        record.GetSubJsonTree("2.hero")?.SetSubJsonTree("b5", JsonTree.Parse("""{"id":"m_orc","level_show":5,"dmg":{"val":5600},"heal":{"val":0},"be_dmg":{"val":16200}}"""));
        ShowUI(record);
    }
}
