/*
 * Draws one army's row from the data tree that the group view hands over. ShowUI copies the
 * fields, then either shows a running march with bar and countdown or goes to Arrive, and last
 * fills the soldier lines. When the countdown ends, the same Arrive runs and the group is
 * requested again shortly after. While the building's state is 1, an arrived army also shows a
 * score that SmartUpdate keeps current until the row is redrawn or disabled.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.march;

/// <summary>One army of an alliance building's group: its soldiers, march time or arrival, builders and score.</summary>
public partial class XRallyInfoPanel : XUIBehaviour
{
    private static readonly Need<WorldController> s_world = new();

    public const string TemplatePath = "cssRoot/rally_info_panel";

    public bool isOnStarted;
    private JsonTree m_data;
    public int add_POINT_P;
    public string m_union_building_id = string.Empty;
    public UILabel label_person_score;
    public SceneObject personScore, personBuilder;
    public bool isGo, isPublisher;
    public string publisherUID = string.Empty;
    /// <summary>
    /// fill holds the army's isFillSoldier: 1 shows the tip in place of the speed-up button and
    /// takes the soldiers from the formation, 0 is an ordinary army.
    /// </summary>
    public int k, x, y, fill;
    /// <summary>Group-view requests this row has made, for the refresh after its march arrives.</summary>
    public int m_refreshes;

    public JsonTree data
    {
        get => m_data;
        set
        {
            m_data = value;
            ShowUI();
        }
    }

    private static WorldController World => s_world.Value;

    protected override void OnStart()
    {
        base.OnStart();
        // These lookups come before ShowUI, which hides and shows the objects through the fields.
        label_person_score = CommonUi.Label(Owner, "label_person_score");
        personScore = xSubObject("personScore");
        personBuilder = xSubObject("builderNum");
        isOnStarted = true;
        ShowUI();
    }

    public override void OnDisabled()
    {
        base.OnDisabled();
        OnDisable();
    }

    public virtual void OnDisable() => StopSmartUpdate();

    private JsonTree Info => m_data?.GetSubJsonTree("info");

    private static bool Building(int state) => state is 1 or 4;

    public virtual void ShowUI()
    {
        if (!isOnStarted || m_data == null) return;
        var info = Info;
        if (info == null)
        {
            Log.Error("XRallyInfoPanel.ShowUI: the row has no army");
            return;
        }
        isGo = m_data.GetBool("isGo") || m_data.GetInt("isGo") == 1;
        isPublisher = m_data.GetBool("isPublisher");
        publisherUID = m_data.GetString("publisherUID");
        k = m_data.GetInt("k");
        x = m_data.GetInt("x");
        y = m_data.GetInt("y");
        fill = info.GetInt("isFillSoldier");
        m_union_building_id = m_data.GetString("union_building_id");
        add_POINT_P = GetConfig("union_build", m_union_building_id)?.GetInt("add_POINT_P") ?? 0;
        CommonUi.SetText(Owner, "name", info.GetString("name"));
        CommonUi.SetText(Owner, "RallyNum", info.GetInt("sum").ToString(CultureInfo.InvariantCulture));
        // Score, builder mark and ticking are switched off first, because a row can be given
        // another army; the steps below turn on what applies to the new one.
        CommonUi.Show(personScore, false);
        CommonUi.Show(personBuilder, false);
        StopSmartUpdate();

        string uid = info.GetString("uid");
        // Only the publisher can send an army home, and only while isGo is unset, for an ordinary
        // army that is not the publisher's own.
        CommonUi.Show(xSubObject("Withdraw"), isPublisher && !isGo && fill == 0 && uid != publisherUID);
        CommonUi.OnClick(Owner, "Withdraw", () => World?.REQ_GROUP_BUILD_REPATRIATE(k, x, y, uid));

        var process = xSubObject("Process");
        var speedUp = xSubObject("SpeedUp");
        var tip = xSubObject("tip");
        long end = info.GetInt64("endTime"), now = ServerNow;
        // The && binds first: the publisher's own army counts as arrived whatever its times unless
        // fill is 1. Any other army has arrived once its end time is 0 or no longer ahead.
        bool arrived = fill != 1 && uid == publisherUID || end == 0 || end <= now;
        if (arrived) Arrive(process, speedUp, tip);
        else
        {
            CommonUi.Show(process, true);
            CommonUi.Show(speedUp, fill != 1);
            CommonUi.Show(tip, fill == 1);
            if (fill == 1 && tip?.GetComponent<UILabel>() is { } l) l.Text = Localize("addSoldier");
            // Passes the time left and the full march time: start 900, end 1060 and now 1000 give
            // 60 of 160.
            process?.GetComponent<XProgressSlideBar>()?.StartProgress((int)(end - now), (int)(end - info.GetInt64("startTime")), true);
            if (CommonUi.Find(process, "time")?.GetComponent<XCountdown>() is { } cd)
            {
                CommonUi.Show(CommonUi.Find(process, "timePlate"), true);
                cd.stringFormatStr = Localize("rally_function_26");
                cd.StartCountdown((int)(end - now), XCountdown.MODE.H_M_S, () =>
                {
                    Arrive(process, speedUp, tip);
                    // The row switches to its arrived look at once; the new group data is asked
                    // for three seconds later.
                    DelayCall(3f, _ => RefreshData(), "Error From XRallyInfoPanel.ShowUI, ");
                }, true, "636363");
            }
            CommonUi.OnClick(Owner, "SpeedUp", () => UISpeedMarch.Show(info.GetString("marchId"), info.GetInt("startTime"), info.GetInt("endTime"),
                info.GetInt("marchTo"), info.GetInt("marchTp"), string.Empty, new XUIEventCallback(this, _ => World?.REQ_GROUP_BUILD_VIEW(k, x, y))));
        }
        UpdateBuilderNum();
        // Any other value of fill gives an empty list, so the row then has no soldier lines.
        var lines = (fill == 1 ? info.GetSubJsonTreeList("formation.soldier") : fill == 0 ? info.GetSubJsonTreeList("soldier") : null) ?? new List<JsonTree>();
        var list = xSubObject("SoldierList")?.GetComponent<XList>();
        list?.Resize(lines.Count);
        for (int i = 0; list != null && i < lines.Count; i++)
        {
            CommonUi.SetText(list[i].Owner, "SoldierName", Localize("arms_name_" + lines[i]?.GetString("k")));
            CommonUi.SetText(list[i].Owner, "SoldierNum", lines[i]?.GetString("v") ?? string.Empty);
        }
        FitSoldiers(Owner, lines.Count);
    }

    /// <summary>
    /// Sizes a row's soldier plate and list to its <paramref name="lines"/>; an open row takes its new size and the
    /// list lays the rows out again.
    /// </summary>
    public static void FitSoldiers(SceneObject row, int lines)
    {
        var content = CommonUi.Find(row, "content");
        // At least one line's height is kept: no lines give 22 and a plate of 34, five lines give
        // 110 and 122.
        int h = LineHeight * Math.Max(1, lines);
        if (CommonUi.Find(content, "bg")?.GetComponent<UIWidget>() is { } plate) plate.Height = h + 12;
        if (CommonUi.Find(content, "SoldierList")?.GetComponent<UIWidget>() is { } list) list.Height = h;
        if (row.GetComponent<XTree>() is { isExpand: true } tree) tree.UpdateUI();
    }

    /// <summary>
    /// Shared by ShowUI, for an army already there, and by the end of the countdown.
    /// </summary>
    private void Arrive(SceneObject process, SceneObject speedUp, SceneObject tip)
    {
        UIRallyShow.HideProcess(Owner, process, speedUp, tip);
        ShowPersonScore();
    }

    public void RefreshData()
    {
        m_refreshes++;
        World?.REQ_GROUP_BUILD_VIEW(k, x, y);
    }

    public void UpdateBuilderNum()
    {
        if (!Building(m_data?.GetInt("flagState") ?? 0)) return;
        CommonUi.Show(personBuilder, true);
        // The same per-person limit the group view applies before it adds up the builders, so the
        // rows match its sum.
        CommonUi.SetText(Owner, "builderNum_lab", Math.Min(GetRule("union_build_person", 0), Info?.GetInt("sum") ?? 0).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The personal score while the building goes up: points per second since the army arrived.</summary>
    public long PersonScore(long now)
    {
        long arrive = Info?.GetInt64("MarchArriveTime") ?? 0;
        // Without an arrival time the score is 0. Otherwise, with 2 points per second, an arrival
        // at 1000 and now 1030, it is 2 * 30 = 60.
        if (arrive == 0) arrive = now;
        return add_POINT_P * (now - arrive);
    }

    public void ShowPersonScore()
    {
        // Narrower than the builder mark, which also shows in state 4. A row without data leaves
        // here as well, since null differs from 1.
        if (m_data?.GetInt("flagState") != 1) return;
        CommonUi.Show(personScore, true);
        if (label_person_score != null) label_person_score.Text = PersonScore(ServerNow).ToString(CultureInfo.InvariantCulture);
        m_waitInterval = 1f;
        StartSmartUpdate();
    }

    public override void SmartUpdate()
    {
        base.SmartUpdate();
        // Worked out anew from the server time rather than counted up, so a late or skipped tick
        // does not make it drift.
        if (label_person_score != null) label_person_score.Text = PersonScore(ServerNow).ToString(CultureInfo.InvariantCulture);
    }
}
