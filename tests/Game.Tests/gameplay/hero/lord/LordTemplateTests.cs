/*
 * Checks the lord templates as built objects, without opening a screen: that child paths resolve,
 * that the root carries its class, that certain children carry their widget component, and that a
 * ransom price lies within its button. Two theories draw their rows from the static tables
 * Templates and Widgets; the third takes its two template paths inline. Each case makes its own
 * TestWorld, registers the templates, instantiates one by path and looks children up with
 * CommonUi.Find, which accepts slash-separated paths as well as bare names. To cover another
 * template or child, add a row to a table.
 */
using Engine;
using Game.ui;
using Game.ui.helpers;
using Game.gameplay.castle.lord;
using Game.gameplay.commerce.lord;
using Game.gameplay.hero.lord;
using Game.gameplay.castle.troop;
using Game.Tests.ui;

namespace Game.Tests.gameplay.hero.lord;

/// <summary>Each lord template holds the children its code looks up, and its class.</summary>
public class LordTemplateTests
{
    // The names the generic check (TemplateLookupsTests) reads from the screen's own lookups are left out here: these
    // are the ones it cannot see (names in arrays and constants, lookups under a part); an empty list checks the class.
    public static TheoryData<string, Type, string> Templates => new()
    {
        { "UI/LordNewUI", typeof(UILordNew), "powerValue lvLabel lordName nickName expBar expLabel btnAddExp/point overExp staminaBar staminaLabel btnStamina/addIcon staminaCountdown btnAdReward/point/num btnAdReward/value btnRedDiamond/value staminaAniNode/MoveNode staminaAniNode/pos1 levelLabel costLabel costIcon btnBattle btnSetFlag btnSetFlag/word btnFlag btnFlag/word btnHallow/icon kingdomTitle holyTitle btnChangeName/point bottomBtns btnGenius btnAttr btnSuit/point btnForge/point btnMiniGame btnCustom btnLevelReward/point geniusTips EquipList/1 EquipList/6 AncientEquipList/6 btnSwitch/icon btnSwitch/point btnQuickEquip/num btnQuickEquip/point StatePanel fence timeBar barLabel countdown btnRevive btnFreeRevive btnPoison btnRansom ransomPrice PrisonInfo captorHead LordPresent powerG" },
        { "UI/LordInfoUI", typeof(UILordInfo), "powerValue sex stateBadge energyBar energyLabel btnAddEnergy heroTab/point geniusTab/point gemTab/point btnTitle unionTitle kingdomTitle TabBg BgTiled StatePanel fence timeBar barLabel countdown btnRevive btnFreeRevive btnPoison btnRansom ransomPrice btnPrisonHelp PrisonInfo captorHead powerG expBar expLabel btnAddExp/point overExp btnHallow/icon EquipList/1/icon EquipList/6" },
        { "UI/LordLevelUpUI", typeof(UILordLevelUp), "ui lv1 lv2 lv3 talentPoint bg3 FunctionList btnLordTech Fireworks" },
        { "UI/UseLordExpItemsUI", typeof(UIUseLordExpItems), "" },
        { "UI/UpgradeLordLvTipUI", typeof(UIUpgradeLordLvTip), "" },
        { "UI/LordMainInfoViewUI", typeof(UILordMainInfoView), "" },
        { "UI/ViewLordInfoUI", typeof(UIViewLordInfo), "Toggle/LordBtn Toggle/HeroBtn Toggle/DragonBtn TitleBG/title TitleBG/nationalFlag ui/Info/DownInfo/LordInfo/LeftInfo/viewBtnG viewBtn1 viewBtn4 info_list ContainerHolyTitle/title_icon DragonStar5 labName herolist heroMode StarGroup/star StarGroup/star_quality HeroName HeroQuality hero_type attritubeG/cur_lv/value attritubeG/hp/value attritubeG/hero_power/value hero_soldier Mskill/rule_btn Mskill/win mskill_lbl_list/0 mskill_lbl_list/4 dragon dragonBg loading" },
        { "UI/LordHeadChangeBorderUI", typeof(UILordHeadChangeBorder), "top SelectLordHead SelectHeadName Unlock unlockTip Attri attri1 attri2 xlist Bottom/other_btns/btn_using other_btns/btn_use other_btns/btn_get other_btns/btn_buy/Label Bottom/UnlockTips" },
        { "UI/LordHeroChangeUI", typeof(UILordHeroChange), "ChangeBtn DetailBtn OldHeroBg/vb NewHeroBg/info NewHeroBg/HeroDesc NuillTip HeroList" },
        { "UI/LordHeadUI", typeof(UILordHead), "" },
        { "UI/LordGeniusPageUI", typeof(UILordGeniusPage), "" },
        { "UI/GeniusPageChangeNameUI", typeof(UIGeniusPageChangeName), "" },
        { "UI/ResetLordGeniusUI", typeof(UIResetLordGenius), "title vb Desc SelfResetItemNum ItemName ResetBtn/BtnName BtnInfo/ResetBtn/needResIcon SellPrice" },
        { "UI/LordTechUI", typeof(UILordTech), "ResetGenius PageAddBtn GemiusPage DetailBtn GeniusPointNum PageName PageGenius tips list lineList pointList" },
        { "UI/UpgradeTechUI", typeof(UIUpgradeTech), "Info/GeniusPointNum TechItem desc CurEffect CumulativeEffect LockTip GeniusPointNumAll LimitIcon UpgradeBtn FullLevelBtn UnLockBtn DetailBtn" },
        { "UI/LordTechDetailUI", typeof(UILordTechDetail), "title TechInfo/Panel/list TechInfo/EffectTitle TechInfo/LevelTitle TechInfo/Panel" },
        { "UI/ChangeHeadIconUI", typeof(UIChangeHeadIcon), "headImg selectView/cameraBtn selectView/galleryBtn selectView/closeViewBtn tipsBtn okBtn cancelBtn permissionTip/first_time/label_tip permissionTip/second_time/label_set" },
        { "UI/ChangePhotoUI", typeof(UIChangePhoto), "photo photoSp bg2 cropRect/L_T cropRect/L_D cropRect/R_D cropRect/R_T cropMask Scroll View okBtn btnRot" },
        { "UI/LordTitleUI", typeof(UILordTitle), "cur_title/icon btn_set" },
        { "UI/ChangeLordNameUI", typeof(UIChangeLordName), "Info ChangeName/point ChangeNickName/point ChangeNationalFlag ChangeLordHead ChangeLordHeadBorder/point ChangeLord" },
        { "UI/GenderChangeUI", typeof(UIGenderChange), "ManInfo/SexIcon ManInfo/SelectBtn/Sure ManInfo/Light WomanInfo/SexIcon WomanInfo/SelectBtn/Sure WomanInfo/Light ConfirmBtn HelpBtn" },
        { XLordHeadIcon.TemplatePath, typeof(XLordHeadIcon), "icon border bg loading" },
        { XLordHead.TemplatePath, typeof(XLordHead), "" },
        { XLordMainInfo.TemplatePath, typeof(XLordMainInfo), "" },
        { XLordTechItem.TemplatePath, typeof(XLordTechItem), "Border Select Icon name progressBar/Label mask point" },
    };

    /// <summary>The state panel's ransom price stands inside its button, not on the experience caption under the row.</summary>
    [Theory]
    [InlineData("UI/LordNewUI")]
    [InlineData("UI/LordInfoUI")]
    public void The_ransom_price_stands_inside_its_button(string path)
    {
        using var w = new TestWorld();
        TemplateRegistry.RegisterAll();
        // Instantiated with no parent, so the corners compared below come from the template's own
        // layout and not from a screen around it.
        var o = w.Host.Resources.Instantiate(path, null);
        var button = CommonUi.Find(o, "StatePanel/btnRansom").GetComponent<Engine.Ui.UIWidget>();
        // The price is looked up under the button's owner and not from the root, so the lookup
        // itself already demands that the price hangs below the button; the corners then decide
        // whether it also lies inside.
        var price = CommonUi.Find(button.Owner, "ransomPrice").GetComponent<Engine.Ui.UIWidget>();
        // Corners 0 and 2 are diagonal opposites: index 0 gives the lower edge and index 2 the
        // upper one, with Y growing upwards.
        var (b, p) = (button.WorldCorners, price.WorldCorners);
        // Only the height is compared, and touching edges pass. With a button from 100 to 140, a
        // price from 100 to 130 passes and one from 95 to 125 fails; a price too wide for the
        // button would not be noticed here.
        Assert.True(p[0].Y >= b[0].Y && p[2].Y <= b[2].Y, $"the price {p[0].Y}..{p[2].Y} runs out of its button {b[0].Y}..{b[2].Y}");
    }

    /// <summary>
    /// Each row runs as a case of its own, so one broken template does not hide another. Within a
    /// row the loop stops at the first missing child, so further missing names show up only after
    /// that one is restored.
    /// </summary>
    [Theory]
    [MemberData(nameof(Templates))]
    public void A_template_holds_what_its_code_finds(string path, Type cls, string children)
    {
        using var w = new TestWorld();
        TemplateRegistry.RegisterAll();
        var o = w.Host.Resources.Instantiate(path, null);
        Assert.NotNull(o);
        // The class is asked of the template's root object; components on children are the matter
        // of the Widgets table.
        Assert.NotNull(o.GetComponent(cls));
        // The list is split at spaces, yet one child name contains a space itself, so it travels
        // through the split with an underscore: "cropMask Scroll View okBtn" gives three names,
        // not four. RemoveEmptyEntries matters for rows with an empty list, which would otherwise
        // yield one empty name to look up. Another name with a space needs the same treatment here
        // and in the line that restores it.
        foreach (var child in children.Replace("Scroll View", "Scroll_View").Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var name = child.Replace("Scroll_View", "Scroll View");
            // Compared inside Assert.True so that the failure names both the template and the
            // child, which a plain null assertion would not.
            Assert.True(CommonUi.Find(o, name) != null, path + " lacks " + name);
        }
    }

    /// <summary>
    /// Rows of template path, child name and the component that child must carry. Some children,
    /// such as heroMode and Fireworks, stand in Templates too, but there only their presence is
    /// checked, and a child without its component would pass.
    /// </summary>
    public static TheoryData<string, string, Type> Widgets => new()
    {
        { "UI/LordLevelUpUI", "Fireworks", typeof(Game.ui.widgets.XFireworks) },
        { "UI/LordLevelUpUI", "FunctionList", typeof(Game.ui.layout.UIGridEx) },
        { "UI/LordNewUI", "ModelView", typeof(Game.gameplay.hero.roster.XModelPreviewer) },
        { "UI/LordInfoUI", "ModelView", typeof(Game.gameplay.hero.roster.XModelPreviewer) },
        { "UI/ViewLordInfoUI", "ModeView", typeof(Game.gameplay.hero.roster.XModelPreviewer) },
        { "UI/ViewLordInfoUI", "heroMode", typeof(Game.gameplay.hero.roster.XModelPreviewer) },
        { "UI/ViewLordInfoUI", "dragon", typeof(Game.gameplay.hero.roster.XModelPreviewer) },
        { "UI/ViewLordInfoUI", "dragonBg", typeof(Game.ui.helpers.XSpriteTexture) },
        { "UI/ResetLordGeniusUI", "vb", typeof(Game.ui.widgets.XRynViewBox) },
    };

    [Theory]
    [MemberData(nameof(Widgets))]
    public void A_widget_child_carries_its_widget(string path, string child, Type cls)
    {
        using var w = new TestWorld();
        TemplateRegistry.RegisterAll();
        var o = CommonUi.Find(w.Host.Resources.Instantiate(path, null), child);
        // Asserted apart from the component, so that a failure tells a missing child from a child
        // that lacks its widget.
        Assert.NotNull(o);
        Assert.NotNull(o.GetComponent(cls));
    }
}
