/*
 * Shows the wall's defending heroes in six slots and saves changes to them. OnShow takes the hero
 * limit from the view data, and UpdateHeros redraws all slots from the formation stored in the
 * player properties. A tap on a filled or empty slot, or on the change button, opens the hero
 * picker through IHeroesForCity with the current formation preselected. The picker's confirm comes
 * back to SaveWall, which reads the chosen team and sends it through the city controller; the
 * callback of that call redraws the slots and closes the picker.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.city;
using Game.gameplay.castle.heroes;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;
using static Game.gameplay.castle.building.BuildingUi;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.building;

/// <summary>The heroes that defend the wall, in six slots up to the castle's limit, changed through the hero picker.</summary>
public partial class UIHeroGuardingCity : XUI
{
    public const string UI_NAME = "HeroGuardingCityUI";
    public const string PickerName = "SelectHeroToPlayUI";
    public const int Slots = 6;
    public const int wall_define = 3;

    /// <summary>
    /// Set from the view data on each show; it decides how many slots are open and is also the
    /// limit handed to the picker.
    /// </summary>
    public int maxheroCount;
    /// <summary>
    /// Heroes on the wall keyed by hero id, rebuilt by each UpdateHeros.
    /// </summary>
    public JsonTree heros = new();
    [FromMainActor] public RynCityController m_rynCityCtrl;

    public UIHeroGuardingCity() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(int maxHeroCount) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("maxHeroCount", maxHeroCount));

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "btn", ShowAdjust);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        maxheroCount = Int(viewData ?? JsonTree.Empty, "maxHeroCount");
        UpdateHeros();
    }

    private static JsonTree Formation() => ActorServices.Props.GetSubJsonTree("wall_data.formation") ?? new JsonTree();

    /// <summary>
    /// The lord's head counts as a hero only when its id starts with 'H'; any other head value
    /// falls back to "H21".
    /// </summary>
    public static string LordHeroId()
    {
        var head = ActorServices.Props.GetString("lord.head");
        return head.StartsWith('H') ? head : "H21";
    }

    /// <summary>
    /// Three loops share one running slot number: heroes first, then open empty slots up to the
    /// limit, then locked ones. With two heroes and a limit of 4, slots 1 and 2 show heroes, 3 and
    /// 4 the add sign, 5 and 6 the lock. Heroes beyond the limit are still drawn, and the second
    /// loop then does nothing.
    /// </summary>
    public void UpdateHeros()
    {
        heros = new JsonTree();
        var formation = Formation();
        foreach (var pos in formation.GetKeys())
        {
            var id = formation.GetString(pos);
            // A hero placed twice is drawn once, and empty positions are skipped, so the slots
            // fill without gaps. An id the roster does not know keeps its slot with an empty
            // record.
            if (id.Length > 0 && !heros.ContainsKey(id)) heros[id] = Wiring.Get<IHeroesForCity>()?.HeroById(id) ?? new JsonTree();
        }
        var lord = LordHeroId();
        int slot = 1;
        foreach (var id in heros.GetKeys())
        {
            if (slot > Slots) break;
            var o = Slot(slot++);
            if (o == null) continue;
            o.GetComponent<XHeroHead>()?.SetHead(heros.GetSubJsonTree(id), true, id == lord, lord, false, true, false);
            Active(o, "add", false);
            Active(o, "lock", false);
            Active(o, "heroIcon", true);
            // The border's collider is on only in empty slots; here the whole head and the face
            // take the tap instead.
            Collider(o, false);
            WidgetEx.SetListener(o, ShowAdjust);
            CommonUi.OnClick(o, "heroIcon", ShowAdjust);
        }
        for (; slot <= Math.Min(maxheroCount, Slots); slot++)
        {
            var o = Slot(slot);
            if (o == null) continue;
            o.GetComponent<XHeroHead>()?.Clear(false);
            Active(o, "add", true);
            Active(o, "lock", false);
            Active(o, "heroIcon", false);
            Collider(o, true);
            CommonUi.OnClick(o, "border", ShowAdjust);
        }
        for (; slot <= Slots; slot++)
        {
            var o = Slot(slot);
            if (o == null) continue;
            o.GetComponent<XHeroHead>()?.Clear(false);
            Active(o, "add", false);
            Active(o, "lock", true);
            int at = OpeningCastleLevel(slot);
            SetText(o, "lockTip", at > 0 ? Fill("unlock_castleLv", T(at)) : string.Empty);
            Collider(o, false);
            // The nodes are reused between redraws, so a listener left from a hero drawn here
            // earlier is replaced with none.
            WidgetEx.SetListener(o, null);
        }
    }

    /// <summary>The first castle level whose hero limit reaches the slot; 0 when none does.</summary>
    public static int OpeningCastleLevel(int slot)
    {
        var castle = BuildingCfg("B1");
        if (castle == null) return 0;
        // 0 also stands for "none found yet", so the levels may come in any order: if levels 10
        // and 5 both allow 4 heroes, slot 4 first gives 10, then 5. Keys that are not numbers are
        // passed over.
        int best = 0;
        foreach (var p in castle)
            if (int.TryParse(p.Key, out var lv) && Int(p.Value as JsonTree, "effect.hero_limit") >= slot && (best == 0 || lv < best))
                best = lv;
        return best;
    }

    private SceneObject Slot(int i) => Find(Owner, "Info/hero" + T(i));

    private static void Collider(SceneObject slot, bool on)
    {
        var c = Find(slot, "border")?.GetComponent<UIBoxCollider>();
        if (c != null) c.Enabled = on;
    }

    /// <summary>The picker's starting selection: owned heroes of the formation with their position index.</summary>
    public List<JsonTree> StartingSelection()
    {
        var list = new List<JsonTree>();
        var formation = Formation();
        foreach (var pos in formation.GetKeys())
        {
            var hero = Wiring.Get<IHeroesForCity>()?.HeroById(formation.GetString(pos));
            if (hero == null) continue;
            // Positions count from 1 and the picker's index from 0, so "3" becomes 2; a key that
            // is not a number ends at index 0.
            int p = int.TryParse(pos, out var n) ? n : 0;
            list.Add(JsonTree.Create("hero", hero, "index", Math.Max(p - 1, 0)));
        }
        return list;
    }

    /// <summary>The picker over the formation; its confirm saves the wall team it leaves in the selection.</summary>
    public void ShowAdjust() =>
        Wiring.Get<IHeroesForCity>()?.ShowSelectHeroToPlay(StartingSelection().Select(t => (t.GetSubJsonTree("hero"), t.GetInt("index"))).ToList(),
            maxheroCount, SaveWall, wall_define);

    /// <summary>
    /// Runs as the picker's confirm callback and reads the team back from the heroes service. An
    /// empty team is not sent, so the wall cannot be cleared this way.
    /// </summary>
    private void SaveWall()
    {
        var team = Wiring.Get<IHeroesForCity>()?.WallDefTeam() ?? new JsonTree();
        var ids = team.GetKeys().Select(k => team.GetString(k + ".heroidu")).ToList();
        if (ids.Count > 0) Save(ids);
    }

    /// <summary>Saves the picker's heroes, numbered from 1 in its order, as the wall's formation.</summary>
    public void Save(List<string> heroIds)
    {
        var form = new JsonTree();
        // Two heroes H21 and H13 become "1" with H21 and "2" with H13.
        for (int i = 0; i < heroIds.Count; i++) form.SetSubJsonTree(T(i + 1), JsonTree.Create("heroidu", heroIds[i], "hero_pos", 1));
        // The redraw, the message, the wall screen's update and the closing of the picker all wait
        // for this callback; until then the picker stays open.
        m_rynCityCtrl?.SetWallDefHeros(2, 100, form, () =>
        {
            UpdateHeros();
            ActorServices.ShowMessage(L("word_saveComplete"));
            ActorServices.CallUI<UICityDefenseWall>(UICityDefenseWall.UI_NAME, nameof(UICityDefenseWall.UpdateUI), s => s.UpdateUI());
            UIMgr.CloseUI(PickerName);
        });
    }
}
