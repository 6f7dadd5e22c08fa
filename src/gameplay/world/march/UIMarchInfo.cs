/*
 * Draws the player's march queue as a list of rows and wires their buttons. OnShow asks for the
 * queue and then calls UpdateUI, which sizes the list and hands each record to UpdateRow.
 * UpdateRow resets the reused row, fills in times, icon and texts, and lets MarchTo, MarchBack or
 * MarchHold choose the buttons by marchTo. A row's countdown is given UpdateUI as its callback, so
 * a march whose time runs out redraws the whole list. The state text is worked out separately by
 * StateText, after isSupplyMarch has had its say.
 */
using Game.gameplay.world.map;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.contracts;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.march;

/// <summary>"MarchInfoUI": the player's own marches, one row per queue record, with their actions and jumps.</summary>
public partial class UIMarchInfo : XUI
{
    private static readonly Need<PropController> s_props = new();
    private static readonly Need<WorldController> s_world = new();

    public const string UI_NAME = "MarchInfoUI";

    [FromMainActor] public WorldController m_rynWorldCtrl;
    [FromMainActor] public MainActorController m_mainActorController;
    public int m_maxMarch;

    public UIMarchInfo() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void ShowUI() => ActorServices.ShowUI(UI_NAME, new JsonTree());

    /// <summary>
    /// Falls back to s_world when the injected field is null and remembers the result, so later
    /// reads go straight to the field.
    /// </summary>
    private WorldController World => m_rynWorldCtrl ??= s_world.Value;

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "DetailBtn", UINewMarchTips.Show);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        World?.ReqMarchQueueData();
        // Must be set before UpdateUI, which prints it in the title.
        m_maxMarch = World?.GetMaxMarchCount() ?? 0;
        UpdateUI();
        CommonUi.Show(xSubObject("DetailBtn"), FreeMarchLine());
    }

    private static string Dec(long n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Fmt(string key, params object[] args) => UISelectArmyToMarch.Fmt(key, args);

    /// <summary>
    /// Without a world controller this is a new empty list, so callers can loop without a null
    /// check but must not add to it.
    /// </summary>
    private List<JsonTree> Queue => World?.marchQueueList ?? new List<JsonTree>();

    public void UpdateUI()
    {
        var q = Queue;
        // Three marches with room for five end the title in "(3/5)".
        CommonUi.SetText(Owner, "title", Localize("Watchtower_55") + "(" + Dec(q.Count) + "/" + Dec(m_maxMarch) + ")");
        var list = xWidget<XList>("MarchList");
        list?.Resize(q.Count);
        CommonUi.Show(xSubObject("noMarch"), q.Count == 0);
        if (list == null) return;
        // Read once, so that the rows are measured against the same moment.
        long now = ServerNow;
        for (int i = 0; i < q.Count && i < list.count; i++) UpdateRow(q[i], list[i].Owner, now);
    }

    private static readonly string[] s_rowButtons = { "Accelerate", "Detail", "GoTo", "FuncBtn" };

    /// <summary>
    /// The order matters: defaults first, then the layout for marchTo, then the overrides for a
    /// march whose time is up. The listeners keep the record r they were created with, so a row
    /// must be redrawn when its record is replaced.
    /// </summary>
    private void UpdateRow(JsonTree r, SceneObject w, long now)
    {
        // With sTime 1000, eTime 1300 and now 1100, left is 200 and the bar runs over a total of
        // 300 seconds.
        long left = r.GetInt64("eTime") - now;
        var bar = CommonUi.Find(w, "TimeProcess");
        var timeLeft = CommonUi.Find(w, "TimeLeft");
        if (left < 1)
        {
            CommonUi.Show(bar, false);
            CommonUi.Show(timeLeft, false);
            left = 0;
        }
        else
        {
            // Rows are reused, so a bar hidden for an earlier, finished march has to be shown
            // again.
            CommonUi.Show(bar, true);
            CommonUi.Show(timeLeft, true);
            bar?.GetComponent<XProgressSlideBar>()?.StartProgress((int)left, (int)(r.GetInt64("eTime") - r.GetInt64("sTime")), false);
            if (timeLeft?.GetComponent<XCountdown>() is { } cd)
            {
                cd.stringFormatStr = Localize("march_state_1");
                // the figures in the bar say what they count
                cd.before_string = Localize("march_caption_left") + " ";
                cd.StartCountdown((int)left, XCountdown.MODE.H_M_S, UpdateUI, true, "636363");
            }
        }
        if (CommonUi.Find(w, "Icon")?.GetComponent<UISprite>() is { } icon) icon.SpriteName = GetIcon(r.GetInt("marchTp"), r.GetInt("marchTo"));
        SetStateText(r, CommonUi.Find(w, "MarchStateLabel"));
        long n = 0;
        // Adds up the soldier counts, with null entries counting as 0: 1200 and 340 give 1540. A
        // total below 1 leaves the line blank.
        foreach (var s in r.GetSubJsonTreeList("formation.soldier") ?? new List<JsonTree>()) n += s?.GetInt64("v") ?? 0;
        CommonUi.SetText(w, "UnionInfo", n >= 1 ? Fmt("Watchtower_43", Game.core.util.XUtil.ToFormatString(n, 1)) : string.Empty);

        // a row without a layout of its own shows nothing left from the march it showed before
        foreach (var b in s_rowButtons) CommonUi.Show(CommonUi.Find(w, b), false);
        CommonUi.SetText(w, "Target", string.Empty);
        // The default action is set before the layouts run, because they may put another in its
        // place; set afterwards it would overwrite dissolve and the rally actions.
        SetFunc(w, null, () =>
        {
            SendReqBack(r);
            CloseUI();
        });
        CommonUi.OnClick(w, "Accelerate", () => Accelerate(r));
        // Other marchTo values match no case, and the row then keeps its action buttons hidden
        // except for those shown below.
        switch (r.GetInt("marchTo"))
        {
            case 1: MarchTo(r, w); break;
            case 2: MarchBack(r, w); break;
            case 4: MarchHold(r, w); break;
        }
        // Comes after the layouts because they show these two buttons. The test relies on left,
        // which is 0 here once the time is up.
        if (left < 1 && WorldController.CheckShowRefByMarchTP(r.GetInt("marchTp"), r.GetInt("marchTo")))
        {
            CommonUi.Show(CommonUi.Find(w, "Accelerate"), false);
            CommonUi.Show(CommonUi.Find(w, "FuncBtn"), false);
        }
        CommonUi.OnClick(w, "Detail", () => UIMarchDetailInfo.ShowUI(r));
        CommonUi.OnClick(w, "GoTo", () =>
        {
            CloseUI();
            if (GlobalManager.IS_NEW_MAP) JumpToMarchPosNew(r);
            else JumpToMarchPos(r);
        });
        // Leads to the march's end cell, whereas "GoTo" leads to where the march is by now.
        CommonUi.OnClick(w, "Target", () =>
        {
            CloseUI();
            WorldEnter.ShowAndMove(r.GetInt("endPosX"), r.GetInt("endPosY"), true, r.GetInt("kid"), null, null, true);
        });
    }

    private static void Accelerate(JsonTree r)
    {
        // On the alliance war map speeding up is refused with a message and the speed-up screen
        // stays closed.
        if (GlobalManager.is_union_war_map)
        {
            ShowMessage(Localize("allianzeBattleFunkNoUse"));
            return;
        }
        UISpeedMarch.Show(r.GetString("marchId"), r.GetInt("sTime"), r.GetInt("eTime"), r.GetInt("marchTo"), r.GetInt("marchTp"), r.GetString("massId"), null);
    }

    /// <summary>Sets the label (when given) and the action of a row's "FuncBtn".</summary>
    private static void SetFunc(SceneObject w, string labelKey, Action action)
    {
        var btn = CommonUi.Find(w, "FuncBtn");
        if (btn == null) return;
        // The label is optional, so a caller can change the action and keep the caption already
        // there.
        if (labelKey != null) CommonUi.SetText(btn, "lbl", Localize(labelKey));
        WidgetEx.SetListener(btn, () => action());
    }

    // ---------- icon and state text ----------

    public static string GetIcon(int tp, int state)
    {
        // States 1, 2 and 4 choose the first, second and third name: kind 5 gives "march_1" going
        // out, "march_2" returning and "march_10" staying. An empty string means no icon for that
        // pair.
        string Pick(string @out, string back, string hold) => state switch { 1 => @out, 2 => back, 4 => hold, _ => string.Empty };
        return tp switch
        {
            1 or 4 => Pick("march_1", "march_2", "march_13"),
            3 => Pick("march_1", "march_2", "march_12"),
            5 => Pick("march_1", "march_2", "march_10"),
            7 or 10 => Pick("march_1", "march_2", string.Empty),
            9 or 15 or 16 => Pick("march_1", "march_2", "march_11"),
            8 => Pick("march_7", "march_2", "march_11"),
            2 => Pick("march_8", "march_9", string.Empty),
            6 => Pick("march_3", "march_4", string.Empty),
            11 or 17 => Pick("march_5", "march_6", string.Empty),
            14 => "march_14",
            99 => Pick(string.Empty, string.Empty, "march_15"),
            _ => string.Empty,
        };
    }

    /// <summary>
    /// Shared by the state text and the layouts, so a map type added here changes both the wording
    /// and the buttons.
    /// </summary>
    private static bool BuildingCell(int mapTp) => mapTp is (int)MAP_TP.GUILD_BASE or (int)MAP_TP.GUILD_FLAG;

    /// <summary>The state text of a row: a key, or a prefix with the seconds it counts down (-1: none).</summary>
    public (string key, string prefix, int sec) StateText(JsonTree r)
    {
        // The result carries either a key or a prefix, with the other null, and SetStateText
        // depends on that to choose between fixed text and a countdown.
        int mapTp = r.GetInt("mapTp"), tp = r.GetInt("marchTp"), to = r.GetInt("marchTo");
        string key = null, prefix = null;
        int sec = -1;
        // Kinds 6 to 9 are left out, so at an alliance building they get the general text for
        // their kind.
        if (BuildingCell(mapTp) && tp is not (>= 6 and <= 9) || mapTp == (int)MAP_TP.RES && tp is 15 or 16)
        {
            if (to == 4) prefix = GetUnionBuildStayPrefix(r, out sec, out key);
            else if (to == 2) key = "march_Garrison_Fortress_3";
            else if (to == 1) key = "march_Garrison_Fortress_1";
        }
        else if (mapTp == (int)MAP_TP.WONDER && tp is not (>= 6 and <= 9) && World?.GetWonderCfg(r.GetString("mapInfoId")) is { } row)
        {
            string type = row.GetString("type");
            if (type == "1") key = to switch { 4 => "march_Garrison_EC_2", 2 => "march_Garrison_EC_3", 1 => "march_Garrison_EC_1", _ => null };
            else if (type == "2") key = to switch { 4 => "march_Garrison_Fortress_2", 2 => "march_Garrison_Fortress_3", 1 => "march_Garrison_Fortress_1", _ => null };
        }
        // Catches whatever the special cases left open, including a wonder of another type: kind 5
        // going out gives "march_state_5_1".
        if (key == null && prefix == null) key = "march_state_" + Dec(tp) + "_" + Dec(to);
        return (key, prefix, sec);
    }

    private void SetStateText(JsonTree r, SceneObject label)
    {
        var cd = label?.GetComponent<XCountdown>();
        // Stops the countdown left from the row's previous march, which could otherwise keep
        // writing over the new text.
        cd?.StopCountDown();
        var l = label?.GetComponent<UILabel>();
        if (isSupplyMarch(r) == 1)
        {
            if (l != null) l.Text = Localize("to_addarmy");
            return;
        }
        var (key, prefix, sec) = StateText(r);
        if (key != null)
        {
            if (l != null) l.Text = Localize(key);
            return;
        }
        // With no time left, or no countdown widget to run it, the line shows a fixed zero time
        // after the prefix.
        if (sec < 1 || cd == null)
        {
            if (l != null) l.Text = prefix + "00:00:00";
            return;
        }
        cd.before_string = prefix;
        cd.stringFormatStr = string.Empty;
        cd.StartCountdown(sec, XCountdown.GetModeBySeconds(sec), () => { if (l != null) l.Text = prefix + "00:00:00"; }, true, "636363");
    }

    /// <summary>The stay text at an alliance building by its state; a state without a prefix gives its key instead.</summary>
    public static string GetUnionBuildStayPrefix(JsonTree info, out int sec) => GetUnionBuildStayPrefix(info, out sec, out _);

    private static string GetUnionBuildStayPrefix(JsonTree info, out int sec, out string key)
    {
        // Used directly as the seconds to count down, without subtracting the server time as is
        // done for eTime.
        sec = info.GetInt("buildLastTime");
        key = null;
        switch (info.GetInt("status"))
        {
            case 1: return Localize("Maincity_62") + ": ";
            case 3: return Localize("Rampart_21") + ": ";
            case 4: return Localize("Maincity_67") + ": ";
            default:
                key = "march_Garrison_Fortress_2";
                // Overrides the value read above, since a fixed text has nothing to count down.
                sec = -1;
                return null;
        }
    }

    /// <summary>1 when the march goes out to add troops to an own march staying at the same cell.</summary>
    public int isSupplyMarch(JsonTree targetInfo)
    {
        if (targetInfo == null || targetInfo.GetInt("marchTo") != 1) return 0;
        int tp = targetInfo.GetInt("marchTp");
        foreach (var m in Queue)
        {
            // Skips the march itself, which is in the same queue.
            if (m == null || m.GetString("marchId") == targetInfo.GetString("marchId")) continue;
            // Leaves just marches that are staying (marchTo 4) on the same end cell.
            if (m.GetInt("endPosX") != targetInfo.GetInt("endPosX") || m.GetInt("endPosY") != targetInfo.GetInt("endPosY") || m.GetInt("marchTo") != 4) continue;
            int other = m.GetInt("marchTp");
            if (tp == MARCH_TP.MARCH_TP_HELP && other == MARCH_TP.MARCH_TP_HELP) return 1;
            // A guild build march also counts as supply for a staying publish march, while help
            // pairs with help alone.
            if (tp == MARCH_TP.MARCH_TP_GUILD_BUILD && other is MARCH_TP.MARCH_TP_GUILD_BUILD or MARCH_TP.MARCH_TP_BUILD_PUBLISH) return 1;
        }
        return 0;
    }
}
