/*
 * Lists the known kingdoms and passes a chosen kingdom number back to the opener. Show carries the
 * callback in the view data; OnShow unpacks it, notes the panel's start position, loads the server
 * info and lets UpdateUI rebuild the rows. For each row, RowOf turns a record into texts and a
 * protection state without touching widgets, and UpdateKingdomInfo applies the result. Row objects
 * are named after their kingdom number, and SearchKingdom relies on that name to find them.
 */
using Game.core.behaviour;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.gameplay.player.login;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.world.globe;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.alliance.core;

namespace Game.gameplay.alliance.kingdom;

/// <summary>
/// Every visible kingdom with its ruling alliance, king, immigration state and flag; a row's go button hands its
/// number to the opener, the search button jumps the list to a number.
/// </summary>
public partial class UIKingdomList : XUI
{
    public const string UI_NAME = "KingdomListUI";

    public ServerListController m_serverListCtrl;
    /// <summary>
    /// Null when the opener gave no callback; the go buttons then do nothing.
    /// </summary>
    public Action<int> m_cb;
    public JsonTree m_data = new();
    public UIPanel panel;
    /// <summary>
    /// The panel's position at show time, the base from which ScrollY measures.
    /// </summary>
    public Vector3 panelStartPos;
    private static readonly Need<ServerListController> s_serverList = new();
    private static readonly Need<CrossWarController> s_crossWar = new();

    public static void Show(Action<int> cb) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("cb", cb));

    protected override void OnStart()
    {
        base.OnStart();
        var search = xSubObject("DetailBtn");
        // The search screen gets SearchKingdom as its callback and calls it with the number to
        // look for.
        if (search != null) WidgetEx.SetListener(search, () => UIEarthSearch.Show(SearchKingdom));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        panel = xSubObject("KingdomView")?.GetComponent<UIPanel>();
        if (panel != null) panelStartPos = panel.Owner.Transform.LocalPosition;
        // A missing entry, or one of another type, leaves the callback null instead of throwing.
        m_cb = viewData?.GetObject("cb") as Action<int>;
        m_serverListCtrl ??= s_serverList.Value;
        m_data = ServerListController.GerServerInfo();
        UpdateUI();
    }

    public void UpdateUI()
    {
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list == null) return;
        // Rows are added one by one below, so the old ones have to go first or they would stay in
        // the list.
        list.Clear();
        var servers = m_data?.GetObjectList("server");
        // no kingdom known yet: a line says so rather than an empty panel
        CommonUi.Show(xSubObject("empty"), servers == null || servers.Count == 0);
        // Only a null list ends here, after the frame is fitted; an empty one runs on through a
        // loop that adds nothing.
        if (servers == null)
        {
            Game.ui.helpers.FrameFit.ToHeld(Owner);
            return;
        }
        int selfKid = PreviewerEarthManager.GetCurKid(m_data);
        long now = ActorServices.ServerNow;
        // OfType passes over nulls and entries that are not trees.
        foreach (var record in servers.OfType<JsonTree>())
        {
            if (WorldController.HideInServer(record, false)) continue;
            var cell = list.AddElement(true);
            if (cell == null) continue;
            // This name is the key for SearchKingdom, so both must format the number the same way.
            cell.Owner.Name = record.GetInt("kid").ToString(CultureInfo.InvariantCulture);
            UpdateKingdomInfo(record, cell.Owner, selfKid, now);
        }
        list.Layout(false);
        // a short list of kingdoms ends the frame under its last row
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    /// <summary>The protection line of a row: hidden, counting with a prefix, or the over text.</summary>
    public enum Protect { Hidden, Counting, Over }

    /// <summary>
    /// StateKey and StateColor are either both set or both null. Prefix is a localization key, read
    /// only while counting. HidesWhenOver decides what the end of the countdown does: hide the
    /// line, or put the over text in it.
    /// </summary>
    public readonly record struct Row(string Kingdom, string Union, string King, string StateKey, string StateColor, Protect Protect, string Prefix, long Seconds, bool HidesWhenOver);

    /// <summary>The texts of one row; <paramref name="joined"/> is the player's part in a kingdom war.</summary>
    public static Row RowOf(JsonTree s, int selfKid, long now, bool joined)
    {
        string T(string key) => ActorServices.Localize(key);
        int kid = s.GetInt("kid");
        string kingdom = "[636363]#" + T("teleport_function_1").Replace("{0}", kid.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        string name = s.GetString("name");
        // The fallback is chosen before escaping, so either text can go straight into the markup
        // strings below.
        if (string.IsNullOrEmpty(name)) name = T("Maincity_292");
        name = Escape(name);
        // An empire returns early: it gets no own-kingdom mark, no immigration state and no
        // protection line.
        if (s.GetInt("is_empire") == 1)
            return new Row(kingdom, "[D8991B]" + T("Maincity_291") + "[636363]" + T("Maincity_292"), "[D8991B]" + T("holycity_2") + ":[636363]" + name,
                null, null, Protect.Hidden, null, 0, false);
        // The own kingdom gets a suffix whose colour depends on whether the player has joined the
        // war.
        if (kid == selfKid) kingdom += (joined ? "[EF7865]" : "[40BF21]") + T("Maincity_294");
        string fName = s.GetString("gFName");
        // The brackets round the short name are escaped together with the names, so IRN and Iron
        // Crown read as [IRN]Iron Crown and are not taken for a colour tag.
        string union = string.IsNullOrEmpty(fName) ? "[D8991B]" + T("Maincity_291") + "[636363]" + T("Maincity_292")
            : "[D8991B]" + T("Maincity_291") + "[636363]" + Escape("[" + s.GetString("gSName") + "]" + fName);
        int cKid = s.GetInt("cKid");
        // A cKid that is neither 0 nor the kingdom's own number goes in front of the king's name:
        // kingdom 2 with cKid 8 shows #8 and then the name. Otherwise the plain king line is used.
        string king = cKid != 0 && cKid != kid ? "[D8991B]" + T("Maincity_295") + "[636363]#" + cKid.ToString(CultureInfo.InvariantCulture) + " " + name
            : "[D8991B]" + T("Maincity_293") + "[636363]" + name;
        int type = s.GetInt("kid_type");
        // An unlisted type gives two nulls, and UpdateKingdomInfo then leaves the State label
        // alone.
        var (stateKey, color) = type switch
        {
            1 => ("Einwanderung_ban", "red"),
            2 => ("Einwanderung_ent", "yellow"),
            3 => ("Einwanderung_land2", "green"),
            4 => ("Einwanderung_land1", "red"),
            5 => ("Einwanderung_land3", "red"),
            _ => ((string)null, (string)null),
        };
        long left = s.GetInt64("proEndTime") - now;
        var protect = Protect.Hidden;
        string prefix = null;
        if (type == 1)
        {
            // Type 1 has a protection line in both cases: 5400 or 0 seconds left is Counting, -10
            // is Over.
            protect = left < 0 ? Protect.Over : Protect.Counting;
            prefix = "Maincity_296";
        }
        else if (type is 2 or 4 && left >= 0)
        {
            // The time test applies to type 2 and type 4 alike, since the pattern is matched
            // before the condition is joined. With -10 seconds left they stay Hidden, unlike type
            // 1.
            protect = Protect.Counting;
            prefix = "Einwanderung_half";
        }
        // Seconds is floored at 0, so a past end time does not leave a negative count in the row.
        return new Row(kingdom, union, king, stateKey, color, protect, prefix, Math.Max(0, left), type is 2 or 4);
    }

    // player names and alliance names go into markup: their brackets must not open a colour
    private static string Escape(string s) => CommonUi.EscapeMarkup(s);

    public void UpdateKingdomInfo(JsonTree server, SceneObject cell, int selfKid, long curTime)
    {
        // Without the controller the player counts as not joined.
        bool joined = s_crossWar.Value?.IsJoinCrossWar(false) ?? false;
        var r = RowOf(server, selfKid, curTime, joined);
        CommonUi.SetText(cell, "Kingdom", r.Kingdom);
        CommonUi.SetText(cell, "Union", r.Union);
        CommonUi.SetText(cell, "King", r.King);
        if (r.StateKey != null && CommonUi.Label(cell, "State") is { } state)
        {
            state.Text = ActorServices.Localize(r.StateKey);
            state.Color = XColorTable.NameToColor(r.StateColor);
        }
        var protectObj = cell.FindDescendant("ProtectTime");
        var cd = protectObj?.GetComponent<XCountdown>();
        protectObj?.SetActive(r.Protect != Protect.Hidden);
        if (cd != null && r.Protect == Protect.Over)
        {
            cd.StopCountDown();
            if (cd.Label != null) cd.Label.Text = ActorServices.Localize("Einwanderung_halfcount");
        }
        else if (cd != null && r.Protect == Protect.Counting)
        {
            // Limited before the cast, as a larger long would wrap to a wrong int.
            int secs = (int)Math.Min(r.Seconds, int.MaxValue);
            // The end of the countdown leads to what RowOf would give just afterwards: types 2 and
            // 4 lose the line, type 1 changes to the over text.
            cd.StartCountdown(secs, XCountdown.GetModeBySeconds(secs), () =>
            {
                cd.StopCountDown();
                if (r.HidesWhenOver) protectObj.SetActive(false);
                else if (cd.Label != null) cd.Label.Text = ActorServices.Localize("Einwanderung_halfcount");
            }, false);
            // The prefix is set after the countdown has started, so the label is written once more
            // here.
            cd.before_string = ActorServices.Localize(r.Prefix);
            if (cd.Label != null) cd.Label.Text = cd.GetTimeString();
        }
        var flag = cell.FindDescendant("Flag");
        string code = server.GetString("gCountryCode");
        // A record without a country code hides the flag; a code such as "de" selects the sprite
        // flag_de.
        flag?.SetActive(!string.IsNullOrEmpty(code));
        if (!string.IsNullOrEmpty(code) && flag?.GetComponent<UISprite>() is { } sp) sp.SpriteName = "flag_" + code;
        var go = cell.FindChild("GoToBtn");
        // The number is fixed per row, while m_cb is read at the tap and may be null.
        int kid = server.GetInt("kid");
        if (go != null) WidgetEx.SetListener(go, () => m_cb?.Invoke(kid));
    }

    /// <summary>The panel's target y for the row at <paramref name="index"/> (0-based): the row before it stays in view, never above the start.</summary>
    public static float ScrollY(float startY, float rowHeight, int index) => Math.Max(startY, startY + rowHeight * (index - 1));

    /// <summary>
    /// Searches the rows and not the data, so a kingdom that UpdateUI left out gives the same
    /// message as an unknown number.
    /// </summary>
    public void SearchKingdom(int kid)
    {
        var list = xSubObject("list");
        var row = list?.FindChild(kid.ToString(CultureInfo.InvariantCulture));
        if (row == null)
        {
            ActorServices.ShowMessage("Maincity_302");
            return;
        }
        // The row's place among the list's children, counted from 0, serves as its scroll index.
        int index = 0;
        for (int i = 0; i < list.ChildCount; i++) if (list.GetChild(i) == row) index = i;
        // Without a widget the height is 0, and ScrollY then returns the start position.
        float h = row.GetComponent<UIWidget>()?.Height ?? 0;
        // With start 0 and height 120, index 0 and index 1 both give 0, and index 5 gives 480,
        // which keeps row 4 in view above it.
        float y = ScrollY(panelStartPos.Y, h, index);
        if (panel != null) SpringPanel.Begin(panel.Owner, new Vector3(panelStartPos.X, y, panelStartPos.Z), 8f);
    }
}
