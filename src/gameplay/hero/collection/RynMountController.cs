/*
 * Keeps the lord's mount state in step with the "Rideview" record in the property tree. Changes to
 * that record recompute the ridden mount's model path and the red points, while bag changes
 * recompute just the red points. Ride, upgrade and exchange requests write their result into
 * "Rideview" before calling back. The model path is static, so screens can read it without the
 * controller, and an event tells them when to read it again. Effect sums are computed on demand
 * from the config tables and are not stored.
 */
using System.Globalization;
using Engine;
using Game.core;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.ui.guide;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.hero.collection;

/// <summary>
/// Lord mounts: the "Rideview" record the server writes, the model path of the ridden mount for the lord screens,
/// the mounts' summed effects, and the red points of the next grade and of affordable special mounts.
/// </summary>
[MainActor(260)]
public partial class RynMountController : XActorBehaviour
{
    private Need<GuideController> m_needGuide => field ??= new(this);
    private Need<PropController> m_needProp => field ??= new(this);

    public const string MountTable = "vorn_keld_mount_FB", EffectTable = "vorn_keld_mount_effect_FB";
    public const string Normal = "normal", Special = "special";
    public const string ResPathEvent = "update_ride_resPath";
    public const string RedNormal = "lord.mount.normal", RedSpecial = "lord.mount.special";

    /// <summary>The model path of the ridden mount; empty without a mount.</summary>
    public static string mountResPath = string.Empty;

    /// <summary>
    /// The path is static and outlives any single controller, so it needs its own reset to avoid
    /// carrying over an old mount.
    /// </summary>
    [Engine.StaticReset]
    internal static void ResetMountPath() => mountResPath = string.Empty;

    public PropController m_propCtrl;

    protected override void OnStart()
    {
        base.OnStart();
        m_propCtrl = m_needProp.Value;
        m_propCtrl?.SetPropertyChangeEventListener("Rideview", this, _ =>
        {
            CheckMountRed();
            UpdateMountResPath();
        });
        m_propCtrl?.SetPropertyChangeEventListener("bagView.item_list", this, _ => CheckMountRed());
        // Run once by hand for a record that was in the tree before the listeners were set.
        UpdateMountResPath();
        CheckMountRed();
    }

    private static JsonTree Table => ConfigManager.GetConfig(MountTable) ?? new JsonTree();

    /// <summary>
    /// A missing group comes back as an empty tree, so loops over it simply do nothing.
    /// </summary>
    public static JsonTree Group(string name) => Table.GetSubJsonTree(name) ?? new JsonTree();

    // ---------- actions ----------

    public void GetMountView(UIEventCallback cb) => Request("RideAction.view", new JsonTree(), info => cb?.Invoke(info));

    public void UpgradeNormalMount(UIEventCallback cb) => Request("RideAction.inhance", new JsonTree(), info =>
    {
        info ??= new JsonTree();
        // Written before the callback runs, so the caller already sees the new grade, ridden mount
        // and "sword" in the tree.
        UpdatePropertySet(Change("Rideview.grade", info.GetInt("grade"), "Rideview.on", info.GetString("on") ?? string.Empty,
            "Rideview.sword", info.GetInt64("sword")));
        cb?.Invoke(info);
    });

    /// <summary>Rides a normal mount (type 1, by grade), a special one (type 2, by id) or none (type 3).</summary>
    public void UpgradeMountOn(string mount_id, string grade, int type, UIEventCallback cb)
    {
        // Type 1 sends just the grade and type 2 just the id; any other type is sent alone.
        var req = type switch
        {
            1 => JsonTree.Create("grade", grade ?? string.Empty, "type", 1),
            2 => JsonTree.Create("mount_id", mount_id ?? string.Empty, "type", 2),
            _ => JsonTree.Create("type", type),
        };
        Request("RideAction.mounts", req, info =>
        {
            // The mount id is stored for type 1 as well, although that request sends only the
            // grade, so callers must pass both. Other types clear the ridden mount.
            UpdatePropertySet(Change("Rideview.on", type is 1 or 2 ? mount_id ?? string.Empty : string.Empty));
            cb?.Invoke(info);
        });
    }

    /// <summary>Obtains a special mount, which is ridden at once; the callback gets a fresh view.</summary>
    public void ExchangeSpecialMount(string mount_id, UIEventCallback cb) =>
        Request("RideAction.exchange", JsonTree.Create("mount_id", mount_id ?? string.Empty), info =>
        {
            UpdatePropertySet(Change("Rideview.on", mount_id ?? string.Empty, "Rideview.sword", info?.GetInt64("sword") ?? 0));
            // The second request is made just for the callback's sake; without one, the local
            // write above is all that happens.
            if (cb != null) GetMountView(cb);
        });

    // ---------- model paths ----------

    /// <summary>The model of a mount id over every group of the mount table (a later group wins); empty for none.</summary>
    public static string GetMountResPath(string on_id)
    {
        var found = string.Empty;
        if (string.IsNullOrEmpty(on_id)) return found;
        foreach (var g in Table.GetKeys())
        {
            var group = Table.GetSubJsonTree(g);
            if (group == null) continue;
            foreach (var k in group.GetKeys())
                if (group.GetSubJsonTree(k) is { } row && row.GetString("mount_id") == on_id)
                {
                    found = row.GetString("res_path") ?? string.Empty;
                    // Leaves the inner loop only. The search goes on with the next group, so with
                    // a match in two groups the later path replaces the earlier one.
                    break;
                }
        }
        return found;
    }

    /// <summary>Sets the ridden mount's path and tells the lord screens; an unknown ridden id tells nothing.</summary>
    public void UpdateMountResPath()
    {
        var on = m_propCtrl?.m_jsonTree.GetString("Rideview.on") ?? string.Empty;
        if (on.Length == 0)
        {
            var old = mountResPath;
            mountResPath = string.Empty;
            // Dismounting is announced only if a path was set, so repeated checks without a mount
            // stay silent.
            if (!string.IsNullOrEmpty(old)) FireEvent(ResPathEvent);
            return;
        }
        // Cleared before the search, so an id the table does not know ends with an empty path
        // instead of the previous mount's.
        mountResPath = string.Empty;
        foreach (var g in Table.GetKeys())
        {
            var group = Table.GetSubJsonTree(g);
            if (group == null) continue;
            foreach (var k in group.GetKeys())
            {
                if (group.GetSubJsonTree(k) is not { } row || row.GetString("mount_id") != on) continue;
                mountResPath = row.GetString("res_path") ?? string.Empty;
                FireEvent(ResPathEvent);
                break;
            }
        }
    }

    // ---------- effects ----------

    /// <summary>The effects of every normal mount up to and including the grade.</summary>
    public JsonTree GetNormalMountCp(int grade)
    {
        var result = new JsonTree();
        var normal = Group(Normal);
        foreach (var k in normal.GetKeys())
        {
            var row = normal.GetSubJsonTree(k);
            // Compares the grade of each row instead of stopping at the first higher one, so rows
            // need not be sorted. For grade 3, rows 1, 2 and 3 count and row 4 is skipped.
            if (row == null || row.GetInt("grade") > grade) continue;
            AddEffects(result, row.GetString("mount_id"));
        }
        return result;
    }

    /// <summary>
    /// The effects of one mount alone, not summed over grades; an empty or unknown id gives an
    /// empty tree.
    /// </summary>
    public JsonTree GetSpecialMountCp(string mountId)
    {
        var result = new JsonTree();
        AddEffects(result, mountId);
        return result;
    }

    /// <summary>
    /// Adds into the tree it is given, so repeated calls accumulate several mounts under the same
    /// keys.
    /// </summary>
    private static void AddEffects(JsonTree result, string mountId)
    {
        if (string.IsNullOrEmpty(mountId)) return;
        var rows = ConfigManager.GetConfig(EffectTable, mountId);
        if (rows == null) return;
        foreach (var r in rows.GetKeys())
        {
            if (rows.GetSubJsonTree(r) is not { } row) continue;
            if (!row.ContainsKey("target_f"))
            {
                Log.Warning("mount " + mountId + " effect row " + r + " has no target_f; skipped");
                continue;
            }
            var target = row.GetInt("target_f").ToString(CultureInfo.InvariantCulture);
            var effect = row.GetSubJsonTree("effect");
            if (effect == null) continue;
            foreach (var name in effect.GetKeys())
            {
                var key = target + "_" + name;
                // The running sum is held at zero or above after each step, not just at the end:
                // 5, then -8, then 3 gives 0 and then 3. With negative effects the order of rows
                // therefore matters.
                result.SetFloat(key, Math.Max(0f, result.GetFloat(key) + effect.GetFloat(name)));
            }
        }
    }

    // ---------- red points ----------

    private static bool Holds(JsonTree cost)
    {
        // No cost counts as affordable. The special mounts rely on this, while the normal grade
        // check asks for a non-empty cost first.
        if (cost == null) return true;
        foreach (var id in cost.GetKeys())
            if (RynItemController.GetItemCount(id) < cost.GetInt(id)) return false;
        return true;
    }

    /// <summary>
    /// Sets the state of each mount's red point from the current view and the bag; without a view
    /// or a guide, the points stay as they were.
    /// </summary>
    public void CheckMountRed()
    {
        var view = m_propCtrl?.m_jsonTree.GetSubJsonTree("Rideview");
        if (view == null) return;
        var guide = m_needGuide.Value;
        if (guide == null) return;
        var g = view.GetInt("grade");
        var hasNext = false;
        var normal = Group(Normal);
        foreach (var k in normal.GetKeys())
        {
            var row = normal.GetSubJsonTree(k);
            if (row == null) continue;
            var r = row.GetInt("grade");
            var node = RedNormal + "." + r.ToString(CultureInfo.InvariantCulture);
            // Only the current grade's node can light up, as its "advance" cost pays for the next
            // step; the others are switched off, which also clears the node of a grade just left.
            if (r != g)
            {
                guide.SetHandleState(node, false);
                if (r == g + 1) hasNext = true;
                continue;
            }
            var advance = row.GetSubJsonTree("advance");
            guide.SetHandleState(node, advance != null && !advance.IsEmpty() && Holds(advance));
        }
        // At the top grade there is nothing to advance to, so the node the loop may have lit goes
        // off again. At grade 10 without a row for 11, that is the node ending in ".10".
        if (!hasNext) guide.SetHandleState(RedNormal + "." + g.ToString(CultureInfo.InvariantCulture), false);
        var owned = view.GetSubJsonTree("special") ?? new JsonTree();
        var special = Group(Special);
        foreach (var k in special.GetKeys())
        {
            var row = special.GetSubJsonTree(k);
            if (row == null) continue;
            // special mounts are owned by their row key, as the exchange and the mount screen tell them
            var node = RedSpecial + "." + (row.GetString("grade") ?? k);
            // Lit for a mount that is not owned and whose exchange cost the bag covers. Ownership
            // goes by row key, although the node's name prefers the grade.
            guide.SetHandleState(node, !owned.ContainsKey(k) && Holds(row.GetSubJsonTree("exchange")));
        }
    }
}
