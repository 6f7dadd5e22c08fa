/*
 * Shows who solved a puzzle picture fastest, with the player's own best time and rank above.
 * OnStart caches the widgets and hooks the tabs, OnShow stores the picture's p_id and selects the
 * home tab, and OnTaggle requests the ranking for the chosen tab. The reply reaches UpdateView,
 * which writes the player's line and passes the rows to UpdateList. A missing widget is skipped,
 * so the rest of the screen still fills.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.activity.ranks;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.behaviour;

namespace Game.gameplay.activity.theme.games;

/// <summary>"PuzzleRankingUI": the best times of one fragment-puzzle picture, in the home kingdom or the world.</summary>
public partial class UIPuzzleRanking : XUI
{
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<RynPropController> s_rynProp = new();

    public const string UI_NAME = "PuzzleRankingUI";
    public const string Mask = "texture/mask/hero_circle_mask";

    public RynActivityController m_rynActivityCtrl;
    public UIToggleEx m_toggle;
    public XList m_list;
    public UILabel m_personalBest, m_personalRanking;
    /// <summary>
    /// Set by OnShow and sent with each ranking request; it stays empty when the screen is opened
    /// without one.
    /// </summary>
    public string p_id = string.Empty;

    public UIPuzzleRanking() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// A null id becomes an empty string, so the tree handed to the screen holds a string under
    /// "p_id".
    /// </summary>
    public static void Show(string p_id) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("p_id", p_id ?? string.Empty));

    /// <summary>
    /// The display mode is chosen from the same number of seconds that is then formatted.
    /// </summary>
    private static string TimeText(int s) => XCountdown.GetTimeString(XCountdown.GetModeBySeconds(s), s);

    protected override void OnStart()
    {
        base.OnStart();
        m_rynActivityCtrl = RynActivityController.Of();
        m_list = CommonUi.Find(Owner, "List")?.GetComponent<XList>();
        m_personalBest = CommonUi.Find(Owner, "PersonalInfo/PersonalBest")?.GetComponent<UILabel>();
        m_personalRanking = CommonUi.Find(Owner, "PersonalInfo/PersonalRanking")?.GetComponent<UILabel>();
        m_toggle = CommonUi.Find(Owner, "TabInfo")?.GetComponent<UIToggleEx>();
        // Hooked here, before OnShow selects a tab, so that the selection can reach OnTaggle.
        m_toggle?.SetListener(OnTaggle);
        WidgetEx.SetListener(CommonUi.Find(Owner, "Close"), CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // The event's own data wins over viewData, and with neither the id falls back to empty.
        p_id = (e?.ps ?? viewData)?.GetString("p_id") ?? string.Empty;
        if (CommonUi.Find(Owner, "PersonalInfo/Icon")?.GetComponent<XTextureWithMask>() is { } icon)
        {
            icon.TextureName = s_mainActor.Value?.lordAvatar ?? string.Empty;
            icon.SetMaskTexture(Mask);
        }
        // A successful SetTab leaves the loading to the toggle's listener. The direct call covers
        // a missing toggle or a refused tab, so that the ranking is still requested.
        if (m_toggle == null || !m_toggle.SetTab("Local", true)) OnTaggle();
    }

    /// <summary>The home kingdom's ranking on the "Local" tab, the world's (kingdom 0) on any other.</summary>
    public void OnTaggle()
    {
        // Without a toggle or a current tab the home ranking is taken.
        string tab = m_toggle?.currentTab?.Owner.Name ?? "Local";
        // The fallback to the "lord.k" property belongs to the home branch alone; another tab
        // sends 0 whatever the player's kingdom is.
        int k = tab == "Local" ? s_rynProp.Value?.k_lord ?? ActorServices.Props.GetInt("lord.k") : 0;
        RynActivityController.PuzzleRankView(p_id, k, data =>
        {
            // The reply comes through a callback, by which time the screen may have been
            // destroyed, so it is checked before its labels are touched.
            if (EngineObject.Exists(this)) UpdateView(data);
        });
    }

    public void UpdateView(JsonTree data)
    {
        // A null reply is treated as an empty tree, so the lines and the list are still refreshed
        // instead of keeping the previous tab's data.
        data ??= new JsonTree();
        int best = data.GetInt("my_num"), rank = data.GetInt("my_rank");
        // A best time under 1 second counts as no record; otherwise the seconds are formatted by
        // TimeText.
        if (m_personalBest != null)
            m_personalBest.Text = Localization.Get("word_thebest") + ": " + (best < 1 ? Localization.Get("no_record") : TimeText(best));
        // A rank under 1 means the player is not ranked and gets a fixed text; otherwise the rank
        // is put into the placeholder of the localized string.
        if (m_personalRanking != null)
            m_personalRanking.Text = rank < 1
                ? Localization.Get("rankingList_tips2")
                : string.Format(CultureInfo.InvariantCulture, Localization.Get("clan_function_57"), rank);
        UpdateList(data.GetSubJsonTreeList("rank_list"));
    }

    /// <summary>
    /// Rebuilds the list from scratch. Rows appear in the order received, since nothing here sorts
    /// by rank.
    /// </summary>
    private void UpdateList(List<JsonTree> rows)
    {
        if (m_list == null) return;
        m_list.Clear();
        foreach (var row in rows ?? new List<JsonTree>())
        {
            var r = m_list.AddElement(false)?.Owner;
            if (r == null) continue;
            int rank = row.GetInt("rank");
            var medal = CommonUi.Find(r, "RankNoIcon");
            var number = CommonUi.Find(r, "RankNoLabel");
            string sprite = XRankingReward.GetSpriteName(rank);
            // The medal needs a rank of at least 1 and a sprite name from XRankingReward, while
            // the number needs a rank above 3. Rank 12 therefore writes "12", rank 2 leaves the
            // number hidden, and rank 0 shows neither.
            medal?.SetActive(rank >= 1 && sprite != null);
            if (sprite != null && medal?.GetComponent<UISprite>() is { } ms) ms.SpriteName = sprite;
            number?.SetActive(rank > 3);
            if (rank > 3) CommonUi.SetText(r, "RankNoLabel", rank.ToString(CultureInfo.InvariantCulture));
            if (CommonUi.Find(r, "XPlayerName") is { } nameObj)
            {
                string gs = row.GetString("gSName");
                // names are the players' own text: escaped so they carry no markup of their own
                nameObj.GetComponent<XPlayerName>()?.SetName(CommonUi.EscapeMarkup(row.GetString("name")), null, string.IsNullOrEmpty(gs) ? null : CommonUi.EscapeMarkup(gs));
                // Puts the name back at the template's height and keeps its x.
                nameObj.Transform.LocalPosition = new Vector3(nameObj.Transform.LocalPosition.X, 23f, 0f);
            }
            var country = CommonUi.Find(r, "UnionCountry");
            string code = row.GetString("country_code");
            // Without a country code the whole line is hidden, the union language included,
            // because both sit under this object.
            country?.SetActive(!string.IsNullOrEmpty(code));
            if (country != null && !string.IsNullOrEmpty(code))
            {
                country.Transform.LocalPosition = new Vector3(country.Transform.LocalPosition.X, -17f, 0f);
                // The flag's sprite name is the code with a prefix: "US" gives "flag_US".
                if (CommonUi.Find(country, "countrySp")?.GetComponent<UISprite>() is { } flag) flag.SpriteName = "flag_" + code;
                string lang = row.GetString("unionLang");
                // The row holds a language id; its config entry gives the localization key. An
                // empty id or an unknown one leaves the text blank.
                var langRow = string.IsNullOrEmpty(lang) ? null : ConfigManager.GetConfig("union_language", lang);
                CommonUi.SetText(country, "lang", langRow == null ? string.Empty : Localization.Get(langRow.GetString("name")));
            }
            CommonUi.SetText(r, "Info3", TimeText(row.GetInt("spend_time")));
            if (CommonUi.Find(r, "Icon")?.GetComponent<XTextureWithMask>() is { } head)
            {
                head.TextureName = MainActorController.GetHeadSpriteName2(row.GetString("head"));
                head.SetMaskTexture(Mask);
            }
        }
        // Layout waits until the rows are filled and the unused parts are switched off.
        m_list.Layout(true);
    }
}
