/*
 * Shows an alliance rally against a lair and lets the player join it or set up auto-join. Show
 * passes the rally's data in, OnShow keeps it in m_massInfo, and UpdateUI redraws each section
 * from that tree and the world controller. An auto-join state event runs UpdateUI again. Both
 * countdowns call their own update method at zero, which hides the expired section.
 */
using Game.core.behaviour;
using Game.gameplay.castle.item;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.contracts;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.march;

/// <summary>"DungeonMassUI": an alliance rally against a lair, with its time, target, rewards and the auto-join state.</summary>
public partial class UIDungeonMass : XUI
{
    private static readonly Need<Game.gameplay.player.RynPropController> s_rynProps = new();
    private static readonly Need<WorldController> s_world = new();

    public const string UI_NAME = "DungeonMassUI";

    public JsonTree m_massInfo = new();

    public UIDungeonMass() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    private static WorldController World => s_world.Value;

    public static void Show(JsonTree data)
    {
        // While this check holds, the screen does not open and the player gets no message from
        // here.
        if (s_world.Value?.isUnionBuildingWantBuild() ?? false) return;
        Log.Info("UIDungeonMass.Show " + data);
        ActorServices.ShowUI(UI_NAME, data ?? new JsonTree());
    }

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "btnJoin", () =>
        {
            // CanAct is asked at each tap and not when drawing, so the buttons stay visible and
            // the answer fits the moment.
            if (!CanAct()) return;
            UIRallyShow.Show(m_massInfo.GetString("massId"));
            CloseUI();
        });
        CommonUi.OnClick(Owner, "btnAutoJoin", () =>
        {
            if (CanAct()) UIMassAutoJoinSet.Show();
        });
        UIMgr.instance?.eventService?.SetEventListener(CommonEventName.Update_Auto_Mass_State, this, _ => UpdateUI());
    }

    /// <summary>
    /// On a cross-server the answer is no before the march check is reached; a missing world
    /// controller also counts as no.
    /// </summary>
    private bool CanAct()
    {
        if (s_rynProps.Value?.isCrossServer ?? false) return false;
        return World?.CheckCanMarchTemple(m_massInfo.GetInt("beAttack.x"), m_massInfo.GetInt("beAttack.y"), MARCH_TP.MARCH_TP_MASS_PUBLISH, true, string.Empty) ?? false;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_massInfo = viewData ?? new JsonTree();
        UpdateUI();
    }

    public void UpdateUI()
    {
        UpdateTopInfo();
        UpdateTargetInfo();
        UpdateAutoJoinRemainTime();
        UpdateRewardsList();
        // Comes last because its reply only redraws the target section: the reward count appears
        // at once from what the controller holds and is refreshed when the answer arrives.
        ReqJoinMassRewardData();
    }

    /// <summary>
    /// Searches within the named container, because both countdown labels are called
    /// "label_time_countdown" and a search by that name alone could not tell them apart.
    /// </summary>
    private XCountdown Countdown(string container) =>
        CommonUi.Find(xSubObject(container), "label_time_countdown")?.GetComponent<XCountdown>();

    public void UpdateTopInfo()
    {
        var top = xSubObject("ContainerTopInfo");
        // An end time 7200 seconds ahead of the server clock gives a two-hour countdown; no boss
        // id gives 0 and hides the section.
        long seconds = m_massInfo.GetString("beAttack.bossId").Length == 0 ? 0 : m_massInfo.GetInt64("beAttack.bossET") - ServerNow;
        // a lair without time left (random lairs carry none) shows no caption over a blank
        CommonUi.Show(CommonUi.Find(top, "label_time_caption"), seconds > 0);
        CommonUi.Show(CommonUi.Find(top, "ContainerTime"), seconds > 0);
        if (seconds > 0) Countdown("ContainerTime")?.StartCountdown((int)seconds, XCountdown.GetModeBySeconds((int)seconds), UpdateTopInfo, true, "636363");
    }

    public void UpdateTargetInfo()
    {
        var wc = World;
        int max = wc?.MaxAutoJoinRewardTimes() ?? 0;
        // With 10 rewards a day and 3 taken the label ends in 7/10; taking more than the maximum
        // shows 0, not a negative count.
        int left = Math.Max(0, max - (wc?.AutoJoinRewardTimes() ?? 0));
        CommonUi.SetText(Owner, "label_reward", Localize("everyDayTeamRewards") + left.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture));
        CommonUi.SetText(Owner, "label_target", UISelectArmyToMarch.Fmt("queue_info_3", m_massInfo.GetInt("beAttack.bossLv"), Localize("targetLevel")));
        CommonUi.SetText(Owner, "label_pos", Localize("targetLocation") + UISelectArmyToMarch.Fmt("Maincity_147",
            m_massInfo.GetInt("beAttack.k"), m_massInfo.GetInt("beAttack.x"), m_massInfo.GetInt("beAttack.y")));
    }

    public void UpdateAutoJoinRemainTime()
    {
        var wc = World;
        long seconds = (wc?.AutoJoinMassEndTime() ?? 0) - ServerNow;
        // Needs both the switch on and time left, so an expired auto-join is hidden even while the
        // switch still reads on.
        bool on = (wc?.IsOpenMassAutoJoin() ?? false) && seconds > 0;
        CommonUi.Show(xSubObject("ContainerAutoJoinTime"), on);
        if (on) Countdown("ContainerAutoJoinTime")?.StartCountdown((int)seconds, XCountdown.GetModeBySeconds((int)seconds), UpdateAutoJoinRemainTime, true, "636363");
    }

    public void UpdateRewardsList()
    {
        // Stays null when there is no world controller, since the out argument is then never
        // assigned; the fallback below covers that.
        Dictionary<string, int> must = null;
        var possible = World?.GetLairRewardsList(m_massInfo.GetString("beAttack.bossId"), out must) ?? new List<string>();
        must ??= new Dictionary<string, int>();
        // "list1" holds the sure rewards with their counts, "list" the possible ones, whose count
        // of 0 is only a filler.
        Fill(xSubObject("list1")?.GetComponent<XList>(), must.Select(p => (p.Key, p.Value)).ToList(), 3, true);
        Fill(xSubObject("list")?.GetComponent<XList>(), possible.Select(id => (id, 0)).ToList(), 5, false);
    }

    private void Fill(XList list, List<(string id, int count)> items, int leftFrom, bool counts)
    {
        if (list == null) return;
        // Hidden while its boxes are resized, filled and aligned, then shown again by the delayed
        // call at the end.
        list.Owner.SetActive(false);
        list.Resize(items.Count);
        for (int i = 0; i < items.Count; i++)
            if (list[i].Owner.GetComponent<XRynViewBox>() is { } box)
            {
                // the guaranteed rewards say how many of each; the chance rewards show what may come
                box.showCount = counts;
                box.SetItem(items[i].id, counts ? items[i].count : 0);
            }
        // Short lists use the top pivot, longer ones start from the left: with leftFrom 3, two
        // rewards get Top and three get TopLeft.
        list.m_align = items.Count < leftFrom ? UIPivot.Top : UIPivot.TopLeft;
        DelayCall(0f, _ => list.Owner.SetActive(true), "Error From UIDungeonMass.UpdateRewardsList, ");
    }

    public void ReqJoinMassRewardData() => World?.GetAutoJoinMassRewardData(_ => UpdateTargetInfo());
}
