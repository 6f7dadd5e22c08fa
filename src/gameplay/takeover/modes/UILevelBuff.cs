/*
 * Lists the rows of the power_buff table and marks the one that applies to the player. OnStart
 * caches the controllers and the list, then OnShow loads the table and calls Fill, which writes
 * each row's power and two speed percentages. MarkedRow picks the row from the campaign level and
 * the player's power, and Fill turns its index into the visible select frame.
 */
using System.Globalization;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.player;
using Game.gameplay.takeover.level;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.gameplay.takeover.modes;

/// <summary>"LevelBuffUI": the power buff table, the row that applies to the player marked.</summary>
public partial class UILevelBuff : XUI
{
    private static readonly Need<CTOController> s_cto = new();
    private static readonly Need<MainActorController> s_mainActor = new();

    public const string UI_NAME = "LevelBuffUI";

    public MainActorController m_mainActorCtrl;
    public CTOController ctoCtrl;
    public XList list;
    public JsonTree cfg;

    public UILevelBuff() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    public static void Show() => ActorServices.ShowUI(UI_NAME, new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        m_mainActorCtrl = s_mainActor.Value;
        ctoCtrl = s_cto.Value;
        list = CommonUi.Find(Owner, "list")?.GetComponent<XList>();
        CommonUi.OnClick(Owner, "btnClose", CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        cfg = SafeTable("power_buff");
        Fill();
    }

    /// <summary>A fraction as a percentage with two decimals; a zero shows as "0".</summary>
    public static string Percent(float v) => v == 0f ? "0" : (v * 100f).ToString("0.00", CultureInfo.InvariantCulture) + "%";

    /// <summary>The index of the last row that applies, -1 when none: the campaign past "stage_buff" and the power past the row's.</summary>
    public static int MarkedRow(JsonTree table, int threshold, int curLevel, long power)
    {
        var marked = -1;
        if (table == null) return marked;
        var i = 0;
        foreach (var k in table.GetKeys())
        {
            var row = table.GetSubJsonTree(k);
            // Later matches overwrite earlier ones, so the rows are expected in rising power: with
            // powers 0, 100 and 500 and a player power of 250, rows 0 and 1 match and 1 is
            // returned. A threshold of -1 rules out every row.
            if (row != null && threshold != -1 && curLevel >= threshold && power >= row.GetInt64("power")) marked = i;
            // Counts null rows too, so the index lines up with the keys Fill walks.
            i++;
        }
        return marked;
    }

    public void Fill()
    {
        if (list == null || cfg == null) return;
        var keys = cfg.GetKeys().ToList();
        list.Resize(keys.Count);
        var rule = CTOController.CityRule;
        // Without the rule, -1 tells MarkedRow to mark nothing.
        var threshold = rule.ContainsKey("stage_buff") ? rule.GetInt("stage_buff") : -1;
        // The live controller's sword comes first; the stored property stands in when there is no
        // controller.
        var power = m_mainActorCtrl?.sword ?? ActorServices.Props.GetInt64("lord.sword");
        var marked = MarkedRow(cfg, threshold, ctoCtrl?.CurLevel ?? 0, power);
        for (var i = 0; i < keys.Count; i++)
        {
            var row = cfg.GetSubJsonTree(keys[i]) ?? new JsonTree();
            var el = list[i].Owner;
            CommonUi.SetText(el, "lab1", row.GetInt64("power").ToString(CultureInfo.InvariantCulture));
            // Percent turns 0.125 into 12.50%.
            CommonUi.SetText(el, "lab2", Percent(row.GetFloat("out_speed")));
            CommonUi.SetText(el, "lab3", Percent(row.GetFloat("walk_speed")));
            CommonUi.Show(CommonUi.Find(el, "select"), i == marked);
        }
        // the panel ends under the last row of a short table
        FrameFit.ToHeld(Owner);
    }

    private static JsonTree SafeTable(string name)
    {
        try
        {
            return Game.core.config.ConfigManager.GetConfig(name) ?? new JsonTree();
        }
        catch (Exception ex)
        {
            // A table that fails to load is logged and replaced by an empty one, so the screen
            // opens with no rows.
            Log.Warning(name + " unreadable: " + ex.Message);
            return new JsonTree();
        }
    }
}
