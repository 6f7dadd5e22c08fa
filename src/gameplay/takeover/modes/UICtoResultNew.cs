using Engine;
using Game.core;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;
using Game.gameplay.takeover.level;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.takeover.modes;

/// <summary>
/// "CtoResultNewUI": the host every level end opens. It picks the result panel of the level's mode (or of "typeName"),
/// creates each panel once and hands it the result on every showing.
/// </summary>
public partial class UICtoResultNew : XUI
{
    private static readonly Need<CTOController> s_cto = new();

    public const string UI_NAME = ResultHost.ScreenName;

    public SceneObject parentUI;
    public CTOController ctoCrl;
    public CtoResultBehaviour ctoResult;
    private readonly Dictionary<string, CtoResultBehaviour> m_panelDic = new(StringComparer.Ordinal);

    /// <summary>The panel of each game mode, by the mode's value.</summary>
    public static readonly string[] m_ctoResultList =
    {
        "CtoResultNormal", "CtoResultChallenge", "CtoResultCustom", "CtoResultTest", "CtoResultSingle",
        "CtoResultSpecial", "CtoResultUnionLevel", "CtoResultOneChallenge", "CtoResultChampionCup",
    };

    /// <summary>One-shot: a given-up level's report opens nothing and runs <see cref="callback"/> instead; the level manager sets both on <see cref="ResultHost"/>.</summary>
    public static UIEventCallback callback => ResultHost.callback;

    public static bool noResultUI => ResultHost.noResultUI;

    public static void Show(string id, bool isWin, JsonTree tree) => ResultHost.Show(id, isWin, tree);

    /// <summary>A campaign win to look at the campaign panel with.</summary>
    public static void Show()
    {
        var ctl = s_cto.Value;
        if (ctl != null) ctl.gameMode = EnumCTO.GameMode.normal;
        Show("1", true, JsonTree.Create("rank", 99, "time", 10, "top", 1, "rankList", new List<JsonTree>(), "timeReward", null));
    }

    /// <summary>The panel name of a showing: "typeName", else the panel of the game mode.</summary>
    public static string PanelName(JsonTree ps, EnumCTO.GameMode mode)
    {
        var name = ps?.GetString("typeName") ?? string.Empty;
        if (name.Length > 0) return name;
        var i = (int)mode;
        return i >= 0 && i < m_ctoResultList.Length ? m_ctoResultList[i] : string.Empty;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        parentUI = CommonUi.Find(Owner, "ui") ?? Owner;
        ctoCrl = s_cto.Value;
        var ps = viewData ?? new JsonTree();
        var name = PanelName(ps, ctoCrl?.gameMode ?? EnumCTO.GameMode.normal);
        foreach (var p in m_panelDic.Values)
            if (p != null) p.Owner.SetActive(false);
        ctoResult = Panel(name);
        // a result without its panel would leave the player in an empty screen: a plain way back stays
        CommonUi.Show(CommonUi.Find(Owner, "btnBack"), ctoResult == null);
        if (ctoResult == null)
        {
            Log.Warning("takeover result: no panel \"" + name + "\"");
            return;
        }
        ctoResult.Owner.SetActive(true);
        ctoResult.OnInit(ps, this);
    }

    private CtoResultBehaviour Panel(string name)
    {
        if (name.Length == 0) return null;
        if (m_panelDic.TryGetValue(name, out var p) && p != null) return p;
        var res = Runtime.Resources;
        if (!res.Exists("UI/" + name)) return null;
        var o = res.Instantiate("UI/" + name, parentUI);
        o.Name = name;
        // made after the screen came forward, its panel stays at 0, under the screen's panel and its frame's box
        UIMgr.s_instance?.AdjustDepthRecursive(Owner, false, 0);
        p = o.GetComponent<CtoResultBehaviour>();
        if (p == null) return null;
        m_panelDic[name] = p;
        return p;
    }

    /// <summary>The panel shown under that name, when created.</summary>
    public CtoResultBehaviour GetPanel(string name) => m_panelDic.GetValueOrDefault(name);

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "btnBack", () =>
        {
            Close();
            ActorServices.CloseUI(UICTO.UI_NAME);
            Game.gameplay.castle.scene.CityMgr.EnterCity();
        });
    }

    public void Close()
    {
        ctoResult?.Owner.SetActive(false);
        CloseUI();
    }

    public override void OnEscape()
    {
        if (ctoResult != null) ctoResult.OnEscape();
        else Close();
    }
}
