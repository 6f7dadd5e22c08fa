/*
 * Shows the suits as rows redrawn from one held reply. Show fetches the activation progress and
 * opens the screen with it; OnShow keeps it in data, and UpdataList builds the rows from data, the
 * suit table and two lord properties. Of these, lord.big_atlas limits which suits are listed and
 * lord.atlas decides which of them are locked. Red point events redraw from the held reply,
 * whereas UpdataData, called by the part screen after an activation, fetches a new one first.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.gameplay.hero.collection;

/// <summary>
/// The lord's suits by sort: icon, name with its star name, description, activation progress, lock and red point.
/// An open suit opens its parts; the list stops before the first suit above the visible atlas level.
/// </summary>
public partial class UILordSuit : XUI
{
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<SuitController> s_suit = new();

    public const string UI_NAME = "LordSuitUI";

    /// <summary>
    /// The last progress reply, with suit states under "pokedex" by suit id. Assignments here
    /// replace a null reply by an empty tree, so only the subtrees need null checks.
    /// </summary>
    public JsonTree data = new();
    public SuitController m_suitCtrl;
    public GuideController m_guideCtrl;
    public PropController m_propCtrl;
    /// <summary>
    /// Keeps the warning about a gap in the sort numbers to one per screen object, since
    /// ListedSuits runs on every redraw.
    /// </summary>
    private bool m_reportedGap;

    public UILordSuit() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show()
    {
        var suits = s_suit.Value;
        // A null reply still opens the screen, with an empty tree: the suits then show no
        // progress.
        suits?.GetSuitActivatyProgress(info => ActorServices.ShowUI(UI_NAME, info ?? new JsonTree()));
    }

    public static void TestShow() => Show();

    /// <summary>
    /// Called from OnStart and OnShow. A controller already found is kept, and one that was missing
    /// is looked up again.
    /// </summary>
    private void Bind()
    {
        m_suitCtrl ??= s_suit.Value;
        m_guideCtrl ??= s_guide.Value;
        m_propCtrl ??= s_prop.Value;
    }

    protected override void OnStart()
    {
        base.OnStart();
        Bind();
        // Both red events queue their redraw under the same key for the next frame. The redraw
        // asks for no new reply, as only the red points depend on these events.
        m_guideCtrl?.SetEventListener(SuitController.RedPart, this, _ => NextFrameOnce("UpdateUI", _ => UpdateUI()));
        m_guideCtrl?.SetEventListener(SuitController.RedUpgrade, this, _ => NextFrameOnce("UpdateUI", _ => UpdateUI()));
        CommonUi.OnClick(Owner, "DetailBtn", () =>
            UIRule.Show((UIRule.RULE_TYPE)(-1), Localization.Get("taozhuangDesc"), "word_ruleDescription"));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        Bind();
        // The event's parameters come before the stored view data; with neither, the list is drawn
        // from an empty tree.
        data = e?.ps ?? viewData ?? new JsonTree();
        UpdataList();
    }

    public void UpdateUI() => UpdataList();

    /// <summary>Reloads the collection after a part screen's activation.</summary>
    public void UpdataData() => m_suitCtrl?.GetSuitActivatyProgress(info =>
    {
        // The reply can come after the screen was closed or hidden. It is dropped then, and the
        // next opening brings data of its own.
        if (!EngineObject.Exists(Owner) || !Owner.ActiveInHierarchy) return;
        data = info ?? new JsonTree();
        UpdataList();
    });

    private XList List => UIHallowRank.FindDeep(Owner, "list")?.GetComponent<XList>();

    /// <summary>The suit ids to list: sort 1, 2, 3, ... up to the first above the visible level; a gap ends it.</summary>
    public List<string> ListedSuits(int bigAtlas)
    {
        var suits = Game.core.config.ConfigManager.GetConfig(SuitController.SuitTable) ?? new JsonTree();
        var ids = new List<string>();
        var counter = 1;
        // The loop only bounds the number of steps; counter is the sort number looked for. With
        // sorts 1, 2 and 4 the search for 3 finds nothing, so two suits are listed and the warning
        // is logged.
        for (int i = 0; i < suits.Count; i++)
        {
            var id = SelectSuit(suits, counter);
            if (id == null)
            {
                if (!m_reportedGap) Log.Warning("lord_suit has no sort " + counter + "; the suit list ends there");
                m_reportedGap = true;
                break;
            }
            // This ends the list rather than skipping a row: with types 1, 2, 3, 1 and bigAtlas 2
            // the first two suits are listed, and the fourth is not reached.
            if (suits.GetSubJsonTree(id).GetInt("type") > bigAtlas) break;
            ids.Add(id);
            counter++;
        }
        return ids;
    }

    /// <summary>The first suit (in table order) of a sort number; null when none has it.</summary>
    public static string SelectSuit(JsonTree suits, int sort) =>
        suits.GetKeys().FirstOrDefault(k => suits.GetSubJsonTree(k)?.GetInt("sort") == sort);

    public void UpdataList()
    {
        // Null when the reply has no pokedex. The rows are then drawn at zero progress, and a tap
        // does not highlight them.
        var states = data.GetSubJsonTree("pokedex");
        var props = m_propCtrl?.m_jsonTree ?? ActorServices.Props;
        var atlas = props?.GetInt("lord.atlas") ?? 0;
        var bigAtlas = props?.GetInt("lord.big_atlas") ?? 0;
        var list = List;
        if (list == null) return;
        list.Resize(0);
        var ids = ListedSuits(bigAtlas);
        list.Resize(ids.Count);
        xSubObject("emptyTip")?.SetActive(ids.Count == 0);
        for (int i = 0; i < ids.Count; i++) DrawCell(list[i].Owner, ids[i], states, atlas);
        // A redraw clears the highlight, whichever suit was tapped before.
        UpdataSelect(list, string.Empty);
        // a short collection is a short panel, not two rows over an empty band
        FrameFit.ToHeld(Owner);
        // Back to the top, after the fit has settled the panel's size.
        var scroll = UIHallowRank.FindDeep(Owner, "SubPanel")?.GetComponent<UIScrollView>();
        scroll?.ResetPosition();
    }

    private void DrawCell(SceneObject cell, string id, JsonTree states, int atlas)
    {
        var row = Game.core.config.ConfigManager.GetConfig(SuitController.SuitTable, id) ?? new JsonTree();
        // UpdataSelect finds the tapped row by this name, so it must remain the suit id.
        cell.Name = id;
        // A suit can be listed and still locked: with lord.atlas 1 and lord.big_atlas 2, a suit of
        // type 2 has its row but is grey with a lock.
        var locked = atlas < row.GetInt("type");
        WidgetEx.SetGrey(cell.GetComponent<UIWidget>(), locked, new List<string> { "bg", "SuitIcon", "lock" });
        CommonUi.Find(cell, "lock")?.SetActive(locked);
        // Red points are asked for per suit, with the suit id appended to the event name; either
        // kind lights the same badge.
        var red = (m_guideCtrl?.IsNeedHandle(SuitController.RedPart + "." + id) ?? false)
            || (m_guideCtrl?.IsNeedHandle(SuitController.RedUpgrade + "." + id) ?? false);
        CommonUi.Find(cell, "point")?.SetActive(red);
        var icon = CommonUi.Find(cell, "SuitIcon")?.GetComponent<UISprite>();
        if (icon != null) icon.SpriteName = row.GetString("icon") ?? string.Empty;
        CommonUi.SetText(cell, "SuitDesc", Localization.Get(row.GetString("item_desc") ?? string.Empty));
        var total = SuitController.GetConfigCurrentSuitPartCfg(id).Count;
        var state = states?.GetSubJsonTree(id);
        string starName;
        if (state != null)
        {
            UpdataProgress(cell, state, total);
            starName = SuitController.GetSubName(state.GetInt("star"));
        }
        else
        {
            CommonUi.SetText(cell, "progressValue", "0/" + total.ToString(CultureInfo.InvariantCulture));
            SetBar(cell, 0f);
            starName = string.Empty;
        }
        var name = Localization.Get(row.GetString("item_name") ?? string.Empty);
        CommonUi.SetText(cell, "SuitName", starName.Length > 0 ? name + " " + starName : name);
        // True when the reply carries any pokedex at all, even if this suit has no state in it.
        var begun = states != null;
        // The handler keeps the locked flag and table row of this draw, so a change of atlas level
        // takes effect on taps only after a redraw.
        WidgetEx.SetListener(cell, () =>
        {
            if (locked)
            {
                ActorServices.ShowMessage("word_locked");
                return;
            }
            UILordSuitPart.Show(id, row.GetString("item_name"));
            if (begun) UpdataSelect(List, id);
        });
    }

    private static void SetBar(SceneObject cell, float v)
    {
        var bar = CommonUi.Find(cell, "progressBar")?.GetComponent<UIProgressBar>();
        if (bar != null) bar.Value = v;
    }

    /// <summary>Active parts over all parts: every member once the suit is starred, else the parts above its star.</summary>
    public static (int count, int total) UpdataProgress(SceneObject cell, JsonTree state, int total)
    {
        var star = state.GetInt("star");
        var parts = state.GetSubJsonTree("part") ?? new JsonTree();
        // With star 0 and parts at 1, 1 and 0 out of 6, two lie above the star: 2/6 and a bar at a
        // third. Once starred, the parts present in the state are counted whatever their value. A
        // total of 0 leaves the bar empty instead of dividing by zero.
        var count = star > 0 ? parts.Count : parts.GetKeys().Count(k => parts.GetInt(k) > star);
        CommonUi.SetText(cell, "progressValue", count.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture));
        SetBar(cell, total > 0 ? (float)count / total : 0f);
        return (count, total);
    }

    public static void UpdataSelect(XList list, string id)
    {
        if (list == null) return;
        // Rows other than the given id lose their highlight in the same pass; an empty id matches
        // no row and so clears them all.
        foreach (var w in list)
            CommonUi.Find(w.Owner, "Select")?.SetActive(!string.IsNullOrEmpty(id) && w.Owner.Name == id);
    }
}
