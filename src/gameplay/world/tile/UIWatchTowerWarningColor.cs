/*
 * Lets the player pick a colour for each of two warnings and the army size from which attacks
 * warn. OnShow reads the current choices and fills the two colour cells and the threshold list,
 * giving each entry its click handler. Colours are stored in the player preferences by Choose,
 * while a threshold goes through the controller's SetWatchTower and is marked only in its
 * callback. Both paths end in FireColorChange, which tells listeners to take up the new settings.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.util;
using Game.gameplay.player;
using Game.gameplay.castle.lord;
using Game.ui;
using Game.ui.list;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.tile;

/// <summary>
/// "WatchTowerWarningColorUI": the colour of the attack warning and of the other warning (never the same), and
/// the minimum army below which attacks do not warn.
/// </summary>
public partial class UIWatchTowerWarningColor : XUI
{
    private static readonly Need<WatchTowerController> s_watchTower = new();

    public const string UI_NAME = "WatchTowerWarningColorUI";

    public enum WarningType { Enemy = 0, Friend = 1 }

    /// <summary>
    /// The numbers are what gets stored and also the positions of the swatches in a cell, so
    /// neither can be changed alone.
    /// </summary>
    public enum WarningColor { NoColor = 0, red = 1, blue = 2, yellow = 3, purple = 4, green = 5 }

    [FromMainActor] public MainActorController m_actorCtrl;
    [FromMainActor] public WatchTowerController m_watchTowerCtrl;
    [FromMainActor] public PropController m_propCtrl;
    public string warn_type = string.Empty;
    public SceneObject enemyWarning, friendWarning;
    /// <summary>
    /// The tick of the chosen threshold row, kept so ChooseLimit can switch it off; null when no
    /// row matches warn_type.
    /// </summary>
    public SceneObject m_lastSelect;

    public UIWatchTowerWarningColor() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    internal static void FireColorChange() => UIMgr.instance?.eventService?.FireEvent(WatchTowerController.ColorChange, JsonTree.Empty);

    protected override void OnStart()
    {
        base.OnStart();
        enemyWarning = xSubObject("EnemyWarning");
        friendWarning = xSubObject("FriendWarning");
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_watchTowerCtrl ??= s_watchTower.Value;
        // Has to be set before FillLimits, which compares each key with it to place the tick.
        warn_type = WarnType(Props.GetString("ArmyInfoLog.warn_type"));
        FillCell(enemyWarning, WarningType.Enemy, m_watchTowerCtrl?.GetWarningColor(WarningType.Enemy) ?? 1);
        // Without a controller the cells show 1 (red) and 2 (blue), which keeps the two different.
        FillCell(friendWarning, WarningType.Friend, m_watchTowerCtrl?.GetWarningColor(WarningType.Friend) ?? 2);
        FillLimits();
    }

    /// <summary>A player who never chose a threshold has the first key, no minimum.</summary>
    public static string WarnType(string stored) => string.IsNullOrEmpty(stored) ? "0" : stored;

    private void FillCell(SceneObject cell, WarningType type, int current)
    {
        var colors = cell?.FindChild("colors");
        if (colors == null) return;
        int i = 0;
        foreach (var c in colors.Children)
        {
            // A copy per swatch: the handler would otherwise see i as it stands after the loop.
            int colour = i++;
            c.FindChild("select")?.SetActive(colour == current);
            WidgetEx.ClearListener(c);
            WidgetEx.SetListener(c, () => Choose(cell, type, current, colour));
        }
    }

    /// <summary>A colour the other warning uses is refused; a new one is stored per player and announced.</summary>
    public void Choose(SceneObject cell, WarningType type, int current, int colour)
    {
        if (colour == current || m_watchTowerCtrl == null) return;
        var other = type == WarningType.Enemy ? WarningType.Friend : WarningType.Enemy;
        // The other colour is asked for at the moment of the click, since it may have changed
        // since this cell was filled.
        if (colour == m_watchTowerCtrl.GetWarningColor(other))
        {
            UIMgr.ShowMessage("canntUseColor");
            return;
        }
        PlayerPrefsManager.SetInt(m_watchTowerCtrl.ColorKey(type), colour);
        // Filling again moves the tick and gives the handlers the new current colour; with the old
        // one, going back to the previous colour would be ignored as no change.
        FillCell(cell, type, colour);
        FireColorChange();
    }

    /// <summary>The thresholds by army size, "no minimum" (0) last.</summary>
    public static List<(string key, int value)> Limits()
    {
        var row = GetConfig("vorn_keld_rule", "watchtower_warn_num");
        var result = new List<(string, int)>();
        if (row == null) return result;
        foreach (var k in row.GetKeys()) result.Add((k, row.GetInt(k)));
        // Zero sorts behind the rest, which rise by size: 0, 500, 100 becomes 100, 500, 0.
        return result.OrderBy(p => p.Item2 == 0 ? 1 : 0).ThenBy(p => p.Item2).ToList();
    }

    private void FillLimits()
    {
        var list = xSubObject("LimitList")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        // Clearing the list drops the old rows, so the remembered tick must go too.
        m_lastSelect = null;
        foreach (var (key, value) in Limits())
        {
            var row = list.AddElement(false)?.Owner;
            if (row == null) continue;
            row.Name = key;
            var num = row.FindDescendant("Num")?.GetComponent<UILabel>();
            if (num != null) num.Text = value == 0 ? Localize("Einwanderung_desc3") : value.ToString();
            var select = row.FindDescendant("select");
            select?.SetActive(key == warn_type);
            if (key == warn_type) m_lastSelect = select;
            var k = key;
            WidgetEx.SetListener(row, () => ChooseLimit(k, select));
        }
        list.Layout(false);
    }

    public void ChooseLimit(string key, SceneObject select)
    {
        if (key == warn_type || m_watchTowerCtrl == null) return;
        // The tick moves only once the callback runs, so until then the list keeps showing the
        // former threshold.
        m_watchTowerCtrl.SetWatchTower(key, _ =>
        {
            warn_type = key;
            m_lastSelect?.SetActive(false);
            select?.SetActive(true);
            m_lastSelect = select;
            FireColorChange();
        });
    }
}
