/*
 * Lists the player's saved map positions under tabs by kind and lets a row delete its mark or move
 * the world view to it. Opening first asks the controller for the alliance marks, and its callback
 * selects the "All" tab; after that ShowTab clears and rebuilds the rows on a tab change and after
 * a removal. The records come from RynBookMarkController, while CurTab remembers which tab a
 * redraw has to return to.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.player;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.tile;

/// <summary>"BookMarkShowUI": the marks by kind; a row deletes its mark or jumps to it.</summary>
public partial class UIBookMarkShow : XUI
{
    private static readonly Need<RynBookMarkController> s_bookMarks = new();

    public const string UI_NAME = "BookMarkShowUI";

    [FromMainActor] public RynBookMarkController m_bookMarkCtrl;
    [FromMainActor] public MainActorController m_mainActorCtrl;
    public UIToggleEx toggle;

    public UIBookMarkShow() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    /// <summary>
    /// The index is the kind handed to GetAllTypeData: "Fave" is 1 and "Kingdom" is 5. The order
    /// must stay in step with the kinds in IconOf, and the names must equal those of the tab
    /// objects, since the toggle listener passes an object's name to ShowTab.
    /// </summary>
    private static readonly string[] s_tabs = { "All", "Fave", "Friend", "Enemy", "Union", "Kingdom" };

    protected override void OnStart()
    {
        base.OnStart();
        toggle = xSubObject("Toggle")?.GetComponent<UIToggleEx>();
        toggle?.SetListener(() => ShowTab(toggle.currentTab?.Owner.Name));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_bookMarkCtrl ??= s_bookMarks.Value;
        m_bookMarkCtrl?.ReqUnionMark(() =>
        {
            // When the toggle group is missing or SetTab reports false, the listener can't be
            // counted on to draw, so the tab is drawn directly.
            if (toggle == null || !toggle.SetTab("All", true)) ShowTab("All");
        });
    }

    /// <summary>The tab shown now; "All" before any.</summary>
    public string CurTab { get; private set; } = "All";

    /// <summary>The kind of a tab name; -1 for a name that is no tab.</summary>
    public static int KindOfTab(string tab) => Array.IndexOf(s_tabs, tab ?? "");

    /// <summary>
    /// A type 4 mark with img "2" gives "mapFlag_2"; an unlisted kind gives null, which ShowTab
    /// turns into an empty sprite name.
    /// </summary>
    public static string IconOf(JsonTree m) => RynBookMarkController.Kind(m) switch
    {
        1 => "image_xingxing",
        2 => "image_pengyou",
        3 => "icon_gongji_34",
        4 => "mapFlag_" + m.GetString("img"),
        5 => "kingdomFlag_" + m.GetString("img"),
        _ => null,
    };

    public void ShowTab(string tab)
    {
        CurTab = tab ?? "All";
        int kind = KindOfTab(CurTab);
        // An unknown tab has kind -1 and gives an empty list, so the hint shows instead of an
        // error.
        var records = kind < 0 || m_bookMarkCtrl == null ? new List<JsonTree>() : m_bookMarkCtrl.GetAllTypeData(kind);
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list != null)
        {
            list.Clear();
            foreach (var r in records)
            {
                var el = list.AddElement(false)?.Owner;
                if (el == null) continue;
                var icon = el.FindDescendant("MarkTypeIcon")?.GetComponent<UISprite>();
                if (icon != null) icon.SpriteName = IconOf(r) ?? string.Empty;
                SetLabel(el, "MarkName", UIText.EscapeMarkup(r.GetString("name")));
                // a translation with the wrong placeholders shows as written instead of failing the whole list
                SetLabel(el, "MarkPos", WorldController.SafeFormat(Localize("tag_function_7"),
                    WorldController.SafeFormat(Localize("Maincity_147"), r.GetInt("k"), r.GetInt("x"), r.GetInt("y"))));
                var record = r;
                var remove = el.FindDescendant("RemoveBtn");
                if (remove != null) WidgetEx.SetListener(remove, () => Remove(record));
                var go = el.FindDescendant("GoToBtn");
                if (go != null) WidgetEx.SetListener(go, () => GoTo(record));
            }
            list.Layout(false);
        }
        xSubObject("NoneHint")?.SetActive(records.Count == 0);
        // each tab's marks end the frame under the last of them
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    private static void SetLabel(SceneObject el, string name, string text)
    {
        var l = el.FindDescendant(name)?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }

    /// <summary>
    /// Alliance marks (kind 4) need a group.status of 8 or more, kingdom marks (kind 5) a
    /// lord.titleId from 1 to 10.
    /// </summary>
    public void Remove(JsonTree record)
    {
        int kind = RynBookMarkController.Kind(record);
        if (kind == 4 && Props.GetInt("group.status") < 8)
        {
            ShowMessage("msg_limite_chef");
            return;
        }
        if (kind == 5 && Props.GetInt("lord.titleId") is < 1 or > 10)
        {
            ShowMessage("guild_jurisdiction");
            return;
        }
        // The row's record may be out of date, so the mark is looked up again by position and
        // kind; one already gone only redraws the tab.
        var current = m_bookMarkCtrl?.GetMarkData(record.GetInt("k"), record.GetInt("x"), record.GetInt("y"), kind);
        if (current == null)
        {
            ShowTab(CurTab);
            return;
        }
        m_bookMarkCtrl.RemoveBookmark(current, _ => ShowTab(CurTab));
    }

    public void GoTo(JsonTree record)
    {
        if (IsUIActive("MiniWorldUI")) ActorServices.CloseUI("MiniWorldUI");
        CloseUI();
        WorldEnter.ShowAndMove(record.GetInt("x"), record.GetInt("y"), true, record.GetInt("k"), null, null, true);
    }
}
