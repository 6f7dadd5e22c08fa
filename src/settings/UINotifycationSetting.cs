/*
 * Shows a switch for each notice kind in the message_notice table, sorted by type into twelve
 * sections, and a summary of the quiet hours. OnShow fills the sections, stacks them by their row
 * counts and then fits the frame; each switch sends its change through the main actor controller.
 * The quiet-hours part reads the notice_sleep_setting property, and UpdateSleep redraws it on
 * opening, when the property changes and after a reply to a switch.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.root;
using Game.gameplay.commerce.sdk;
using Game.gameplay.player;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.settings;

/// <summary>"NotifycationSettingUI": one switch per notice kind in up to twelve sections, and the quiet-hours summary.</summary>
public partial class UINotifycationSetting : XUI
{
    public const string UI_NAME = "NotifycationSettingUI";

    [FromMainActor] public MainActorController mActorControl;
    [FromMainActor] public PropController m_propCtrl;
    /// <summary>
    /// Set when the player leaves for the settings view from here, cleared at each opening; OnClose
    /// checks the permission again only if it is set.
    /// </summary>
    public bool needCheck;

    public UINotifycationSetting() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        // The hours can change while this panel is open, for instance through UISleepSetting, so
        // the summary follows the property rather than the opening alone.
        m_propCtrl?.SetPropertyChangeEventListener("notice_sleep_setting", this, _ => UpdateSleep());
        var go = xButton("btn_goto");
        if (go != null) SetClick(go, () =>
        {
            needCheck = true;
            FirebaseMgr.OpenSettingView(1);
        });
        var set = xButton("BtnSetting");
        if (set != null) SetClick(set, UISleepSetting.Show);
        BindSleepSwitch("defend");
        BindSleepSwitch("not_defend");
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        needCheck = false;
        UpdateSleep();
        var table = ConfigManager.GetConfig("message_notice");
        for (var section = 1; section <= 12; section++)
        {
            var rows = new List<(int id, JsonTree row)>();
            // A row is taken only if its type equals the section number and its key parses as an
            // integer, since that key becomes the notice id. A missing table gives empty sections.
            if (table != null)
                foreach (var pair in table)
                    if (pair.Value is JsonTree r && r.GetInt("type") == section && int.TryParse(pair.Key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
                        rows.Add((id, r));
            var holder = xSubObject("Panel/Increase" + section.ToString(CultureInfo.InvariantCulture));
            if (holder == null) continue;
            var list = holder.GetComponentInChildren<XList>(true);
            if (list != null) FillSection(list, rows);
        }
        // Needs the filled lists, as each section's height comes from its row count; the fit comes
        // after, once the sections have their final places.
        StackSections();
        UIFrameFit.Fit(Owner, footer: xSubObject("Foot"));
    }

    /// <summary>
    /// Height of the first section's row in the frame, used by the template for "Panel";
    /// StackSections counts down from there.
    /// </summary>
    private const int SectionsTop = 355;
    private const int RowHeight = 50;
    // rows keep one pitch across sections: a gap between them read as uneven spacing
    private const int SectionGap = 0;

    // Sections one under another by the rows each holds, so that notice kinds the table leaves out leave no holes.
    private void StackSections()
    {
        var y = 0f;
        for (var section = 1; section <= 12; section++)
        {
            var holder = xSubObject("Panel/Increase" + section.ToString(CultureInfo.InvariantCulture));
            if (holder == null) continue;
            holder.Transform.LocalPosition = new System.Numerics.Vector3(0, y, 0);
            var rows = holder.GetComponentInChildren<XList>(true)?.Count() ?? 0;
            // With 3, 0 and 2 rows the sections start at 0, -150 and -150: the empty one takes no
            // room and the third moves up into its place.
            if (rows > 0) y -= rows * RowHeight + SectionGap;
        }
    }

    private void FillSection(XList list, List<(int id, JsonTree row)> rows)
    {
        if (rows.Count == 0) return;
        list.Clear();
        foreach (var (id, row) in rows)
        {
            // Notices 26 and 27 get a row only on the new map; the "or" belongs to the pattern, so
            // the map test covers both ids.
            if (!GlobalManager.IS_NEW_MAP && id is 26 or 27) continue;
            var o = list.AddElement(false)?.Owner;
            if (o == null) continue;
            o.Name = id.ToString(CultureInfo.InvariantCulture);
            var l = o.GetComponentInChildren<UILabel>(true);
            if (l != null) l.Text = Localize(row.GetString("key_1"));
            var tg = o.FindChild("toggle")?.GetComponent<UIToggleEx>();
            if (tg == null) continue;
            // Only a stored 1 counts as on; a notice with no stored setting shows as off.
            tg.SetTab(Props.GetInt("notice_setting." + id) == 1 ? OtherManager.State_On : OtherManager.State_Off, false);
            var noticeId = id;
            // The new state is read from the name of the tab now selected and sent as 1 or 0 with
            // the notice id.
            tg.SetListener(() => mActorControl?.reqNoticeSetting(noticeId, tg.currentTab?.Owner.Name == OtherManager.State_On ? 1 : 0,
                _ => Log.Info("response successfully!")));
        }
        list.Layout(false);
    }

    private static JsonTree Sleep => Props.GetSubJsonTree("notice_sleep_setting", null);

    /// <summary>
    /// A missing tree and an empty one both mean that no quiet hours are set. Code below tests this
    /// before it reads the tree, which may be null.
    /// </summary>
    private static bool SleepSet => (Sleep?.Count ?? 0) > 0;

    public void UpdateSleep()
    {
        var delta = MainActorController.DeltaHour;
        var open = FirebaseMgr.IsNotificationIsOpen();
        xSubObject("OpenNotification")?.SetActive(!open);
        var block = xSubObject("SleepSetting");
        // While the "notifications are off" block is visible, the quiet hours move down from -23
        // to -136 to make room for it; their x stays.
        if (block != null) block.Transform.LocalPosition = new System.Numerics.Vector3(block.Transform.LocalPosition.X, open ? -23 : -136, 0);
        var s = Sleep;
        var st = xLabel("StartTime");
        var ed = xLabel("EndTime");
        // Hours are stored in server time and turned into the device's local hours for display;
        // with none set, only the caption remains.
        if (st != null) st.Text = Localize("word_begin") + ": " + (SleepSet ? MainActorController.HourText(MainActorController.ServerToLocalValue(s.GetInt("st"), delta)) : string.Empty);
        if (ed != null) ed.Text = Localize("Divine_play_event12") + (SleepSet ? MainActorController.HourText(MainActorController.ServerToLocalValue(s.GetInt("ed"), delta)) : string.Empty);
        foreach (var k in new[] { "defend", "not_defend" })
            xSubObject(k + "/toggle")?.GetComponent<UIToggleEx>()?.SetTab(SleepSet && s.GetInt("set." + k) == 1 ? OtherManager.State_On : OtherManager.State_Off, false);
    }

    private void BindSleepSwitch(string key)
    {
        var tg = xSubObject(key + "/toggle")?.GetComponent<UIToggleEx>();
        tg?.SetListener(() =>
        {
            var on = tg.currentTab?.Owner.Name == OtherManager.State_On ? 1 : 0;
            // A switch means nothing without hours, so the tap opens the hours panel, the switch
            // goes back to off and no request is sent.
            if (!SleepSet)
            {
                UISleepSetting.Show();
                tg.SetTab(OtherManager.State_Off, false);
                return;
            }
            var s = Sleep;
            // The request carries both switches and both hours, so the untouched values are taken
            // from the stored tree. Turning on "defend" while not_defend is 1 sends 1 for both;
            // note that notDefend comes first in the call.
            var defend = key == "defend" ? on : s.GetInt("set.defend");
            var notDefend = key == "not_defend" ? on : s.GetInt("set.not_defend");
            mActorControl?.GameNoticeSleepSetting(s.GetInt("st"), s.GetInt("ed"), notDefend, defend, _ => UpdateSleep());
        });
    }

    public override void OnClose(XEvent e)
    {
        if (needCheck) FirebaseMgr.CheckNotificationPermmision();
        base.OnClose(e);
    }
}
