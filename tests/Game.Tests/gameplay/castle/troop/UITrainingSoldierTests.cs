using Engine;
using Game.core.data;
using Game.gameplay.castle.building;
using Game.gameplay.castle.troop;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.Tests.gameplay.castle.troop;

/// <summary>The barracks screen over the fixture city: offered soldiers, trainability, limits, costs and times.</summary>
public sealed class UITrainingSoldierTests : IDisposable
{
    private readonly TroopWorld m_t = new();

    public void Dispose() => m_t.Dispose();

    private UITrainingSoldier Open(string idu = "41") =>
        m_t.Open<UITrainingSoldier>(UITrainingSoldier.UI_NAME, JsonTree.Create("build_idu", idu));

    private static List<string> Cells(UITrainingSoldier s) =>
        s.xSubObject("list").GetComponent<XList>().children.Select(c => c.Owner.Name).ToList();

    [Fact]
    public void The_template_has_the_children_the_screen_reads()
    {
        var s = Open();
        foreach (var p in new[]
                 {
                     "preBtn", "nextBtn", "list", "TitleBG/title", "SoldierInfo", "DownInfo/DownShowInfo", "DownInfo/DownUpgradeInfo",
                     "DownShowInfo/BtnInfo", "NumSelectBar/num", "NumSelectBar/progress", "NumSelectBar/Add", "NumSelectBar/Reduce",
                     "ResInfo/RRes/RIcon/R", "RIcon/Add", "SUPREME_EMBLEM_Res", "SUPREME_EMBLEM_Icon/Add", "SoldierUnlock/Unlock/Label",
                     "SoldierUnlock/Label", "DownShowInfo/BtnInfo/TrainingBtn/realTime", "SpeedTrainingBtn/NeedDiamond", "Sum", "TrainingBtn",
                     "UseItemTrainingBtn", "numArea", "DownUpgradeInfo/ProgressBar", "DownUpgradeInfo/Time", "DownUpgradeInfo/TrainingDesc",
                     "DownInfo/DownUpgradeInfo/BtnInfo/DiamondTrainingBtn/resDiamond/NeedDiamond", "ItemSpeedBtn/realTime", "FinishBtn",
                     "Upgrading", "combatPower", "flyEff", "Close",
                 })
            Assert.True(CommonUi.Find(s.Owner, p) != null, p + " missing");
        var cell = s.xSubObject("list").GetComponent<XList>().m_element;
        foreach (var p in new[] { "name", "Unlock", "Root", "Root/Icon", "Root/Lv", "Root/Select" })
            Assert.True(p.Split('/').Aggregate(cell, (o, n) => o?.FindChild(n)) != null, p + " missing in the cell");
    }

    [Fact]
    public void The_fixture_barracks_lists_one_soldier_per_type_without_type_four_and_selects_the_first()
    {
        var s = Open();
        Assert.Equal(new[] { "S1", "S2", "S3", "S5" }, Cells(s));
        Assert.Equal("S1", s.m_selectSoldier);
        foreach (var c in s.xSubObject("list").GetComponent<XList>().children) System.Console.WriteLine(c.Owner.Name + " " + c.Owner.ActiveInHierarchy + " " + c.Transform.Position + " " + c.Owner.FindChild("Root").Transform.Position);
        Assert.True(CommonUi.Find(s.xSubObject("list"), "S1/Root/Select").ActiveSelf);
        Assert.False(CommonUi.Find(s.xSubObject("list"), "S2/Root/Select").ActiveSelf);
    }
}
