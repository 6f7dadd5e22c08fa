/*
 * Shows the castle's level table and, below it, a strip of skin tabs. UpdateSceneSkin sets which
 * tabs are visible and locked, then selects the skin in use; it runs on each show and when
 * "surfaceSkinList" changes. UpdateSceneSkinInfo describes whichever tab is selected, so it has to
 * follow the selection. A tap reaches SceneToggleChange, which requests an unlocked skin, or
 * offers a locked one for purchase and puts the selection back.
 */
using System.Globalization;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.gameplay.castle.city;
using Game.gameplay.castle.scene;
using Game.gameplay.player;
using Game.ui.helpers;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>The castle's detail screen: its level table, and the strip of city scene skins to choose, buy or view.</summary>
public partial class UIB1BuildingDetail : UIBuildingPageDetail
{
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<RynPropController> s_props = new();

    public const string UI_NAME = "B1BuildingDetailUI";
    public const string TabPrefix = "sceneType_";
    public const string NoEffect = "-";

    /// <summary>
    /// Ids of the unlocked skins as text, reloaded by UpdateSceneSkin; SceneToggleChange relies on
    /// it to tell a choice from a purchase.
    /// </summary>
    public List<string> unLocklist = new();
    [FromMainActor] public PropController m_propCtrl;
    public UIToggleEx sceneToggle;

    public static void Show(string build_id, int build_lv, string idu) => Open(UI_NAME, build_id, build_lv, idu);

    protected override void OnStart()
    {
        base.OnStart();
        sceneToggle = Find(Owner, "sceneToggle")?.GetComponent<UIToggleEx>();
        // Refreshes the locks while the screen is open, for instance once a bought skin joins the
        // list.
        m_propCtrl?.SetPropertyChangeEventListener("surfaceSkinList", this, _ => UpdateSceneSkin());
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        sceneToggle?.RefreshTab();
        sceneToggle?.SetListener(SceneToggleChange);
        // The selection comes first, as the name and buffs below are read from the selected tab.
        UpdateSceneSkin();
        UpdateSceneSkinInfo();
    }

    public override void UpdateList(string type)
    {
        FillRows(type, (row, sub, i) =>
        {
            var e = Effect(sub);
            if (m_page == 1)
            {
                SetText(row, "strength", Game.core.util.XUtil.ToFormatString(Int(e, "strength"), 1));
                SetText(row, "soldier_limit", Digits(e, "soldier_limit"));
                SetText(row, "hero_limit", Digits(e, "hero_limit"));
            }
            else
            {
                SetText(row, "array_limit", Digits(e, "array_limit"));
                // a level without an extra effect says so with a dash, not a blank cell
                var effect = sub?.GetString("extra_effect") ?? string.Empty;
                SetText(row, "effect", effect.Length > 0 ? L(effect) : NoEffect);
            }
        });
    }

    /// <summary>
    /// Takes the number after the last underscore: "sceneType_3" gives 3. A null name, one without
    /// an underscore, or an ending that is no short gives 0.
    /// </summary>
    public static int SkinId(string tab)
    {
        var i = (tab ?? string.Empty).LastIndexOf('_');
        return i >= 0 && short.TryParse(tab[(i + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : 0;
    }

    private static int SceneIndex => ActorServices.Props.GetInt("surface_skin_id");

    public void UpdateSceneSkin()
    {
        unLocklist = ActorServices.Props.GetStringList("surfaceSkinList")?.ToList() ?? new List<string>();
        // Tabs are numbered from 1, so the strip's child count is also the highest id tried.
        int count = Find(Owner, "sceneToggle")?.ChildCount ?? 0;
        long now = TimeMgr.GetTimeStamp();
        bool admin = ActorServices.Props.GetBool("admin");
        var info = ActorServices.Props.GetSubJsonTree("surface_skin_info");
        for (int id = 1; id <= count; id++)
        {
            var tab = Find(Owner, TabPrefix + T(id));
            if (tab == null) continue;
            var row = ConfigManager.GetConfig("surface_effect", T(id))?.GetSubJsonTree("1");
            // 0 hides the tab, 1 shows it, 2 shows it to admins and 3 ties it to an activity. The
            // default of -1 matches no case and leaves the tab's visibility as it was.
            switch (Int(row, "open", -1))
            {
                case 0: tab.SetActive(false); break;
                case 1: tab.SetActive(true); break;
                case 2: tab.SetActive(admin); break;
                case 3:
                    // Both ends of the span count, and the activity must name this very skin: with
                    // s_t 100 and e_t 200 the tab shows at 100 and at 200, but not at 201.
                    tab.SetActive(info != null && Long(info, "s_t") <= now && now <= Long(info, "e_t") && Int(info, "act_id") == id);
                    break;
            }
            // This mark lasts only when Select below finds no tab for the skin in use; otherwise
            // Select sets the marks anew.
            Active(tab, "selected", sceneToggle?.currentTab?.Owner == tab);
            Active(tab, "lock", !unLocklist.Contains(T(id)));
        }
        Select(TabPrefix + T(SceneIndex));
    }

    /// <summary>Selects a tab without its change callback.</summary>
    private void Select(string tab)
    {
        if (sceneToggle == null) return;
        if (Find(Owner, tab) == null)
        {
            // a skin in use that the strip has no tab for (none chosen yet, or an id beyond the strip) selects nothing
            Engine.Log.Warning("castle skin strip: no tab " + tab);
            return;
        }
        // Without the callback, putting back a refused tap does not run SceneToggleChange a second
        // time; the "selected" marks must then be moved by hand.
        sceneToggle.SetTab(tab, false);
        foreach (var c in Find(Owner, "sceneToggle")?.Children ?? Enumerable.Empty<Engine.SceneObject>()) Active(c, "selected", c.Name == tab);
    }

    public void UpdateSceneSkinInfo()
    {
        int id = SkinId(sceneToggle?.currentTab?.Owner.Name);
        SetText(Owner, "labName", L("thema_" + T(id)));
        var entry = ConfigManager.GetConfig("surface_effect", T(id));
        // Sub-entry "1" decides for the whole entry: without an effect there, the no-effect text
        // is shown and no other sub-entry is read.
        if (entry?.GetSubJsonTree("1.effect") == null)
        {
            SetText(Owner, "labBuff", L("keinEffekt"));
            return;
        }
        var subs = entry.GetKeys().ToList();
        // one buff a line; two buffs of the last sub-entry must not run together on one line
        var lines = new List<string>();
        foreach (var key in subs)
        {
            var sub = entry.GetSubJsonTree(key);
            var effect = sub?.GetSubJsonTree("effect");
            foreach (var k in effect?.GetKeys() ?? Enumerable.Empty<string>())
            {
                TryNum(effect, k, out var v);
                // The label key joins the sub-entry's target and the effect's key. A judge of 1
                // prints a plus, anything else a minus, and P2 multiplies by 100, so 0.05 with
                // judge 1 reads as plus 5 percent with two decimals.
                lines.Add(L("buff_name_" + sub.GetString("target_f") + "_" + k) + ": " + (Int(sub, "judge") == 1 ? "+" : "-") + v.ToString("P2", CultureInfo.CurrentCulture));
            }
        }
        SetText(Owner, "labBuff", string.Join("\n", lines));
    }

    public void SceneToggleChange()
    {
        int next = SkinId(sceneToggle?.currentTab?.Owner.Name);
        // Kept in a local because the callbacks below run later, when the toggle's own last tab
        // may have changed.
        var lastTab = sceneToggle?.lastTabName ?? string.Empty;
        int old = SkinId(lastTab);
        // Also ends the case where neither name yields an id, as both are then 0.
        if (next == old) return;
        var city = s_city.Value;
        if (unLocklist.Contains(T(next)))
        {
            // Moving to or from skin 3 goes through a tip first. Its first callback requests the
            // skin and, once that is done, enters the "UserPlatformLogin" state; its second puts
            // the previous tab back.
            if (old == 3 || next == 3)
            {
                UISceneSkinTip.Show(T(next), 2, () => city?.ReqSetSurfaceSkin(next, () => GlobalManager.GotoState("UserPlatformLogin", new JsonTree())),
                    () => Select(lastTab));
                return;
            }
            // The tapped tab stays selected during the request; the stored index and the texts
            // follow only when the callback runs.
            city?.ReqSetSurfaceSkin(next, () =>
            {
                var prop = s_props.Value;
                if (prop != null) prop.SceneIndex = next;
                UpdateSceneSkinInfo();
            });
            return;
        }
        var payment = ConfigManager.GetConfig("surface_effect", T(next))?.GetString("1.payment") ?? string.Empty;
        // a locked skin that cannot be bought goes back to the previous tab, as every other refusal does
        if (payment.Length > 0) UISceneSkinTip.Show(T(next), 1, () => Wiring.Get<ICommerceForCity>()?.ShowStorePack(payment, string.Empty, string.Empty), null);
        // Reached with or without a tip, so a locked skin does not stay selected; after a purchase
        // the player has to tap it again.
        Select(lastTab);
    }
}
