using Game.core.data;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.world.parts;

/// <summary>
/// The features above the world as the world asks them, each null in a run that wired none: their own contracts
/// and, where one already carries the question, the city's; and the screens of theirs the world opens, each
/// through the contract of the feature that owns it.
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

    // ---------- the screens above, through their features' contracts ----------

    /// <summary>The shop's diamond price box, whose OK runs <paramref name="onConfirm"/>.</summary>
    public static void ShowDiamondPriceBox(int price, string message, Action onConfirm) => Commerce?.ShowDiamondPriceBox(price, message, onConfirm);

    public static void ShowBuyEnergy() => Commerce?.ShowBuyEnergy();

    /// <summary>The chat with a text ready to send (a place's share link).</summary>
    public static void ShareInChat(string text) => Social?.ShareInChat(text);

    /// <summary>The report box; <paramref name="chosen"/> hears the reason picked.</summary>
    public static void ShowReport(UIEventCallback chosen) => Social?.ShowReport(chosen);

    /// <summary>The grade change of a member's record.</summary>
    public static void ShowMemberAdjust(JsonTree playerCfg) => Alliance?.ShowMemberAdjust(playerCfg);

    /// <summary>The member list of an alliance of a kind ("supportFriend" ...).</summary>
    public static void ShowMembers(string type, string gid) => Alliance?.ShowMembers(type, gid);

    /// <summary>The naming screen of a kind ("autograph" ...) for an item.</summary>
    public static void ShowChangeName(string kind, string itemId, JsonTree param) => Alliance?.ShowChangeName(kind, itemId, param);

    public static void ShowBuildingOperation(JsonTree info, JsonTree detail) => Alliance?.ShowBuildingOperation(info, detail);

    /// <summary>The build screen of an alliance building of a map type at a tile.</summary>
    public static void ShowBuildingBuild(int mapType, string buildId, int k, int x, int y) => Alliance?.ShowBuildingBuild(mapType, buildId, k, x, y);

    /// <summary>The kingdom list; <paramref name="chosen"/> hears the kingdom picked.</summary>
    public static void ShowKingdomList(Action<int> chosen) => Alliance?.ShowKingdomList(chosen);

    public static void ShowJailList(List<JsonTree> prisoners) => Alliance?.ShowJailList(prisoners);

    /// <summary>The temple's daily reward; <paramref name="claimed"/> hears {temple_reward_get: 0} after a claim.</summary>
    public static void ShowTempleReward(string wonderId, int rewardGot, int status, UIEventCallback claimed) =>
        Alliance?.ShowTempleReward(wonderId, rewardGot, status, claimed);

    public static void ShowAncientSelectColor(int k, int x, int y, JsonTree donateView, JsonTree mapWonderDetail) =>
        Alliance?.ShowAncientSelectColor(k, x, y, donateView, mapWonderDetail);

    /// <summary>The alliance-war pass screen over its data.</summary>
    public static void ShowWarPass(JsonTree data) => Alliance?.ShowWarPass(data);
}
