using Game.core.data;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.world.parts;

/// <summary>
/// The features above the world as the world asks them, each null in a run that wired none: their own contracts
/// and, where one already carries the question, the city's; and the screens of theirs the world opens by their
/// registered names, with the parameters those screens read.
/// </summary>
internal static class WorldAbove
{
    public static IAllianceForWorld Alliance => Wiring.Get<IAllianceForWorld>();

    public static ISocialForWorld Social => Wiring.Get<ISocialForWorld>();

    public static IActivitiesForWorld Activities => Wiring.Get<IActivitiesForWorld>();

    /// <summary>The waiting growth task and the guide.</summary>
    public static IActivitiesForCity Tasks => Wiring.Get<IActivitiesForCity>();

    public static ICommerceForWorld Commerce => Wiring.Get<ICommerceForWorld>();

    /// <summary>Spending diamonds and the mystery store.</summary>
    public static ICommerceForCity Shop => Wiring.Get<ICommerceForCity>();

    public static IGameForWorld Top => Wiring.Get<IGameForWorld>();

    /// <summary>The HUD's state, the way back to the city and the city camera.</summary>
    public static IGameForCity Hud => Wiring.Get<IGameForCity>();

    /// <summary>The lord's alliance id; "" outside one or without the alliance.</summary>
    public static string Gid => Alliance?.Own.Gid ?? string.Empty;

    /// <summary>The lord's grade in the alliance; 0 outside one or without the alliance.</summary>
    public static int Grade => Alliance?.Own.Grade ?? 0;

    public static bool InAlliance => Alliance?.InAlliance ?? false;

    /// <summary>The icon of a member grade; none without the alliance.</summary>
    public static string DutyIcon(int grade) => Alliance?.DutyIcon(grade) ?? string.Empty;

    // ---------- the screens above opened by name ----------

    /// <summary>The stamina buy box.</summary>
    /// <summary>The shop's diamond price box, opened by name, whose OK runs <paramref name="onConfirm"/>.</summary>
    public static void ShowDiamondPriceBox(int price, string message, Action onConfirm)
    {
        var ps = JsonTree.Create("icon_sprite_name", "D", "price", price, "icon_sprite_name2", string.Empty, "price2", 0,
            "message", message ?? string.Empty, "show_check_box", false);
        ps.SetObject("cb", (UIEventCallback)(_ => onConfirm?.Invoke()));
        ActorServices.ShowUI(DiamondPriceBox, ps);
    }

    public const string DiamondPriceBox = "BuyItemMessageBox";

    public static void ShowBuyEnergy() => ActorServices.ShowUI("BuyEnergyUI", new JsonTree());

    /// <summary>The chat with a text ready to send (a place's share link).</summary>
    public static void ShareInChat(string text) => ActorServices.ShowUI("ChatUI", JsonTree.Create("text", text ?? string.Empty));

    /// <summary>The report box; <paramref name="chosen"/> hears the reason picked.</summary>
    public static void ShowReport(UIEventCallback chosen)
    {
        var ps = new JsonTree();
        ps.SetObject("cb", chosen);
        ActorServices.ShowUI("ChatReportUI", ps);
    }

    /// <summary>The grade change of a member's record.</summary>
    public static void ShowMemberAdjust(JsonTree playerCfg) =>
        ActorServices.ShowUI("UnionMemberAdjustUI", JsonTree.Create("playerCfg", playerCfg ?? new JsonTree()));

    /// <summary>The member list of an alliance of a kind ("supportFriend" ...).</summary>
    public static void ShowMembers(string type, string gid) =>
        ActorServices.ShowUI("StrongestUnionMemberUI", JsonTree.Create("type", type ?? string.Empty, "gid", gid ?? string.Empty, "index", 0, "cb", null));

    /// <summary>The naming screen of a kind ("autograph" ...) for an item.</summary>
    public static void ShowChangeName(string kind, string itemId, JsonTree param) =>
        ActorServices.ShowUI("StrongestUnionChangeNameUI", JsonTree.Create("type", kind ?? string.Empty, "itemId", itemId ?? string.Empty, "param", param ?? new JsonTree()));

    public static void ShowBuildingOperation(JsonTree info, JsonTree detail) =>
        ActorServices.ShowUI("UnionBuildingOperationUI", JsonTree.Create("info", info, "detail", detail));

    /// <summary>The build screen of an alliance building of a map type at a tile.</summary>
    public static void ShowBuildingBuild(int mapType, string buildId, int k, int x, int y) =>
        ActorServices.ShowUI("UnionBuildingBuildUI", JsonTree.Create("type", mapType, "union_building_id", buildId, "k", k, "x", x, "y", y, "is1157", true));

    /// <summary>The kingdom list; <paramref name="chosen"/> hears the kingdom picked.</summary>
    public static void ShowKingdomList(Action<int> chosen) => ActorServices.ShowUI("KingdomListUI", JsonTree.Create("cb", chosen));

    public static void ShowJailList(List<JsonTree> prisoners)
    {
        var ps = new JsonTree();
        ps.SetSubJsonTreeList("jails", prisoners ?? new List<JsonTree>());
        ActorServices.ShowUI("JailListUI", ps);
    }

    public static void ShowTempleReward(string wonderId, int rewardGot, int status) =>
        ActorServices.ShowUI("TempleRewardUI", JsonTree.Create("wonder_id", wonderId ?? string.Empty, "temple_reward_get", rewardGot, "status", status, "cb", null));

    public static void ShowAncientSelectColor(int k, int x, int y, JsonTree donateView, JsonTree mapWonderDetail) =>
        UIMgr.ShowUI("AncientSelectColor", JsonTree.Create("k", k, "x", x, "y", y, "donateView", donateView ?? new JsonTree(), "mapWonderDetail", mapWonderDetail ?? new JsonTree()));

    /// <summary>
    /// Whether a tapped wonder takes the realm's own popup: on a realm map every wonder does but the camps, forts,
    /// houses, sanctuaries, lands and the city, whose honour, rebuilding and colour the world popup carries.
    /// </summary>
    public static bool TakesAncientWonder(JsonTree cell, bool onRealmMap)
    {
        if (!onRealmMap || cell == null) return false;
        int t = cell.GetInt("info.type");
        return t is not (>= (int)map.WonderType.TypeAncientCamp and <= (int)map.WonderType.TypeAncientCity);
    }

    public static void ShowAncientWonder(JsonTree cell)
    {
        if (cell == null) return;
        UIMgr.ShowUI("AncientWonderUI", JsonTree.Create("k", cell.GetInt("k"), "x", cell.GetInt("x"), "y", cell.GetInt("y")));
    }

    /// <summary>The alliance-war pass screen over its data.</summary>
    public static void ShowWarPass(JsonTree data) => UIMgr.ShowUI("UnionWarActionPassUI", JsonTree.Create("data", data ?? new JsonTree()));
}
