/*
 * Guards the contract between the screen templates and the code that looks up their objects by
 * name. Each case pairs a template with a list of names; the test instantiates the template, takes
 * its XUI component and looks up every name through xSubObject. A renamed or dropped object is
 * thus reported here by name, rather than surfacing as a null when a player opens the screen.
 */
using Engine;
using Game.ui;
using Game.gameplay.hero.roster;

namespace Game.Tests.gameplay.world.tile;

/// <summary>Each popup's template carries every object its screen finds by name, and its screen class.</summary>
public class TileTemplateTests
{
    /// <summary>
    /// An entry is either a bare name or a path with slashes, where the path pins the object to a
    /// certain parent, as with "Toggle/3". Where a screen class exposes its button names as arrays,
    /// these are joined in with Concat, so a button added to such an array is checked without an
    /// edit here. The names written out as literals have no such link: when a screen starts to look
    /// up another object, add it to its row. A name that occurs twice in a row does no harm, as it
    /// is merely looked up again.
    /// </summary>
    public static TheoryData<string, string[]> Templates => new()
    {
        { "WorldBookMarkUI", new[] { "title", "left", "right", "mapMark", "ResPointPos", "ResPointName", "NameBg", "Mark/SelectMarkType/Fave/XCheckbox",
            "Mark/SelectMarkType/Friend/XCheckbox", "Mark/SelectMarkType/Enemy/XCheckbox", "SureBtn", "unionMark", "unionMark/pos", "flagList/1",
            "flagStrBg", "unionMarkHint", "okBtn", "delBtn" } },
        { "PlayerCastleUI", Game.gameplay.world.tile.UIPlayerCastle.AllButtons.Concat(new[] { "LordInfo", "LordHeadNew", "LordHeadNew/icon",
            "XPlayerName/name", "LordStrength", "Kill", "UnionTip", "KingTip", "VipLv", "VipIcon", "union_title_icon_bg", "union_title_icon",
            "ContainerTitle", "UnionLeaderIcon", "TitleIcon", "HolyIcon", "CastleIcon", "castleFx", "pos", "Notice", "jail", "money", "jailBtn",
            "unionFlag", "UI/Container/BtnInfo", "FuncBtns", "BookMark" }).ToArray() },
        { "SearchResPanelNewUI", new[] { "Toggle/3", "Toggle/5", "Toggle/10", "Panel/list", "Level/NumSelectBar/progress", "Level/Add", "Level/Reduce",
            "LevelLbl", "LvTipsLbl", "Trophy1/list1", "Trophy2/list", "BtnSearch", "tcpLoading" } },
        { "SearchResPanelUI", new[] { "ViewInfo", "tcpLoading", "List", "List/grid", "PreBtn", "NextBtn", "NumSelectBar/progress", "num", "Sum", "BtnSearch" } },
        { "WatchTowerWarningUI", new[] { "ui/LeftInfo", "AssaulterList/list", "AssaulterTip", "CurEffect/EffectLabel", "IgnoreAllBtn/Label", "DetailBtn", "SupportBtn",
            "Tianfu", "Increase", "Bihusuo", "BottomContainer/Container/btn_Genius/icon", "BottomContainer/Container/btn_Genius/point",
            "BottomContainer/Container/btn_INCREASE/icon", "BottomContainer/Container/btn_INCREASE/numPoint", "BottomContainer/Container/btn_B31/icon" } },
        { "WatchTowerFunctionUI", new[] { "ui/Info", "EffectLabel", "TitleBg", "WatchtowerTip", "WatchtowerTipVector", "UpInfo/TypeIcon", "UpInfo/TypeIcon/TypeDesc",
            "EnemyName", "EnemyUnionName", "EnemyProgress/ProgressBar", "Time", "DownInfo/LeftInfo", "Line", "LordState", "LordHeadNew", "LordPos",
            "UnlockDesc", "RightInfo/ShowInfo/SoldierInfo/ArmyLimit", "SoldierInfo/TitleBg/Label", "SoldierInfo/ArmyDes", "SoldierInfo/List",
            "HeroInfo/TitleBg/Label", "HeroInfo/HeroDes", "HeroInfo/List", "HeroInfo/HeroToPlayNum" } },
        { "WatchTowerWarningColorUI", new[] { "EnemyWarning/colors/0/select", "EnemyWarning/colors/5/select", "FriendWarning/colors/0/select", "LimitList" } },
        { "MapBlockInfoUI", new[] { "BlockIcon", "BlockName", "BlockName_en", "state_des", "DownInfo", "KingTip", "CurPos", "Btn/lbl", "TransferBtn/lbl",
            "BtnInfo", "light", "MarkBtn", "NoticeBtn", "buildFlagBtn/lbl", "unionFlag" } },
        { "WorldResourcesMineUI", Game.gameplay.world.tile.UIWorldResourcesMine.ActionButtons.Concat(new[] { "Info", "tcpLoading", "ResInfo/ResIcon",
            "ResLbl", "ResLbl_en", "pos", "Notice", "BookMark", "Notice/caption", "BookMark/caption", "DetailBtn/caption", "unionFlag", "UI/Info/CollectInfo", "NormalResMine", "Occupy", "ResShowInfo/ResIcon",
            "ResShowInfo/ResNum", "UnionResMine", "label_name", "label_name_en", "flagIcon", "allowance_des", "label_value", "label_state", "union_name",
            "kingdom", "des", "desCountDown", "Container_remain_time", "remain_time", "remain_time_des", "WeightInfo/CurCollectNum",
            "WeightInfo/TotalWeight", "CollectProgress/ProgressBar", "CollectProgress/time", "Trophy1/vb", "Trophy2/list" }).ToArray() },
        { "MapBlockStationedInfoUI", Game.gameplay.world.tile.UIMapBlockStationedInfo.Buttons.Concat(new[] { "Container", "tcpLoading", "BlockIcon",
            "BlockIcon_old", "UI/Container/Info/DownInfo/LordInfo/UnionLeaderIcon", "UI/Container/Info/DownInfo/BtnInfo", "CurPos", "VipLv", "LordName",
            "LordRecord/LordHeadNew", "PowerLb", "KillLb", "UnionLbl", "KingLbl", "MarkBtn", "NoticeBtn" }).ToArray() },
        { "WorldPlayerInteractUI", Game.gameplay.world.tile.UIWorldPlayerInteract.InfoButtons.Concat(Game.gameplay.world.tile.UIWorldPlayerInteract.OtherButtons)
            .Concat(new[] { "ui/Scroll View/Info", "ShieldingBth/Label", "FriendBth/Sprite", "FriendBth/Label" }).ToArray() },
        { "WatchTowerDetailUI", new[] { "Toggle/star", "toggle_next", "list", "title", "desc", "build_texture" } },
        { "WatchTowerBuildingInfoUI", new[] { "UpgradeBtn", "detailBtn" } },
        { "BookMarkShowUI", new[] { "Toggle/All", "Toggle/Fave", "Toggle/Friend", "Toggle/Enemy", "Toggle/Union", "Toggle/Kingdom", "list", "NoneHint" } },
    };

    /// <summary>
    /// Each row of Templates runs as its own case, so one broken template does not hide the results
    /// of the others.
    /// </summary>
    [Theory]
    [MemberData(nameof(Templates))]
    public void Template_has_the_named_objects(string screen, string[] names)
    {
        // The user interface is enough for this test. The template is instantiated directly rather
        // than shown through the UI manager, so it needs no opening parameters, server replies or
        // main actor.
        using var w = new TestWorld(ui: true);
        var o = w.Host.Resources.Instantiate("UI/" + screen, w.Desktop);
        // The screen component must sit on the template's root object, because GetComponent is
        // asked on the instantiated object itself. The null check comes first, since the lookups
        // below go through this component.
        var ui = o.GetComponent<XUI>();
        Assert.NotNull(ui);
        // Collects all the missing names before asserting, so that one run reports the full list
        // for a template instead of stopping at the first gap.
        var missing = names.Where(n => ui.xSubObject(n) == null).ToList();
        Assert.True(missing.Count == 0, screen + " lacks " + string.Join(", ", missing));
    }
}
