using System.Numerics;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.resource;
using Game.core.root;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.scene;

/// <summary>
/// "SelectTowerUI": the towers the hero can build on the spot it stands on (the "monster" rows of monster type
/// "tower", in table order) with the wood each needs; picking one lays its build site at the spot.
/// </summary>
public partial class UISelectTower : XUI
{
    public const string UI_NAME = "SelectTowerUI";
    public const string TowerType = "tower";

    public Vector3 m_pos;
    public UIEventCallback m_cb;
    public UIEventCallback m_deathCb;
    public List<string> m_towerIds = new();

    public UISelectTower() { m_modal = MODAL_TYPE.NONE; }

    public static void Show(Vector3 pos, UIEventCallback cb, UIEventCallback deathCb)
    {
        var ps = new JsonTree();
        ps.SetObject("pos", pos);
        ps.SetObject("cb", cb);
        ps.SetObject("deathCb", deathCb);
        UIMgr.ShowUI(UI_NAME, ps);
    }

    /// <summary>The tower ids of the "monster" table, in its order.</summary>
    public static List<string> TowerIds()
    {
        var ids = new List<string>();
        var table = ConfigManager.GetConfig("monster");
        if (table == null) return ids;
        foreach (var id in table.GetKeys())
            if (table.GetSubJsonTree(id)?.GetString("monster_type") == TowerType) ids.Add(id);
        return ids;
    }

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("close"), CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_pos = viewData?.GetObject("pos") is Vector3 p ? p : Vector3.Zero;
        m_cb = viewData?.GetObject("cb") as UIEventCallback;
        m_deathCb = viewData?.GetObject("deathCb") as UIEventCallback;
        m_towerIds = TowerIds();
        Draw();
    }

    private void Draw()
    {
        var list = xWidget<XList>("list");
        if (list == null) return;
        list.Resize(m_towerIds.Count);
        for (var i = 0; i < m_towerIds.Count; i++)
        {
            var id = m_towerIds[i];
            var row = list[i].Owner;
            var cfg = ConfigManager.GetConfig("monster", id);
            var name = cfg?.GetString("name");
            Set(row, "label_name", Localization.Get(string.IsNullOrEmpty(name) ? id : name));
            Set(row, "label_wood", (cfg?.GetInt("need_wood") ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
            WidgetEx.SetListener(WidgetFind.Path(row, "build"), () => CreateTower(id));
        }
        WidgetFind.Show(xSubObject("empty"), m_towerIds.Count == 0);
    }

    private static void Set(SceneObject row, string path, string text)
    {
        var l = WidgetFind.Path(row, path)?.GetComponent<Engine.Ui.UILabel>();
        if (l != null) l.Text = text;
    }

    /// <summary>The player's pick: the build site at the spot, the spot told, the screen closed.</summary>
    public SceneObject CreateTower(string towerId) => CreateTower(towerId, m_pos, m_cb, m_deathCb);

    /// <summary>Lays the chosen tower's build site at the position.</summary>
    public static SceneObject CreateTower(string towerId, Vector3 pos, UIEventCallback cb, UIEventCallback deathCb)
    {
        var need = ConfigManager.GetConfig("monster", towerId)?.GetInt("need_wood") ?? 0;
        var t = ResourceManager.Load<Template>("jianzao");
        var site = t == null ? new SceneObject("jianzao") : EngineRuntime.Current.Resources.Instantiate(t);
        if (site == null) return null;
        site.SetParent(GlobalManager.sceneRoot, false);
        site.Transform.Position = pos;
        Wiring.Get<IGameForCity>()?.BuildTower(site, towerId, need, deathCb);
        cb?.Invoke(new JsonTree());
        UIMgr.CloseUI(UI_NAME);
        return site;
    }
}
