/*
 * Edits the marks a player puts on one map cell, with one tab for the personal bookmark and one
 * for each flag kind the player may set. Show packs the cell and the name of the popup underneath;
 * OnShow unpacks them, works out the permitted tabs and calls ShowTab, which ChangeTab calls again
 * at each arrow press. The flag tabs share one panel, so curTab decides the sprites, titles and
 * bookmark kind through GetBookmark. Saving and deleting go through m_rynBookMarkCtrl, and the
 * screen closes from its callbacks.
 */
using Game.gameplay.world.map;
using Game.gameplay.world.parts;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.player;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.tile;

/// <summary>"WorldBookMarkUI": adds or edits the personal bookmark, the alliance flag or the kingdom flag of one cell.</summary>
public partial class UIWorldBookMark : XUI
{
    /// <summary>
    /// CellName is static and cannot reach the injected m_rynWorldCtrl, so wonder settings are
    /// looked up through this instead.
    /// </summary>
    private static readonly Need<WorldController> s_world = new();

    public const string UI_NAME = "WorldBookMarkUI";

    [FromMainActor] public WorldController m_rynWorldCtrl;
    [FromMainActor] public RynBookMarkController m_rynBookMarkCtrl;
    [FromMainActor] public MainActorController m_mainActorCtrl;
    /// <summary>
    /// Type stored with a personal bookmark, 1 to 3. SelectKind sets it and OnShow leaves it alone,
    /// so it keeps the last choice for as long as this instance lives.
    /// </summary>
    public int markType = 1;
    public string name = string.Empty;
    public JsonTree data = new();
    public int k, x, y;
    /// <summary>
    /// What the shown tab is: 0 personal, 1 alliance flag, 2 kingdom flag. It also indexes
    /// s_titles.
    /// </summary>
    public int curTab;
    /// <summary>
    /// Position within tabs, not the tab's kind: with tabs holding 2 and 0, tabIndex 1 gives curTab
    /// 0.
    /// </summary>
    public int tabIndex;
    public readonly List<int> tabs = new();
    public XTextInput inputeName;
    private string m_preViewName = string.Empty;

    public UIWorldBookMark() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// Null arguments become an empty tree and an empty name. The two keys must match those OnShow
    /// reads.
    /// </summary>
    public static void Show(JsonTree data, string preViewName) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", data ?? new JsonTree(), "preViewName", preViewName ?? string.Empty));

    /// <summary>The bookmark kind of the shown tab: 4 alliance flag, 5 kingdom flag, -1 personal.</summary>
    public int GetBookmark() => curTab switch { 1 => 4, 2 => 5, _ => -1 };

    /// <summary>
    /// The order matters: index plus one is the type stored in the bookmark, and the names must
    /// equal the children of "Mark/SelectMarkType".
    /// </summary>
    private static readonly string[] s_kinds = { "Fave", "Friend", "Enemy" };

    protected override void OnStart()
    {
        base.OnStart();
        inputeName = xSubObject("NameBg")?.GetComponent<XTextInput>();
        var flagName = xSubObject("flagStrBg")?.GetComponent<XTextInput>();
        if (flagName != null) flagName.Hint = Localize("please_click_input");
        Listen("SureBtn", SavePersonal);
        Listen("okBtn", SaveFlag);
        Listen("delBtn", DeleteFlag);
        XTextInput.EnterPresses(Owner, xSubObject("SureBtn"), "NameBg");
        XTextInput.EnterPresses(Owner, xSubObject("okBtn"), "flagStrBg");
        Listen("left", () => ChangeTab(-1));
        Listen("right", () => ChangeTab(1));
        Listen("unionMarkHint", JumpToHintMark);
        var selector = xSubObject("Mark/SelectMarkType");
        if (selector != null)
            foreach (var c in selector.Children.ToList())
            {
                WidgetEx.SetListener(c, () => SelectKind(c.Name));
                // the box under the icon takes its own taps: it chooses the kind as the icon does
                if (c.FindChild("XCheckbox") is { } box) WidgetEx.SetListener(box, () => SelectKind(c.Name));
            }
        // Starts with the first kind in the selector. Without a selector "Fave" still sets
        // markType to 1, because SelectKind sets the type before it looks for the boxes.
        SelectKind(selector?.Children.FirstOrDefault()?.Name ?? "Fave");
        foreach (var t in FlagToggles())
        {
            // A local of its own for each pass, so each handler keeps its own toggle's image.
            var img = t.Owner.Name;
            // Choosing another flag also changes the toggle that goes off; the test on Value lets
            // just the one that came on refresh the hint.
            t.OnChange.Add(() => { if (t.Value) CheckImage(img); });
        }
    }

    /// <summary>
    /// A path that is not in the template is skipped, so a layout may leave a button out.
    /// </summary>
    private void Listen(string path, Action a)
    {
        var o = xSubObject(path);
        if (o != null) WidgetEx.SetListener(o, a);
    }

    /// <summary>"Fave" 1, "Friend" 2, "Enemy" 3; the other check boxes are cleared.</summary>
    public void SelectKind(string childName)
    {
        // A name outside s_kinds keeps the previous markType, though the boxes are still set by
        // comparing names.
        int at = Array.IndexOf(s_kinds, childName);
        if (at >= 0) markType = at + 1;
        var selector = xSubObject("Mark/SelectMarkType");
        if (selector == null) return;
        foreach (var c in selector.Children)
        {
            var box = c.FindChild("XCheckbox")?.GetComponent<UIToggle>();
            if (box != null) box.Set(c.Name == childName, false);
        }
    }

    /// <summary>
    /// A lazy query: each enumeration reads the toggles afresh, so callers see their current
    /// values. It is empty when the list is missing.
    /// </summary>
    private IEnumerable<UIToggle> FlagToggles() =>
        xSubObject("flagList")?.Children.Select(c => c.GetComponent<UIToggle>()).Where(t => t != null) ?? Enumerable.Empty<UIToggle>();

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        data = ps.GetSubJsonTree("data", null) ?? new JsonTree();
        m_preViewName = ps.GetString("preViewName");
        k = data.GetInt("k");
        x = data.GetInt("x");
        y = data.GetInt("y");
        // The order of adding is the order of the arrows, and the first entry is the tab shown on
        // opening: kingdom flag for titles 1 to 10, then alliance flag from status 8, then
        // personal. The personal tab is added without a condition, so tabs holds at least one
        // entry, which ShowTab and the remainder in ChangeTab depend on.
        tabs.Clear();
        int title = Props.GetInt("lord.titleId");
        if (title is >= 1 and <= 10) tabs.Add(2);
        if (Props.GetInt("group.status") >= 8) tabs.Add(1);
        tabs.Add(0);
        SetActive(xSubObject("left"), tabs.Count >= 2);
        SetActive(xSubObject("right"), tabs.Count >= 2);
        tabIndex = 0;
        ShowTab();
    }

    private static void SetActive(SceneObject o, bool on) => o?.SetActive(on);

    private void SetText(string path, string text)
    {
        var l = xSubObject(path)?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }

    private string Pos(int kk, int xx, int yy) => string.Format(CultureInfo.InvariantCulture, Localize("Maincity_147"), kk, xx, yy);

    public void ChangeTab(int step)
    {
        tabIndex += step;
        // Wraps both ways. With three tabs, -1 from index 0 gives 2, and +1 from index 2 gives 3,
        // which the remainder turns into 0.
        if (tabIndex < 0) tabIndex = tabs.Count - 1;
        tabIndex %= tabs.Count;
        ShowTab();
    }

    private static readonly string[] s_titles = { "tag_function_6", "mark_alliance", "kingdomMark" };

    public void ShowTab()
    {
        // Needs tabs filled by OnShow and tabIndex inside its range.
        curTab = tabs[tabIndex];
        SetText("title", Localize(s_titles[curTab]));
        SetActive(xSubObject("mapMark"), curTab == 0);
        SetActive(xSubObject("unionMark"), curTab != 0);
        if (curTab == 0)
        {
            // The name is taken from the map cell, not from a saved bookmark, so returning to this
            // tab replaces what was typed.
            name = CellName(m_rynWorldCtrl?.GetMapGridData(k, x, y), data);
            SetText("ResPointPos", Pos(k, x, y));
            // The label reads markup, so the name is escaped here, while the input below gets the
            // plain text.
            SetText("ResPointName", UIText.EscapeMarkup(name));
            if (inputeName != null) inputeName.Value = name;
            return;
        }
        ShowFlagTab();
    }

    private void ShowFlagTab()
    {
        SetText("unionMark/pos", Pos(k, x, y));
        // The toggle's object name completes the sprite name: toggle "3" shows "mapFlag_3" or
        // "kingdomFlag_3".
        string prefix = curTab == 1 ? "mapFlag_" : "kingdomFlag_";
        foreach (var t in FlagToggles())
        {
            var btn = t.Owner.FindChild("Button")?.GetComponent<UISprite>() ?? t.Owner.GetComponent<UISprite>();
            if (btn != null) btn.SpriteName = prefix + t.Owner.Name;
        }
        // A flag of this kind already on the cell preselects its image and name; otherwise image
        // "1" and an empty name are used.
        var existing = m_rynBookMarkCtrl?.GetMarkData(k, x, y, GetBookmark());
        var want = existing != null ? existing.GetString("img") : "1";
        var toggle = FlagToggles().FirstOrDefault(t => t.Owner.Name == want) ?? FlagToggles().FirstOrDefault();
        toggle?.Set(true, false);
        XTextInput.Write(Owner, "flagStrBg", existing?.GetString("name") ?? string.Empty);
        // Refreshes the hint and delete button for the preselected image, which may be in use on
        // another cell.
        CheckImage(ActiveImage());
    }

    /// <summary>The image of the active flag toggle; "1" when none is on.</summary>
    public string ActiveImage() => FlagToggles().FirstOrDefault(t => t.Value)?.Owner.Name ?? "1";

    /// <summary>The hint and the delete button show when a flag of this kind already uses the image.</summary>
    public void CheckImage(string img)
    {
        // Searches by image and kind, not by position, so the mark found can lie on a different
        // cell from the one being edited.
        var mark = m_rynBookMarkCtrl?.GetImgmark(img, GetBookmark());
        SetActive(xSubObject("unionMarkHint"), mark != null);
        SetActive(xSubObject("delBtn"), mark != null);
        if (mark == null) return;
        // Coloured markup around the position, for example "(K5 X124 Y340)" for a mark at 5, 124,
        // 340.
        SetText("unionMarkHint", "[EF7865]" + Localize("signWasHere") + "[3DC8FF]"
            + string.Format(CultureInfo.InvariantCulture, "(K{0} X{1} Y{2})", mark.GetInt("k"), mark.GetInt("x"), mark.GetInt("y")) + "[-]");
    }

    private void JumpToHintMark()
    {
        // The mark is looked up from the active toggle before the screen closes. The popup
        // underneath is closed as well, if still open, before the map moves.
        var mark = m_rynBookMarkCtrl?.GetImgmark(ActiveImage(), GetBookmark());
        if (mark == null) return;
        CloseUI();
        if (m_preViewName.Length > 0 && IsUIActive(m_preViewName)) ActorServices.CloseUI(m_preViewName);
        WorldEnter.ShowAndMove(mark.GetInt("x"), mark.GetInt("y"), true, mark.GetInt("k"), null, null, true);
    }

    public void SavePersonal()
    {
        var record = JsonTree.Create("k", k, "x", x, "y", y, "name", inputeName?.Value ?? string.Empty, "type", markType, "img", 0);
        // The screen closes from the controller's callback, not at the press.
        m_rynBookMarkCtrl?.SetBookMark(record, _ => CloseUI());
    }

    public void SaveFlag()
    {
        var img = ActiveImage();
        int kind = GetBookmark();
        // Built before the question is asked, so the confirmed save uses the values from the
        // moment of the press.
        var record = JsonTree.Create("k", k, "x", x, "y", y, "name", XTextInput.Read(Owner, "flagStrBg"), "type", kind, "img", img);
        void Save() => m_rynBookMarkCtrl?.SetBookMark(record, _ => CloseUI());
        // An image already used by a flag of this kind asks first. Positions are not compared, so
        // editing the flag on this very cell asks too.
        if (m_rynBookMarkCtrl?.GetImgmark(img, kind) != null) ShowOKCancelMessageBox(Localize("obUpdateThisPosition"), Save);
        else Save();
    }

    public void DeleteFlag()
    {
        // Deletes the flag that uses the selected image, wherever it stands, not necessarily one
        // on the shown cell.
        var mark = m_rynBookMarkCtrl?.GetImgmark(ActiveImage(), GetBookmark());
        if (mark == null) return;
        m_rynBookMarkCtrl.RemoveBookmark(mark, _ =>
        {
            ShowMessage("word_deleteSuccess");
            CloseUI();
        });
    }

    public override void OnClose(XEvent e)
    {
        if (inputeName != null) inputeName.Value = string.Empty;
        base.OnClose(e);
    }

    /// <summary>The descriptive name of a cached cell, "map_type_0" for anything else.</summary>
    public static string CellName(JsonTree cell, JsonTree popupData)
    {
        // A cell that is not cached gets the same name as an unknown type.
        if (cell == null) return Localize("map_type_0");
        int lv = cell.GetInt("lv");
        string L(string key) => Localize(key);
        switch ((MAP_TP)cell.GetInt("tp"))
        {
            case MAP_TP.CITY:
            case MAP_TP.HOLD:
                var g = cell.GetString("gN");
                // With alliance "NRT" and player "Brenna" the name is "[NRT]Brenna"; without an
                // alliance it is just "Brenna".
                return g.Length == 0 ? cell.GetString("uN") : "[" + g + "]" + cell.GetString("uN");
            case MAP_TP.RES:
                var id = cell.GetInt("info.id");
                // Ids 7 to 12 are named without a level; id 3 at level 4 ends in " Lv.4".
                return L("res_point_" + id.ToString(CultureInfo.InvariantCulture)) + (id is >= 7 and <= 12 ? "" : " Lv." + lv.ToString(CultureInfo.InvariantCulture));
            case MAP_TP.NPC:
                return L(WorldController.GetMonsterCfg(cell.GetInt("info.type"), lv)?.GetString("name_key") ?? "") + " Lv:" + lv.ToString(CultureInfo.InvariantCulture);
            case MAP_TP.BOSS:
                var boss = cell.GetString("info.id");
                return L(boss) + (boss == "lair9_1" ? "" : " Lv:" + lv.ToString(CultureInfo.InvariantCulture));
            case MAP_TP.WONDER:
                var w = s_world.Value?.GetWonderCfg(cell.GetString("info.id"));
                return L(w?.GetString("name_key") ?? "");
            case MAP_TP.GUILD_BASE:
            case MAP_TP.GUILD_FLAG:
                // The building id comes from the popup's data, not from the cell, so popupData
                // matters for these two types.
                return WorldAbove.Alliance?.BuildingName(popupData?.GetString("mapFlagDetail.buildId") ?? "");
            case MAP_TP.GUIDE_RES:
                return L("word_clan_mine");
            case MAP_TP.MONSTER_NEW:
                return L(WorldController.GetNewMonsterCfg(cell.GetString("info.npcId"))?.GetString("name_key") ?? "") + " Lv:" + cell.GetString("lv");
            default:
                return L("map_type_0");
        }
    }
}
