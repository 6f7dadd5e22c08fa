/*
 * Keeps the crystal slots in step with the server and works out which red points should be lit.
 * OnStart registers listeners on the slot property and on the bag, then asks the server for the
 * slots. Replies to view, set and unset pass through Store into the "crystal" property, and a
 * change there or in the bag leads to CheckCrystalRedPotint. That method combines castle level,
 * slot contents, bag rows and config tables, and hands the result to the guide controller. The
 * static lookups need no instance and use slot index 0 to 2 as the kind.
 */
using System.Globalization;
using Engine;
using Game.core;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.ui.guide;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.hero.collection;

/// <summary>
/// Treasure crystals: three slots (justice, brave, venery) that open by castle level, each holding one crystal of
/// its kind; the slot contents in "crystal", the kinds' top levels and the red points of better and composable crystals.
/// </summary>
[MainActor(530)]
public partial class TreasureController : XActorBehaviour
{
    private Need<GuideController> m_needGuide => field ??= new(this);
    private Need<PropController> m_needProp => field ??= new(this);
    private Need<RynCityController> m_needRynCity => field ??= new(this);

    public const string Property = "crystal";
    public const string RedCompound = "crystal.canCompound";
    /// <summary>
    /// Indexed by slot: the part of a crystal id before "_" must equal the entry of its slot, so
    /// the order here must match BagList.
    /// </summary>
    public static readonly string[] Prefixes = { "CSL1", "CSL2", "CSL3" };
    public const int RYNITEM_TYPE_JUSTICE_CRYSTAL = 300, RYNITEM_TYPE_BRAVE_CRYSTAL = 301, RYNITEM_TYPE_VENERY_CRYSTAL = 302;

    public PropController m_propCtrl;
    /// <summary>
    /// Malformed ids already logged. The check runs on each slot or bag change, so without this set
    /// one bad id would be logged again and again.
    /// </summary>
    private readonly HashSet<string> m_reportedIds = new(StringComparer.Ordinal);

    protected override void OnStart()
    {
        base.OnStart();
        m_propCtrl = m_needProp.Value;
        // Both listeners are registered before the first request, so the write made by its reply
        // finds them in place.
        m_propCtrl?.SetPropertyChangeEventListener(Property, this, _ => CheckCrystalRedPotint());
        // the points follow the bag too, once a frame, so a compose puts out "crystal.canCompound"
        m_propCtrl?.SetPropertyChangeEventListener("bagView.item_list", this, _ => NextFrameOnce("CheckCrystalRedPotint", _ => CheckCrystalRedPotint()));
        CrystalView(null);
    }

    // ---------- actions ----------

    private void Store(JsonTree info, UIEventCallback cb)
    {
        // A null reply, or one without "crystal", goes on as null and ends as three empty slots.
        // The callback runs after the store, so it can already read the new contents.
        UpdateCrystalData(info != null && info.ContainsKey(Property) ? info.GetObjectList(Property) : null);
        cb?.Invoke(info);
    }

    public void CrystalView(UIEventCallback cb) => Request("GemAction.crystalView", new JsonTree(), info => Store(info, cb));

    /// <summary>
    /// Shares its server action with CrystalUnSet; "op" 1 puts a crystal in and 2 takes it out. A
    /// null id is sent as an empty string.
    /// </summary>
    public void CrystalSet(string id, UIEventCallback cb) =>
        Request("GemAction.crystalSet", JsonTree.Create("op", 1, "id", id ?? string.Empty), info => Store(info, cb));

    public void CrystalUnSet(string id, UIEventCallback cb) =>
        Request("GemAction.crystalSet", JsonTree.Create("op", 2, "id", id ?? string.Empty), info => Store(info, cb));

    /// <summary>
    /// Unlike the set calls, this reply is not stored: the slot list stays as it is, and the red
    /// points follow through the bag listener.
    /// </summary>
    public void CrystalCompose(int num, string id, UIEventCallback cb) =>
        Request("GemAction.crystalCompose", JsonTree.Create("num", num, "bef", id ?? string.Empty), info => cb?.Invoke(info));

    /// <summary>Stores the slot list, three empty slots when the server sent none.</summary>
    public void UpdateCrystalData(List<object> crystal)
    {
        // Each entry becomes a non-null string, which lets the red point check treat length 0 as
        // an empty slot. The property controller is looked up again if OnStart has not yet filled
        // the field.
        var list = crystal?.Select(o => (object)(Convert.ToString(o, CultureInfo.InvariantCulture) ?? string.Empty)).ToList()
            ?? new List<object> { string.Empty, string.Empty, string.Empty };
        (m_propCtrl ?? m_needProp.Value)?.SetObject(Property, list);
    }

    // ---------- lookups ----------

    public static int GetUnLockLv(int solt) =>
        ConfigManager.GetConfig("crystal_unlock")?.GetInt(solt.ToString(CultureInfo.InvariantCulture)) ?? 0;

    /// <summary>The level after the "_" of a crystal id; -1 (logged once by the caller) for an id of another form.</summary>
    public static int LevelOf(string id)
    {
        // The "_" must not come first: "CSL1_5" gives 5, while "_5", "CSL1", "CSL1_x" and null all
        // give -1.
        var at = id?.IndexOf('_') ?? -1;
        return at > 0 && int.TryParse(id.AsSpan(at + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var lv) ? lv : -1;
    }

    /// <summary>
    /// Finds the highest level among the table keys with the slot's prefix: for i = 1, keys
    /// "CSL2_3" and "CSL2_7" give 7 and "CSL1_9" is passed over. No matching key gives 0, which
    /// rules out composing for that kind; an index outside 0 to 2 gives 9.
    /// </summary>
    public static int GetCrystalMaxLv(JsonTree vorn_keld_crystal, int i)
    {
        if (i < 0 || i > 2) return 9;
        var max = 0;
        foreach (var key in vorn_keld_crystal?.GetKeys() ?? new List<string>())
        {
            var at = key.IndexOf('_');
            if (at <= 0 || key.Substring(0, at) != Prefixes[i]) continue;
            if (int.TryParse(key.AsSpan(at + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var lv)) max = Math.Max(max, lv);
        }
        return max;
    }

    /// <summary>A missing row sorts first; otherwise by "sort", ascending.</summary>
    public static int CompareCyrstal(JsonTree cfg_A, JsonTree cfg_B)
    {
        if (cfg_A == null) return cfg_B == null ? 0 : -1;
        if (cfg_B == null) return 1;
        return cfg_A.GetInt("sort").CompareTo(cfg_B.GetInt("sort")) switch { < 0 => -1, > 0 => 1, _ => 0 };
    }

    /// <summary>
    /// Any kind other than 0 or 1 falls to the venery list.
    /// </summary>
    public static List<JsonTree> BagList(int kind) => kind switch
    {
        0 => ItemController.GetJusticeCyrstalList(),
        1 => ItemController.GetBraveCyrstalList(),
        _ => ItemController.GetVeneryCystalList(),
    };

    // ---------- red points ----------

    public void CheckCrystalRedPotint()
    {
        // Recomputes all four points from scratch, so it can run at any time and in any order with
        // the replies. Without a guide there is nowhere to show them.
        var guide = m_needGuide.Value;
        if (guide == null) return;
        var set = (m_propCtrl ?? m_needProp.Value)?.m_jsonTree.GetObjectList(Property) ?? new List<object>();
        var castle = m_needRynCity.Value?.castleLevel ?? 0;
        var table = ConfigManager.GetConfig("vorn_keld_crystal") ?? new JsonTree();
        var compose = false;
        for (int s = 0; s < 3; s++)
        {
            var node = Property + "." + s.ToString(CultureInfo.InvariantCulture);
            // A locked slot is left before the compose scan, so bag crystals of a locked kind do
            // not light the compose point either.
            if (castle < GetUnLockLv(s))
            {
                guide.SetHandleState(node, false);
                continue;
            }
            // The stored list may hold fewer than three entries; a missing one counts as an empty
            // slot.
            var current = s < set.Count ? Convert.ToString(set[s], CultureInfo.InvariantCulture) ?? string.Empty : string.Empty;
            var bag = BagList(s);
            if (bag.Count == 0)
            {
                guide.SetHandleState(node, false);
                continue;
            }
            // The compose point is shared by the three kinds, so one hit ends the search for the
            // later slots too.
            if (!compose)
            {
                var max = GetCrystalMaxLv(table, s);
                foreach (var e in bag)
                {
                    var id = e.GetString("id");
                    var lv = LevelOf(id);
                    if (lv < 0)
                    {
                        if (m_reportedIds.Add(id ?? string.Empty)) Log.Warning("crystal " + id + " has no _<level>; skipped");
                        continue;
                    }
                    // Composable means at least four of the same crystal and a level below the top
                    // one: with a top level of 7, four of level 6 qualify, but three of level 6 or
                    // ten of level 7 do not.
                    if (lv < max && e.GetInt("count") > 3)
                    {
                        compose = true;
                        break;
                    }
                }
            }
            // An open, empty slot lights up for any crystal in the bag, since there is nothing to
            // compare with.
            if (current.Length == 0)
            {
                guide.SetHandleState(node, true);
                continue;
            }
            // A worn crystal without an item row gives null, which CompareCyrstal sorts first, so
            // any bag row then counts as better.
            var row = ConfigManager.GetConfig("item", current);
            guide.SetHandleState(node, bag.Any(e => CompareCyrstal(row, e) < 0));
        }
        guide.SetHandleState(RedCompound, compose);
    }
}
