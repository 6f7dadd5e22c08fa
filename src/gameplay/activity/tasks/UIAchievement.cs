/*
 * Shows the lord's achievements and titles on two tabs, and lets the player wear or take off a
 * title. The screen opens with the achievement data already fetched, while the titles are
 * requested when their tab is first opened and kept until the next showing. Choosing a tab redraws
 * its page through the toggle's listener. For titles, Init must come before UpdateTitle, because
 * the latter fills cells from the sorted m_titles by position. A click on a cell fills the detail
 * panel, whose button sends the change and then redraws the tab.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.core.behaviour;

namespace Game.gameplay.activity.tasks;

/// <summary>"AchievementUI": the lord's achievements with stars, progress and the next level's diamonds, and the titles to wear.</summary>
public partial class UIAchievement : XUI
{
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = "AchievementUI";

    /// <summary>
    /// Keyed by achievement id; each entry holds the reached level "lv" and the progress "cur".
    /// </summary>
    public JsonTree achData = new();
    /// <summary>
    /// The owned titles, with their ids as keys. Null means they have not been received for this
    /// showing, which makes GetTitleData request them; an empty tree counts as received.
    /// </summary>
    public JsonTree titleData;
    /// <summary>
    /// The id of the worn title, empty when none is worn. UpdateTitle reads it again from the
    /// lord's properties on each call.
    /// </summary>
    public string m_curTitle = string.Empty;
    /// <summary>
    /// Copies of the title rows in display order; a title's position decides its cell. UpdateTitle
    /// writes the "own" mark into them.
    /// </summary>
    public List<JsonTree> m_titles = new();
    public UIToggleEx toggle;

    public UIAchievement() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    private static void Send(string action, JsonTree req, Action<JsonTree> onInfo) =>
        ActorServices.Request(action, req, (_, info) => onInfo(info), true, false);

    /// <summary>
    /// The screen is shown from the reply, so it has its data from the start; a null reply opens it
    /// with no achievements.
    /// </summary>
    public static void Show() => Send("LordAction.lordAchievementView", new JsonTree(), info => UIMgr.ShowUI(UI_NAME, info ?? new JsonTree()));

    protected override void OnStart()
    {
        base.OnStart();
        toggle = xSubObject("Toggle")?.GetComponent<UIToggleEx>();
        toggle?.SetListener(() =>
        {
            // These names must match the tabs the template creates; a tab with another name draws
            // nothing.
            var tab = toggle.currentTab?.Owner.Name;
            if (tab == "Achievement") UpdateAchievement();
            else if (tab == "Title") GetTitleData();
        });
        CommonUi.OnClick(Owner, "Close", CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        achData = e?.ps ?? new JsonTree();
        // Dropping the titles here makes the title tab ask again after each showing, so ownership
        // is not carried over from the last one.
        titleData = null;
        // Without a toggle, or when it does not accept the tab, the page is drawn directly, so it
        // still shows the new data.
        if (toggle == null || !toggle.SetTab("Achievement", true)) UpdateAchievement();
    }

    /// <summary>
    /// Null when the table, the achievement or the level is missing. UpdateAchievement relies on
    /// this to recognise the last level.
    /// </summary>
    private static JsonTree Level(string id, int lv) => ConfigManager.GetConfig("lord_achievement")?.GetSubJsonTree(id)?.GetSubJsonTree(lv.ToString(CultureInfo.InvariantCulture));

    public void UpdateAchievement()
    {
        CommonUi.SetText(Owner, "TitleName", Localization.Get("word_achievement"));
        CommonUi.Find(Owner, "TitlePage")?.SetActive(false);
        CommonUi.Find(Owner, "AchPage")?.SetActive(true);
        // the achievements fill the whole frame the titles may have shortened
        UIFrameFit.Restore(Owner);
        var list = CommonUi.Find(Owner, "AchPage/Panel/list")?.GetComponent<XList>();
        if (list == null) return;
        // Keys whose value is not a tree are left out, so every row has an entry to read.
        var ids = achData.GetKeys().Where(k => achData.GetSubJsonTree(k) != null).ToList();
        list.Resize(ids.Count);
        for (int i = 0; i < ids.Count && i < list.count; i++)
        {
            var row = list[i].Owner;
            var id = ids[i];
            var ach = achData.GetSubJsonTree(id);
            row.Name = id;
            int lv = ach.GetInt("lv"), cur = ach.GetInt("cur");
            SetStar(row.FindChild("star"), lv);
            // The icon comes from level 1 whatever the lord's level, so it is also found at level
            // 0 and after the last level.
            if (row.FindChild("icon")?.GetComponent<UISprite>() is { } icon) WidgetEx.SetSpriteName(icon, Level(id, 1)?.GetString("icon") ?? string.Empty);
            var next = Level(id, lv + 1);
            row.FindChild("progress")?.SetActive(next != null);
            row.FindChild("compTip")?.SetActive(next == null);
            // The row describes the level being worked on, or the last one reached when there is
            // no next. ACH_2 at level 1 uses the texts ending in ACH_2_2; if level 2 did not
            // exist, it would use ACH_2_1 and the completion text.
            int shown = next != null ? lv + 1 : lv;
            string key = id + "_" + shown.ToString(CultureInfo.InvariantCulture);
            CommonUi.SetText(row, "name", Localization.Get("achievement_name_" + key));
            CommonUi.SetText(row, "desc", Localization.Get("achievement_desc_" + key));
            if (next == null) continue;
            int need = next.GetInt("params.num");
            // A target of zero or less gives a full bar and avoids dividing by it. Progress beyond
            // the target is clamped for the bar only: 120 of 100 fills it, while the label still
            // reads 120/100.
            if (row.FindDescendant("progress/slider")?.GetComponent<UIProgressBar>() is { } bar) bar.Value = need <= 0 ? 1f : Math.Clamp((float)cur / need, 0f, 1f);
            CommonUi.SetText(row, "progress/slider/lbl", cur.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture));
            CommonUi.SetText(row, "progress/diamond", "X" + next.GetInt("reward.D").ToString(CultureInfo.InvariantCulture));
        }
        list.Layout(false);
    }

    /// <summary>Lights the first <paramref name="lv"/> stars of five; a level outside 1 to 5 lights none.</summary>
    public static void SetStar(SceneObject star, int lv)
    {
        if (star == null || lv < 1 || lv > 5) return;
        for (int i = 1; i <= lv; i++)
            if (star.FindChild("star" + i.ToString(CultureInfo.InvariantCulture))?.GetComponent<UISprite>() is { } s) WidgetEx.SetSpriteName(s, "image_xingxing");
    }

    public void GetTitleData()
    {
        // Returning to the tab during the same showing redraws from the data already held, without
        // another request.
        if (titleData != null)
        {
            Init();
            UpdateTitle();
            return;
        }
        Send("LordAction.lordTitleView", new JsonTree(), info =>
        {
            titleData = info ?? new JsonTree();
            Init();
            UpdateTitle();
        });
    }

    public void Init()
    {
        var list = CommonUi.Find(Owner, "TitlePage/Panel/list")?.GetComponent<XList>();
        // The rows are built only while the list is empty. Later calls keep m_titles and its
        // order, and UpdateTitle renews the marks and texts.
        if (list != null && list.count == 0) InitTitle(list);
    }

    public void InitTitle(XList list)
    {
        m_titles.Clear();
        var table = ConfigManager.GetConfig("lord_title");
        foreach (var id in table?.GetKeys() ?? new List<string>())
            if (table.GetSubJsonTree(id) is { } row)
            {
                // a copy: the table is shared and frozen, the marks are this screen's
                var t = row.Clone();
                // The key is written into the copy because the cells and the detail panel receive
                // only this tree and need the id for texts, comparison and requests.
                t.SetString("id", id);
                m_titles.Add(t);
            }
        m_titles = m_titles.OrderBy(t => t.GetInt("sort")).ToList();
        // Rounds up to whole rows of three: 3 titles give 1 row, 4 give 2, and none give 0.
        list.Resize((m_titles.Count + 2) / 3);
    }

    // the title rows' top, their pitch and the lowest place of the detail under them, as the template lays them
    private const float RowsTop = 375f, RowPitch = 146f, RightLowest = -280f;

    /// <summary>The title tab; the right panel shows <paramref name="keep"/> (the title just worn or taken off), else the first title.</summary>
    public void UpdateTitle(JsonTree keep = null)
    {
        m_curTitle = ActorServices.Props.GetString("lord.title");
        // the marks follow the view of this opening
        foreach (var t in m_titles) t.SetBool("own", titleData?.ContainsKey(t.GetString("id")) ?? false);
        CommonUi.SetText(Owner, "TitleName", Localization.Get("word_title"));
        CommonUi.Find(Owner, "AchPage")?.SetActive(false);
        CommonUi.Find(Owner, "TitlePage")?.SetActive(true);
        var list = CommonUi.Find(Owner, "TitlePage/Panel/list")?.GetComponent<XList>();
        if (list == null) return;
        for (int r = 0; r < list.count; r++)
            for (int c = 1; c <= 3; c++)
            {
                var cellName = c.ToString(CultureInfo.InvariantCulture);
                var cell = list[r].Owner.FindChild(cellName);
                // Rows count from 0 and cells from 1, so row 1, cell 2 is index 4, the fifth
                // title.
                int index = 3 * r + c - 1;
                var tex = cell?.GetComponent<XTextureWithMask>();
                // a cell past the last title shows no empty frame
                list[r].Owner.FindChild(cellName + "_bg")?.SetActive(index < m_titles.Count);
                if (index >= m_titles.Count)
                {
                    // With 4 titles the second row has two spare cells; they are emptied and get
                    // no click handler.
                    tex?.ClearTexture();
                    CommonUi.SetText(list[r].Owner, cellName + "_str", string.Empty);
                    CommonUi.SetText(list[r].Owner, cellName + "_name", string.Empty);
                    continue;
                }
                var title = m_titles[index];
                CommonUi.SetText(list[r].Owner, cellName + "_name", Localization.Get("title_desc_" + title.GetString("id")));
                if (tex != null) ShowTitlePicture(tex, title.GetString("icon"));
                CommonUi.SetText(list[r].Owner, cellName + "_str", title.GetString("id") == m_curTitle && m_curTitle.Length > 0 ? Localization.Get("title_toWear") : string.Empty);
                // Titles not owned are greyed but still get the click handler below, so their
                // detail can be read.
                WidgetEx.SetGrey(cell, !title.GetBool("own"));
                CommonUi.OnClick(list[r].Owner, cellName, () => UpdateTitleRight(CommonUi.Find(Owner, "TitlePage/right"), title));
            }
        list.Layout(false);
        // the detail stands under the last row of titles, down to where a full view of rows ends
        if (CommonUi.Find(Owner, "TitlePage/right") is { } right)
        {
            var p = right.Transform.LocalPosition;
            // Fewer rows lift the panel: one row puts it at 149, two at 3 and three at -143. Four
            // would give -289, so the lower limit of -280 applies from there on.
            right.Transform.LocalPosition = new System.Numerics.Vector3(p.X, Math.Max(RightLowest, RowsTop - list.count * RowPitch - 80f), p.Z);
        }
        if (m_titles.Count > 0) UpdateTitleRight(CommonUi.Find(Owner, "TitlePage/right"), keep ?? m_titles[0]);
        // Comes last, once the rows and the detail panel have their final places and contents.
        // UpdateAchievement undoes it with Restore.
        UIFrameFit.Fit(Owner);
    }

    /// <summary>The title's picture in the player's language; the plain picture when the art has no language variant.</summary>
    public static void ShowTitlePicture(XSpriteTexture tex, string icon)
    {
        // a missed lookup leaves the texture as it was: start from nothing so a re-show tries the same way
        tex.ClearTexture();
        // With no icon name the texture stays cleared, so a picture shown earlier does not remain.
        if (string.IsNullOrEmpty(icon)) return;
        tex.SetLangTextureBySpriteName(icon + "_" + LocalizationMgr.language);
        // After the clearing above, a texture name can only come from this lookup, so it serves as
        // the sign of success.
        if (tex.TextureName != null) return;
        tex.SetTextureBySpriteName(icon);
        if (tex.TextureName != null) return;
        // in no atlas at all: the texture draws the picture's look by its name, as a sprite of that name would
        tex.mSprite = null;
        tex.UVRect = new Engine.Rendering.DrawRect(0f, 0f, 1f, 1f);
        tex.TextureName = icon;
    }

    /// <summary>
    /// Gives the text key for a title's kind, or null for an unknown kind, which the detail panel
    /// shows as an empty line.
    /// </summary>
    public static string KindKey(int kind) => kind switch
    {
        1 => "title_forever",
        2 => "Maincity_240",
        3 => "arena_tips25",
        _ => null,
    };

    public void UpdateTitleRight(SceneObject right, JsonTree title)
    {
        if (right == null || title == null) return;
        var id = title.GetString("id");
        if (right.FindChild("icon")?.GetComponent<UISprite>() is { } icon && !WidgetEx.SetLangSprite(icon, title.GetString("icon"), true, false))
        {
            // no language variant of this picture: the plain one, sized the same way
            var scale = icon.Transform.LocalScale;
            WidgetEx.SetSpriteNameAndAdjust(icon, title.GetString("icon"));
            icon.Transform.LocalScale = scale;
            // The "Words" child is hidden along with the switch to the plain picture.
            icon.Owner.FindChild("Words")?.SetActive(false);
        }
        CommonUi.SetText(right, "get", Localization.Get("title_desc_" + id));
        var kind = KindKey(title.GetInt("kind"));
        CommonUi.SetText(right, "desc", kind == null ? string.Empty : Localization.Get(kind));
        var btn = right.FindChild("btn")?.GetComponent<UIButton>();
        bool own = title.GetBool("own");
        // A title counts as worn only if it is also owned; this decides both the button's label
        // and what it sends.
        bool worn = own && id == m_curTitle && id.Length > 0;
        CommonUi.SetText(right, "btn/Label", Localization.Get(worn ? "title_uninstall" : "word_wear"));
        if (btn != null) btn.IsEnabled = own;
        if (!own)
        {
            // The same button serves every title, so the handler of the title shown before must
            // go; otherwise it could still send that title's id.
            WidgetEx.ClearListener(btn);
            return;
        }
        // An empty id takes the title off. With TT_3 worn, its button sends an empty string; for
        // another owned title it sends that title's id.
        var send = worn ? string.Empty : id;
        CommonUi.OnClick(right, "btn", () => Send("LordAction.setLordTitle", JsonTree.Create("title", send), _ =>
        {
            m_curTitle = send;
            // The change is applied only once the reply arrives. The property is written before
            // the event, so listeners read the new value, and before UpdateTitle, which reads the
            // worn title from it.
            ActorServices.Props.SetString("lord.title", send);
            s_prop.Value?.FirePropertyChangeEvent("lord.title");
            // Passing the title keeps the detail panel on it; without it the panel would jump to
            // the first title.
            UpdateTitle(title);
        }));
    }
}
