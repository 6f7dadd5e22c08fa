using System.Globalization;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.gameplay.castle.lord;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>The altar: the bonuses of its level and the time left of the sacrifice in force.</summary>
public partial class UIAltarSacrifice : XUI
{
    private static readonly Need<RynCityController> s_city = new();

    public const string UI_NAME = "AltarSacrificeUI";

    /// <summary>The value name and icon of each listed bonus key; other keys read themselves and have no icon.</summary>
    private static readonly Dictionary<string, (string value, string icon)> s_bonus = new(StringComparer.Ordinal)
    {
        ["atk_B16"] = ("atk_p", "icon_gongji_34"),
        ["def_B16"] = ("def_a", "fangyuli"),
        ["hp"] = ("hp", "shengmingli"),
        ["spd_march"] = ("spd_march", "xingjunsudu"),
        ["troop_load"] = ("troop_load", "icon_troop_load"),
    };

    public string build_idu = string.Empty;
    public int build_lv;
    public string build_id = string.Empty;
    public JsonTree data = new();
    [FromMainActor] public RynCityController m_cityCtrl;

    public UIAltarSacrifice() => m_modal = MODAL_TYPE.NONE;

    /// <summary>Fetches the altar view, then focuses the building and opens with the whole reply.</summary>
    public static void Show(string build_idu)
    {
        var city = s_city.Value;
        if (city == null) return;
        city.AltarView(r =>
        {
            Wiring.Get<IGameForCity>()?.FocusBuildingTop(build_idu, true, "focus_building");
            UIMgr.ShowUI(UI_NAME, JsonTree.Create("build_idu", build_idu, "data", r ?? new JsonTree()));
        });
    }

    protected override void OnStart()
    {
        base.OnStart();
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        data = ps.GetSubJsonTree("data")?.Clone() ?? new JsonTree();
        build_idu = ps.GetString("build_idu");
        UpdateUI();
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        GlobalManager.root?.GetComponent<ScreenshotsManager>()?.OnNeedScreenUIClose(build_idu, string.Empty);
    }

    public void UpdateUI()
    {
        if (!Owner.IsAlive) return;
        var rec = (m_cityCtrl?.BuildingList)?.GetSubJsonTree(build_idu);
        build_lv = Int(rec, "build_lv");
        build_id = rec?.GetString("build_id") ?? string.Empty;
        UpdateUpInfo();
        SetText(Owner, "title", L("build_name_B16") + (build_lv < 31 ? " Lv." + T(build_lv) : string.Empty));
    }

    /// <summary>The bonus rows of the level ("strength" never makes one), then the time bar.</summary>
    public void UpdateUpInfo()
    {
        var list = Find(Owner, "List")?.GetComponent<XList>();
        list?.Resize(0);
        var row = BuildingCfg("B16")?.GetSubJsonTree(T(build_lv));
        var show = row?.GetSubJsonTree("effect_show");
        foreach (var key in show?.GetKeys() ?? Enumerable.Empty<string>())
        {
            if (key == "strength" || list == null) continue;
            var (value, icon) = s_bonus.TryGetValue(key, out var m) ? m : (key, string.Empty);
            var cell = list.AddElement(true).Owner;
            SetText(cell, "desc", L(key));
            SetSprite(cell, "icon", icon);
            SetText(cell, "num", AmountText(row, value));
        }
        UpdateAddProgress();
    }

    /// <summary>"+" and the percentage of a bonus above 0; "--" for 0, below or missing.</summary>
    public static string AmountText(JsonTree row, string value) =>
        TryNum(row, "effect." + value, out var v) && v > 0 ? "+" + v.ToString("P2", CultureInfo.CurrentCulture) : "--";

    public void UpdateAddProgress()
    {
        var bar = Find(Owner, "TimeBar");
        long now = TimeMgr.GetTimeStamp(), start = Long(data, "startTime"), end = Long(data, "endTime");
        var cd = Find(bar, "time")?.GetComponent<XCountdown>();
        if (now >= end)
        {
            cd?.StopCountDown();
            bar?.SetActive(false);
            Find(Owner, "idle")?.SetActive(true);
            return;
        }
        Find(Owner, "idle")?.SetActive(false);
        bar?.SetActive(true);
        SetText(bar, "desc", L("word_duration"));
        int left = (int)Math.Min(end - now, int.MaxValue), total = (int)Math.Clamp(end - start, 0, int.MaxValue);
        Find(bar, "timeProgress")?.GetComponent<XProgressSlideBar>()?.StartProgress(left, total, false);
        // white: the grey of the light art does not read on the dark panel
        cd?.StartCountdown(left, XCountdown.GetModeBySeconds(left), UpdateData, true, "FFFFFF");
    }

    /// <summary>Fetches the view again; a refusal keeps the old one.</summary>
    public void UpdateData() => m_cityCtrl?.AltarView(r =>
    {
        if (!Owner.IsAlive || r == null) return;
        data = r.Clone();
        data.frozen = false;
        UpdateUI();
    });
}
