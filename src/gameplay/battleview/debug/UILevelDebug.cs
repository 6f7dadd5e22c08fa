/*
 * Edits the monster factors of mainline battles directly in the static tree that
 * MainlineController holds, so a change counts at once and there is no save step. ShowUI passes
 * the level's id to OnShow, which finds the level's first wave, refills the tree from its factor
 * and lets Wire connect one row of widgets per property. After that the buttons go through Change
 * and typed text through OnInput, both writing to the same tree.
 */
using Game.gameplay.battleview.mainline;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.battle.core;
using Game.gameplay.player;
using Game.ui;
using Game.ui.widgets;

namespace Game.gameplay.battleview.debug;

/// <summary>
/// Developer screen over a level's team picker: the two monster factors ("attack", "max_hp") that every later
/// mainline battle uses in place of the level's first-wave factor, stepped by 0.1 or typed.
/// </summary>
public partial class UILevelDebug : XUI
{
    public const string UI_NAME = "LevelDebugUI";
    public const double Step = 0.1;

    [FromMainActor] public MainlineController m_mainlineCtrl;

    public UILevelDebug()
    {
        // Not modal and open to clicks, so the team picker beneath stays usable.
        m_modal = MODAL_TYPE.NONE;
        m_clickThrough = true;
    }

    private static JsonTree Factor => MainlineController.levelDebugWaveFactor;

    public static void ShowUI(string levelID) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("levelID", levelID ?? string.Empty));

    protected override void OnStart()
    {
        base.OnStart();
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var levelID = e?.ps?.GetString("levelID") ?? string.Empty;
        // The controller's own level record comes first; the "barrier" table serves when there is
        // no controller or it knows no such level.
        var cfg = m_mainlineCtrl?.GetLevelCfg(levelID) ?? Game.core.config.ConfigManager.GetConfig("barrier", levelID);
        var wave = cfg == null ? null : SpawnMgr.instance?.GetSpawnList(cfg.GetString("spawn_id"), 0);
        var factor = wave?.monster_factor;
        if (factor == null) Log.Warning("level debug: level " + levelID + " has no first-wave monster factor; showing 0");
        var label = WidgetFind.DeepWidget<UILabel>(Owner, "CurrentLevelID");
        if (label != null) label.Text = levelID;
        var attack = Whole(factor?.GetDouble("attack") ?? 0);
        var maxHp = Whole(factor?.GetDouble("max_hp") ?? 0);
        // Opening the screen discards earlier edits. The tree starts from whole numbers, so a
        // level factor of 1.5 begins at 2, and 2.5 at 2 as well.
        Factor.Clear();
        Factor.SetInt("attack", attack);
        Factor.SetInt("max_hp", maxHp);
        Wire("Attack", "attack", attack);
        Wire("MaxHp", "max_hp", maxHp);
    }

    // Halfway values go to the even neighbour.
    private static int Whole(double v) => (int)Math.Round(v, MidpointRounding.ToEven);

    private void Wire(string group, string prop, int current)
    {
        var g = WidgetFind.Deep(Owner, group);
        if (g == null) return;
        var cur = WidgetFind.DeepWidget<UILabel>(g, "Current");
        // Shows the starting value and stays put while the input beside it changes.
        if (cur != null) cur.Text = current.ToString(CultureInfo.InvariantCulture);
        var input = WidgetFind.DeepWidget<XTextInput>(g, "Input");
        if (input != null)
        {
            input.Value = Show(Factor.GetDouble(prop));
            // OnShow can run again on the same widgets; without clearing, each typed change would
            // be handled once per showing. The click handlers below are assigned, so they replace
            // the old ones.
            input.OnChange.Clear();
            input.OnChange.Add(text => OnInput(prop, text));
        }
        var plus = WidgetFind.Deep(g, "Plus");
        if (plus != null) UIEventListener.Get(plus).OnClick = _ => Add(prop, input);
        var sub = WidgetFind.Deep(g, "Sub");
        if (sub != null) UIEventListener.Get(sub).OnClick = _ => Sub(prop, input);
    }

    private static string Show(double v) => v.ToString("F2", CultureInfo.InvariantCulture);

    public void Add(string propName, XTextInput input) => Change(propName, input, Step);

    /// <summary>Takes 0.1 away; the factor may go below 0.</summary>
    public void Sub(string propName, XTextInput input) => Change(propName, input, -Step);

    private static void Change(string propName, XTextInput input, double by)
    {
        // Steps from the stored value, not from the two decimals on screen: a typed 1.234 becomes
        // 1.334 and shows as 1.33. A missing input box only skips the display.
        var v = Factor.GetDouble(propName) + by;
        Factor.SetObject(propName, v);
        if (input != null) input.Value = Show(v);
    }

    /// <summary>Typed text that reads as a number becomes the factor; any other text leaves it as it was.</summary>
    public static void OnInput(string propName, string text)
    {
        // The invariant culture wants a point, so "1.5" is taken and "1,5" refused. "NaN" and
        // "Infinity" do parse, hence the extra test for a finite value.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v)) Factor.SetObject(propName, v);
        else Log.Warning("level debug: \"" + text + "\" is no number; " + propName + " stays " + Factor.GetDouble(propName).ToString(CultureInfo.InvariantCulture));
    }
}
