using System.Globalization;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Game.gameplay.castle.city.common;
using Game.core.wiring;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.city.catalogue;

/// <summary>Which screen a building opens (detail, upgrade), opening them, and pointing the camera at a building.</summary>
public sealed class BuildingScreens : CityPart
{
    private static readonly Need<FeatureController> s_features = new();

    private readonly BuildingCatalogue m_catalogue;
    private readonly BuildQueueEntries m_queues;

    public BuildingScreens(CityLinks links, BuildingCatalogue catalogue, BuildQueueEntries queues) : base(links)
    {
        m_catalogue = catalogue;
        m_queues = queues;
    }

    private static readonly Dictionary<string, string> s_detailScreens = Screens(
        ("B1BuildingDetailUI", new[] { "B1" }), ("B2BuildingDetailUI", new[] { "B2" }),
        ("ResourcesBuildingDetailUI", new[] { "B3", "B4", "B5", "B6", "B11" }), ("BarracksBuildingDetailUI", new[] { "B7", "B8", "B9", "B10" }),
        ("WatchTowerDetailUI", new[] { "B13" }), ("B16BuildingDetailUI", new[] { "B16" }), ("B17BuildingDetailUI", new[] { "B17" }),
        ("B18BuildingDetailUI", new[] { "B18" }), ("B19BuildingDetailUI", new[] { "B19" }), ("B20BuildingDetailUI", new[] { "B20" }),
        ("B22BuildingDetailUI", new[] { "B22" }), ("B24BuildingDetailUI", new[] { "B24" }), ("B25BuildingDetailUI", new[] { "B25" }),
        ("B27BuildingDetailUI", new[] { "B27" }), ("B32BuildingDetailUI", new[] { "B32" }), ("B38BuildingDetailUI", new[] { "B38" }),
        ("B39BuildingDetailUI", new[] { "B39" }), ("B40BuildingDetailUI", new[] { "B40" }), ("B51BuildingDetailUI", new[] { "B51", "B52" }));

    private static readonly Dictionary<string, string> s_upgradeScreens = Screens(
        ("CastleBuildingInfoUI", new[] { "B1" }), ("CastleWallBuildingInfoUI", new[] { "B2" }),
        ("ResourcesBuildingInfoUI", new[] { "B3", "B4", "B5", "B6", "B11", "B17", "B24" }),
        ("BarracksBuildingInfoUI", new[] { "B7", "B8", "B9", "B10" }), ("B39BuildingInfoUI", new[] { "B39" }),
        ("FunctionBuildingInfoUI", new[]
        {
            "B12", "B13", "B14", "B15", "B16", "B18", "B19", "B20", "B21", "B22", "B23", "B25", "B26", "B27", "B28", "B29", "B30", "B31",
            "B32", "B38", "B40", "B51", "B52",
        }));

    private static Dictionary<string, string> Screens(params (string screen, string[] ids)[] rows)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (screen, ids) in rows)
            foreach (var id in ids) map[id] = screen;
        return map;
    }

    /// <summary>The detail screen of a building id; none (and an error log) for an id without one.</summary>
    public static string GetBuildDetailViewName(string buildId) => buildId != null && s_detailScreens.TryGetValue(buildId, out var s) ? s : null;

    /// <summary>The upgrade screen of a building id; none for an id without one.</summary>
    public static string GetBuildUpgradeViewName(string buildId) => buildId != null && s_upgradeScreens.TryGetValue(buildId, out var s) ? s : null;

    /// <summary>The upgrade screen of a slot, the one that announces its completion itself while it is open.</summary>
    public static string GetUpgradeBuildViewName(string idu)
    {
        switch (idu)
        {
            case "1": return "CastleBuildingInfoUI";
            // the wall's site, and the watch tower's and the tavern's, which the city's scene holds too
            case "2": return "CastleWallBuildingInfoUI";
            case "41": return "BarracksBuildingInfoUI";
            case "42": return "B39BuildingInfoUI";
            case "51":
            case "52": return "RuinsCrystalUI";
            case "3":
            case "8":
            case "15":
            case "20":
            case "21":
            case "23":
            case "24":
            case "43": return "FunctionBuildingInfoUI";
            default:
                GlobalManager.LogError(string.Format(CultureInfo.InvariantCulture, "build_idu={0},Build Upgrade View Name is null", idu));
                return string.Empty;
        }
    }

    /// <summary>The slot has an upgrade screen and it is not open (an open one announces the completion itself).</summary>
    public static bool UpgradeScreenClosed(string idu)
    {
        var name = GetUpgradeBuildViewName(idu);
        return name.Length > 0 && !ActorServices.IsUIActive(name) && !ActorServices.IsUIActive(name + "_ToUpgrade");
    }

    public static void ShowBuildDetailUI(string buildId, int lv, string idu)
    {
        var screen = GetBuildDetailViewName(buildId);
        if (screen == null)
        {
            GlobalManager.LogError("UI Building Detail Not Fount:" + buildId);
            return;
        }
        OpenDetail(screen, buildId, lv, idu);
    }

    /// <summary>How each detail screen opens: the camera on the building, or the screenshot service with an offset.</summary>
    private static readonly Dictionary<string, (bool shot, float x, float y)> s_paths = new(StringComparer.Ordinal)
    {
        ["B2BuildingDetailUI"] = (true, 0, 110), ["ResourcesBuildingDetailUI"] = (true, 0, 0), ["WatchTowerDetailUI"] = (true, 0, 150),
        ["B16BuildingDetailUI"] = (true, 0, 55), ["B17BuildingDetailUI"] = (true, 0, 0), ["B18BuildingDetailUI"] = (true, 0, 35),
        ["B22BuildingDetailUI"] = (true, 0, 0), ["B24BuildingDetailUI"] = (true, 0, 0), ["B32BuildingDetailUI"] = (true, 0, 60),
    };

    /// <summary>Opens a detail screen for a building by its own path.</summary>
    public static void OpenDetail(string ui, string build_id, int build_lv, string idu)
    {
        var ps = ActorServices.Change("build_id", build_id, "build_lv", build_lv, "build_idu", idu);
        if (s_paths.TryGetValue(ui, out var p) && p.shot)
        {
            var shots = GlobalManager.root?.GetComponent<ScreenshotsManager>();
            if (shots == null)
            {
                ActorServices.ShowUI(ui, ps);
                return;
            }
            shots.GetBuildingShots(idu, r =>
            {
                ps["tex"] = r?.GetObject("tex");
                ActorServices.ShowUI(ui, ps);
            }, p.x, p.y);
            return;
        }
        Wiring.Get<IGameForCity>()?.FocusBuildingTop(idu, true, "focus_building");
        ActorServices.ShowUI(ui, ps);
    }

    /// <summary>A slot at work is shown in the city; else its upgrade screen opens (the vault only once unlocked).</summary>
    public void ShowBuildUpgradePanel(string idu)
    {
        var slot = int.TryParse(idu, out var n) ? Text(n) : idu;
        if (m_queues.TryGetBuildOnUpgradeQueenData(slot) != null)
        {
            Wiring.Get<ICityCamera>()?.MoveToBuildIdu(slot, null, true, false);
            return;
        }
        var buildId = m_catalogue.GetBuildByIdu(idu)?.GetString("build_id") ?? string.Empty;
        if (buildId == "B22" && !FeatureUnlocked("B22"))
        {
            s_features.Value?.ShowUnlockTip("B22", false);
            return;
        }
        var screen = GetBuildUpgradeViewName(buildId);
        if (screen != null) UpgradePanels.Open(screen, idu);
    }

    public string FindBuildingById(string buildId, bool showArrow)
    {
        var copies = m_catalogue.GetBuildListInfoById(buildId);
        copies.Sort(BuildingCatalogue.SortBuildingByLv);
        if (!showArrow || copies.Count == 0) return string.Empty;
        var idu = copies[0].GetString("build_idu");
        Wiring.Get<ICityCamera>()?.MoveToBuildIdu(idu, _ => ArrowManager.ShowArrowByBuildIds(idu, 0), true, false);
        return idu;
    }

    /// <summary>The city's unlock tip with a message; its button does nothing more.</summary>
    public static void ShowMainCityUnLockTips(string message) =>
        ActorServices.ShowUI("UpgradeLordLvTipUI", Change("msg", message, "callback", (UIEventCallback)(_ => { })));
}
