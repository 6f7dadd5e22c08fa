using System.Globalization;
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
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.scene;

/// <summary>
/// "SelectTowerUI": the two towers the hero can build on the spot it stands on, each with the wood it needs;
/// picking one lays its build site at the spot.
/// </summary>
public partial class UISelectTower : XUI
{
    public const string UI_NAME = "SelectTowerUI";

    /// <summary>The buttons and the "monster" rows they build.</summary>
    public static readonly IReadOnlyList<(string button, string towerId)> Towers = new[] { ("ArrowTower", "arrow_tower"), ("Turret", "turret") };

    public Vector3 m_pos;
    public UIEventCallback m_cb;
    public UIEventCallback m_deathCb;

    public UISelectTower() { m_modal = MODAL_TYPE.NONE; }

    public static void Show(Vector3 pos, UIEventCallback cb, UIEventCallback deathCb)
    {
        var ps = new JsonTree();
        ps.SetObject("pos", pos);
        ps.SetObject("cb", cb);
        ps.SetObject("deathCb", deathCb);
        UIMgr.ShowUI(UI_NAME, ps);
    }

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("close"), CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_cb = viewData?.GetObject("cb") as UIEventCallback;
        m_deathCb = viewData?.GetObject("deathCb") as UIEventCallback;
        m_pos = viewData?.GetObject("pos") is Vector3 p ? p : Vector3.Zero;
        foreach (var (button, id) in Towers)
        {
            var pos = m_pos;
            WidgetEx.SetListener(xSubObject(button), () => CreateTower(id, pos));
            var cfg = ConfigManager.GetConfig("monster", id);
            var icon = cfg?.GetString("icon");
            var pic = xSubObject(button + "Icon")?.GetComponent<Engine.Ui.UISprite>();
            if (pic != null && !string.IsNullOrEmpty(icon)) pic.SpriteName = icon;
            CommonUi.SetText(Owner, button + "Name", Localization.Get(id));
            CommonUi.SetText(Owner, button + "Wood", (cfg?.GetInt("need_wood") ?? 0).ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The player's pick: the build site at the spot, the spot told, the screen closed.</summary>
    public SceneObject CreateTower(string id, Vector3 pos) => CreateTower(id, pos, m_cb, m_deathCb);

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
        Log.Info("tower site " + towerId + " laid, " + need + " wood to bring");
        cb?.Invoke(new JsonTree());
        UIMgr.CloseUI(UI_NAME);
        return site;
    }
}
