/*
 * Shows the realm's map, dates and remaining time, and starts the castle's move into it. OnStart
 * wires the button, and OnShow calls UpdateUI, which picks the map, lets ShowSeason work out the
 * phase from the current time and then names the kingdoms. When a countdown ends, UpdateUI runs
 * again, which takes the window from the waiting phase to the running one. ClickGoto leads to
 * MoveIn, after a buff check where that controller exists.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.core.time;
using Game.gameplay.castle.city;
using Game.gameplay.player.login;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;
using Game.ui.widgets;

namespace Game.gameplay.alliance.ancient;

/// <summary>
/// The move into the realm: the realm's map with the home kingdoms on their slots, the season's dates and the time
/// left, and the button that sends the castle in.
/// </summary>
public partial class UIAncientEnter : XUI
{
    public const string UI_NAME = "AncientEnterUI";
    /// <summary>
    /// The map numbers that have a picture: the template builds "map_" + number for each, and
    /// UpdateUI switches between them.
    /// </summary>
    public static readonly int[] RealmMaps = { 3, 4, 5, 10002, 10003 };
    private static readonly UIColor Green = UIColor.FromBytes(0x40, 0xBF, 0x21);

    public SceneObject btn_goto;
    public WorldController m_worldController;
    private static readonly Need<WorldController> s_world = new();
    private static readonly Need<RynBuffController> s_buff = new();

    public UIAncientEnter() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void ShowUI() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        m_worldController ??= s_world.Value;
        btn_goto = xSubObject("btn_goto");
        if (btn_goto != null) WidgetEx.SetListener(btn_goto, ClickGoto);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_worldController ??= s_world.Value;
        UpdateUI();
    }

    private JsonTree Realm => m_worldController?.GetAncientData();
    /// <summary>
    /// Without a controller the lookup is made for kingdom 0. A map number outside RealmMaps leaves
    /// the pictures hidden and the slot labels untouched.
    /// </summary>
    private int MapId => ServerListController.GetKingdomMapId(m_worldController?.GetAncientKingdomId() ?? 0);

    private void SetText(string path, string text)
    {
        var l = xSubObject(path)?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }

    public void UpdateTitle() =>
        SetText("TitleBG/title", Localization.Get(GlobalManager.OPEN_ANCIENT_MASS_WAR ? "empireBattle" : "ancient_battleground"));

    public void UpdateUI()
    {
        UpdateTitle();
        int map = MapId;
        foreach (int m in RealmMaps) xSubObject("map_" + m)?.SetActive(m == map);
        // Hidden first, so that it stays hidden without season data, before the start and after
        // the end; ShowSeason turns it on in the running phase.
        btn_goto?.SetActive(false);
        long start = m_worldController?.GetAncientStartTime() ?? 0;
        if (start < 1) Log.Info("no ancient data");
        else ShowSeason(TimeMgr.GetTimeStamp(), start, m_worldController.GetAncientEndTime());
        UpdateKingdomName();
    }

    /// <summary>
    /// For a season from 1000 to 5000: at 400 there are 600 seconds to the start and no button; at
    /// 2000 there are 3000 to the end, and the button shows if the castle isn't in the realm yet.
    /// At 5000 or later nothing is left, so the countdown is stopped and its box hidden.
    /// </summary>
    private void ShowSeason(long now, long start, long end)
    {
        SetText("label_time_des", TimeMgr.GetServerDateString(start, "yyyy/MM/dd") + " - " + TimeMgr.GetServerDateString(end, "yyyy/MM/dd"));
        long left = 0;
        if (now < start)
        {
            SetText("ContainerRemain/label_time_state", Localization.Get("word_StartSoon"));
            left = start - now;
        }
        else if (now <= end)
        {
            btn_goto?.SetActive(m_worldController.IsInAncientKingdom() == 0);
            SetText("ContainerRemain/label_time_state", Localization.Get("holycity_42"));
            left = end - now;
        }
        var box = xSubObject("ContainerTop/ContainerRemain");
        var cd = xSubObject("label_remain_time")?.GetComponent<XCountdown>();
        if (left < 1)
        {
            cd?.StopCountDown();
            box?.SetActive(false);
            return;
        }
        box?.SetActive(true);
        if (cd != null)
        {
            cd.SetLabelColor(Green);
            // The time format is chosen by the length of the remaining time, and the end of the
            // countdown triggers a full refresh.
            cd.StartCountdown((int)left, XCountdown.GetModeBySeconds((int)left), RefreshWhenLive, false);
        }
        box?.GetComponent<Game.ui.layout.UIGridEx>()?.ResetPosition();
    }

    /// <summary>
    /// The countdown can end after the window was destroyed or hidden, and then nothing is redrawn.
    /// </summary>
    private void RefreshWhenLive()
    {
        if (IsAlive && Owner.ActiveInHierarchy) UpdateUI();
    }

    /// <summary>Each slot's label names the first kingdom of the record on that slot; the player's own is green.</summary>
    public void UpdateKingdomName()
    {
        // Without a "kids" record the labels keep their text; the controller is still called, its
        // result unused here.
        if (Realm?.GetSubJsonTree("kids", null) == null)
        {
            m_worldController?.GetAncientKingdomKids();
            return;
        }
        var kids = m_worldController.GetAncientKingdomKids();
        // Looks inside the current map, since each map has its own labels k1 to k6.
        var labels = Owner.FindDescendant("map_" + MapId)?.FindDescendant("ContainerLabel");
        if (labels == null) return;
        int own = m_worldController.GetSourceKidInAncient();
        for (int i = 1; i <= 6; i++)
        {
            var label = labels.FindDescendant("k" + i)?.GetComponent<UILabel>();
            if (label == null) continue;
            foreach (var kid in kids.GetKeys())
            {
                // The record maps kingdom to slot, so each slot searches it by value: {"9002":2}
                // writes "#9002" on label k2.
                if (kids.GetInt(kid) != i) continue;
                bool mine = int.TryParse(kid, out var k) && k == own;
                label.Text = (mine ? "[00FF00]" : "[FFFFFF]") + "#" + kid + "[-]";
                break;
            }
        }
    }

    /// <summary>
    /// Checks again whether the castle is in the realm, because that may have changed since the
    /// button was drawn. With a buff controller, MoveIn is handed to its CheckTip as the callback;
    /// without one the move starts directly.
    /// </summary>
    public void ClickGoto()
    {
        if (m_worldController == null) return;
        if (m_worldController.IsInAncientKingdom() != 0)
        {
            Log.Info("Already in Ancient");
            return;
        }
        var buff = s_buff.Value;
        if (buff != null) StartTask(buff.CheckTip(MoveIn));
        else MoveIn();
    }

    private void MoveIn() => m_worldController?.MoveToAncient(m_worldController.GetAncientKingdomId(), 0, 0);
}
