/*
 * Composes one line of colour-marked text from the parts of a player's name and puts it on a
 * label, with an optional flag sprite beside it. OnCreated looks up both widgets, and the setters
 * skip a widget that was not found. SetSelfName takes the lord's values from Self and goes through
 * SetName to CreatePlayerString, which is static and also serves callers that only need the text.
 */
using Game.ui;
using Game.ui.widgets;
using System.Globalization;
using System.Text;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.localization;
using Game.core.root;
using Game.core.util;
using Game.gameplay.player;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.gameplay.player;

/// <summary>A player's composed name: kingdom, alliance, title, name, nick name and level, each in its colour.</summary>
public partial class XPlayerName : XSmartBehaviour
{
    private static readonly Need<MainActorController> s_lord = new();

    public UISprite m_flagSp;
    public UILabel m_nameLbl;
    private MainActorController m_actor;
    /// <summary>
    /// One buffer for all instances and static calls: CreatePlayerString clears it on entry and
    /// copies the text out at the end, so nothing in it outlives the next call.
    /// </summary>
    public static readonly StringBuilder m_builder = new();

    /// <summary>The lord's name, nick name, alliance short name and level; read from the main actor by default.</summary>
    public static readonly Seam<Func<(string name, string nick, string gshortname, int lv)>> s_selfSource = new(() => default);

    protected override void OnCreated()
    {
        base.OnCreated();
        m_flagSp = WidgetFind.DeepWidget<UISprite>(Owner, "flag");
        m_nameLbl = WidgetFind.DeepWidget<UILabel>(Owner, "name");
        // The flag stays hidden until ShowFlag or m_show_flag turns it on.
        WidgetFind.Show(m_flagSp, false);
    }

    public bool m_show_flag
    {
        get => m_flagSp != null && m_flagSp.Owner.ActiveSelf;
        set => WidgetFind.Show(m_flagSp, value);
    }

    public void SetName(string player_name, string nick_name = null, string gs_name = null, int lv = 0, string lv_bbc = null,
        string flag_code = null, string player_name_bbc = null, string nick_name_bbc = null, string gs_name_bbc = null,
        string g_title = null, string g_title_bbc = null, int k = 0, string k_bbc = null)
    {
        // Without a label the text is dropped, not kept for later, so a name set before OnCreated
        // is lost.
        if (m_nameLbl == null) return;
        m_nameLbl.Text = CreatePlayerString(player_name, nick_name, gs_name, lv, lv_bbc, player_name_bbc, nick_name_bbc,
            gs_name_bbc, g_title, g_title_bbc, k, k_bbc);
    }

    /// <summary>
    /// Empty parts and a zero kingdom or level are left out; the player name is written regardless.
    /// Colour arguments are inserted as they stand, so they need their brackets already, as
    /// GetBBColor gives them. With k 12, gs_name "ABC", name "Ann", lv 5 and no colours the result
    /// is "#12[-][ABC[-]]Ann[-] Lv.5[-]".
    /// </summary>
    public static string CreatePlayerString(string player_name, string nick_name = null, string gs_name = null, int lv = 0,
        string lv_bbc = null, string player_name_bbc = null, string nick_name_bbc = null, string gs_name_bbc = null,
        string g_title = null, string g_title_bbc = null, int k = 0, string k_bbc = null)
    {
        var b = m_builder;
        b.Clear();
        var inv = CultureInfo.InvariantCulture;
        if (k != 0) b.AppendFormat(inv, "{0}#{1}[-]", k_bbc, k);
        if (!string.IsNullOrEmpty(gs_name)) b.AppendFormat(inv, "[{0}{1}[-]]", gs_name_bbc, gs_name);
        if (!string.IsNullOrEmpty(g_title)) b.AppendFormat(inv, "[{0}{1}[-]]", g_title_bbc, g_title);
        b.AppendFormat(inv, "{0}{1}[-]", player_name_bbc, player_name);
        if (!string.IsNullOrEmpty(nick_name)) b.AppendFormat(inv, "{0}{1}[-]", nick_name_bbc, nick_name);
        if (lv != 0) b.AppendFormat(inv, " {0}Lv.{1}[-]", lv_bbc, lv);
        return b.ToString();
    }

    public void SetSelfName(bool nick_name = false, bool gs_name = false, bool lv = false, bool flag_code = false, bool g_title = false,
        string player_name_bbc = null, string nick_name_bbc = null, string gs_name_bbc = null, string g_title_bbc = null,
        string lv_bbc = null)
    {
        var self = Self();
        SetName(self.name, nick_name ? self.nick : null, gs_name ? self.gshortname : null, lv ? self.lv : 0, lv_bbc, null,
            player_name_bbc, nick_name_bbc, gs_name_bbc);
    }

    /// <summary>
    /// A replaced source wins over the actor. Otherwise the first actor found is kept for later
    /// calls, while its fields are read anew each time; with no actor yet the name is empty and the
    /// next call looks again.
    /// </summary>
    private (string name, string nick, string gshortname, int lv) Self()
    {
        if (s_selfSource.IsReplaced) return s_selfSource.Current();
        m_actor ??= s_lord.Value;
        if (m_actor == null) return (string.Empty, null, null, 0);
        return (m_actor.name, m_actor.lordNickName, m_actor.gshortname, m_actor.level);
    }

    public void ShowFlag(string flag_code)
    {
        if (m_flagSp == null) return;
        WidgetFind.Show(m_flagSp, true);
        WidgetEx.SetSpriteName(m_flagSp, string.Format("flag_{0}", flag_code));
    }

    /// <summary>
    /// "ff0000" becomes "[ff0000]"; none or empty gives an empty string, which adds no code to the
    /// composed name.
    /// </summary>
    public static string GetBBColor(string bbc) => string.IsNullOrEmpty(bbc) ? string.Empty : string.Format("[{0}]", bbc);

    public void SetTextColor(string bbc) { if (m_nameLbl != null) m_nameLbl.Color = XColorTable.BBCodeToColor(bbc); }

    public void SetTextColor(UIColor col) { if (m_nameLbl != null) m_nameLbl.Color = col; }

    /// <summary>The outline colour of the name, drawn round its letters.</summary>
    public UIColor outlineColor { get; private set; }

    public void SetTextOutlineColor(string bbc)
    {
        outlineColor = XColorTable.BBCodeToColor(bbc);
        m_nameLbl?.SetEffect(UILabelEffect.Outline, outlineColor);
    }

    /// <summary>
    /// Resets only the label's own colour to opaque white; colour codes inside the text stay.
    /// </summary>
    public void CleanColor() { if (m_nameLbl != null) m_nameLbl.Color = new UIColor(1f, 1f, 1f, 1f); }
}
