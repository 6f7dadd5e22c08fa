using Game.gameplay.castle.troop;
using Game.gameplay.world.march;
using Game.ui;
using Game.ui.helpers;
using Game.gameplay.hero.roster;

namespace Game.Tests.gameplay.world.march;

/// <summary>The march popups' and auto-collect screens' templates hold the parts their code looks up.</summary>
[Collection("ConfigStatics")]
public class MarchPopupTemplateTests
{
    // The names the generic check (TemplateLookupsTests) reads from the screen's own lookups are left out here: these
    // are the ones it cannot see (names in arrays and constants, lookups under a part); an empty list checks the class.
    public static TheoryData<string, Type, string> Templates => new()
    {
        { "UI/" + UIAutoCollect.UI_NAME, typeof(UIAutoCollect),
            "PanelTimeList/timeList timeSp/Label collectBtn addBtn setting progressSp/statusBtn progressSp/progress progressSp/autoTimeLab preList Container" },
        { "UI/" + UIAutoCollectSetting.UI_NAME, typeof(UIAutoCollectSetting), "" },
        { "UI/" + UIMarchEmoji.UI_NAME, typeof(UIMarchEmoji), "" },
        { "UI/" + UIMarchDetailInfo.UI_NAME, typeof(UIMarchDetailInfo),
            "ui/MarchInfo/SubPanel/Detail/SoldierList Detail/HeroInfo/HeroList Detail/btnMass" },
        { "UI/" + UIArmyMarchDetail.UI_NAME, typeof(UIArmyMarchDetail),
            "UI/BtnInfo/ReturnArmyBtn UI/BtnInfo/SpeedMarchBtn UI/BtnInfo/ReturnSpeedMarchBtn ArmyInfo/PlayerName ArmyInfo/TargetPos ArmyInfo/timeDesc ArmyInfo/time ContainerInfo/list" },
        // the dialogs that close by their own button under a title, not only by a tap on the shade
        { "UI/" + UITroopFormation.UI_NAME, typeof(UITroopFormation), "Close Title" },
        { "UI/" + UISpeedMarch.UI_NAME, typeof(UISpeedMarch), "Close Title" },
        { "UI/" + UIWorldRallySelectTime.UI_NAME, typeof(UIWorldRallySelectTime), "Close Title" },
        { "UI/" + UIWarFever.UI_NAME, typeof(UIWarFever), "Close Title" },
        { "UI/" + UIRallyShow.UI_NAME, typeof(UIRallyShow), "Close title listPanel/list" },
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_template_holds_what_its_code_finds(string path, Type cls, string children)
    {
        using var w = new TestWorld();
        TemplateRegistry.RegisterAll();
        var o = w.Host.Resources.Instantiate(path, null);
        Assert.NotNull(o.GetComponent(cls));
        TestWorld.AssertHolds(o, children);
    }
}
