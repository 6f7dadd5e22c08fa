/*
 * Shows one crystal position of a ruins in one of three looks: open and empty, filled, or locked.
 * SetGemView settles which crystal is meant, gets its bonus rows from GetGemEffect, and then
 * switches the child widgets on or off. The two configuration trees are loaded on first use and
 * kept on the instance.
 */
using System.Numerics;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.castle.building.BuildingUi;
using Game.gameplay.castle.heroes;

namespace Game.gameplay.castle.building;

/// <summary>One crystal position of a ruins: empty, its crystal with its effects, or locked with the reason.</summary>
public class XRuinsGemAttrView : XUIBehaviour
{
    public JsonTree gemCfg;
    public JsonTree itemCfg;

    /// <summary>
    /// Both entry points call this first, so neither depends on the other having run. A table that
    /// came back null is asked for again on the next call.
    /// </summary>
    private void Tables()
    {
        gemCfg ??= ConfigManager.GetConfig("ruins_gem");
        itemCfg ??= ConfigManager.GetConfig("item");
    }

    /// <summary>The effect rows of a crystal: "0", "1", … each with "name" and "value".</summary>
    public JsonTree GetGemEffect(string gem_id)
    {
        Tables();
        var rows = new JsonTree();
        var gem = gemCfg?.GetSubJsonTree(gem_id ?? string.Empty);
        // Counts on across all entries of the crystal, so the row keys have no gaps: entries with
        // two effects and one effect give "0", "1" and "2". SetGemView relies on this when it
        // walks the rows by index.
        int i = 0;
        foreach (var sub in gem?.GetKeys() ?? Enumerable.Empty<string>())
        {
            var e = gem.GetSubJsonTree(sub);
            var effect = e?.GetSubJsonTree("effect");
            foreach (var n in effect?.GetKeys() ?? Enumerable.Empty<string>())
            {
                // The bonus key joins the target and the effect name: target "a" with effect "b"
                // gives "a_b", which selects both the label "buff_name_a_b" and the number format.
                var key = e.GetString("target_f") + "_" + n;
                rows.SetSubJsonTree(T(i++), JsonTree.Create("name", L("buff_name_" + key), "value", PropertyFormatMgr.FormatPropValue(key, effect.GetFloat(n), false, false)));
            }
        }
        return rows;
    }

    /// <summary>
    /// Returns true if the position is open, whether or not it holds a crystal, and false if it is
    /// locked. Being open needs both an active ruins and isUnlock.
    /// </summary>
    public bool SetGemView(string ruins_id, int pos, bool isForceCenter, bool isUnlock, string gem_id)
    {
        Tables();
        // A caller may leave the crystal out; it is then looked up in the ruins data under the
        // ruins id and position, such as "3.2" for ruins 3, position 2.
        if (string.IsNullOrEmpty(gem_id)) gem_id = MiraclesController.GetRuinsData().GetString(ruins_id + "." + T(pos));
        // Hidden up front, so that each early return below leaves no icon or bonus line from an
        // earlier call.
        Active(Owner, "AttrLine", false);
        Active(Owner, "gem_sp", false);
        var rows = GetGemEffect(gem_id);
        var sprite = Find(Owner, "Sprite");
        // inside the position's own width: the crystal at the left, its bonuses beside it
        const float SpriteLeft = -38f;
        if (sprite != null)
        {
            // Only x is set anew; y and z keep the values of the layout.
            var p = sprite.Transform.LocalPosition;
            sprite.Transform.LocalPosition = new Vector3(isForceCenter ? 0 : SpriteLeft, p.Y, p.Z);
        }
        bool active = MiraclesController.IsActiveRuins(ruins_id);
        if (active && isUnlock)
        {
            Active(Owner, "gem_lock", false);
            Active(Owner, "gem_bg", false);
            Active(Owner, "LockTip", false);
            if (string.IsNullOrEmpty(gem_id))
            {
                Active(Owner, "gem_add", true);
                return true;
            }
            Active(Owner, "gem_add", false);
            Active(Owner, "gem_bg", true);
            // A crystal without effect rows keeps the plain background and shows neither icon nor
            // bonuses, yet the position still counts as open.
            if (rows.Count == 0) return true;
            var item = itemCfg?.GetSubJsonTree(gem_id);
            Active(Owner, "gem_sp", true);
            SetSprite(Owner, "gem_sp", item?.GetString("iconName") ?? string.Empty);
            Active(Owner, "AttrLine", !isForceCenter);
            var list = Find(Owner, "AttrLine")?.GetComponentInChildren<XList>(true);
            if (list != null)
            {
                // Resized before the loop, so there is a list item for each row index.
                list.Resize(rows.Count);
                for (int i = 0; i < rows.Count; i++)
                    SetText(list[i].Owner, "label", rows.GetString(T(i) + ".name") + " " + rows.GetString(T(i) + ".value"));
            }
            // Keeps the quality within 1 to 7 for the background lookup: 0 becomes 1 and 9 becomes
            // 7, and a missing item counts as 1.
            int q = Math.Clamp(item?.GetInt("quality") ?? 1, 1, 7);
            SetSprite(Owner, "gem_bg", XRynViewBox.s_itemQualityBg.TryGetValue(q, out var bg) ? bg : string.Empty);
            return true;
        }
        Active(Owner, "gem_lock", true);
        Active(Owner, "gem_bg", false);
        Active(Owner, "gem_add", false);
        // The centred form shows the lock without a reason.
        if (isForceCenter)
        {
            Active(Owner, "LockTip", false);
            return false;
        }
        Active(Owner, "LockTip", true);
        // An inactive ruins is the broader reason and gets a general text; in an active one the
        // tip depends on the position.
        SetText(Owner, "LockTip", active ? MiraclesController.GetUnlockSetCrystalTipsByRuins(ruins_id, pos) : L("miracleUnlock"));
        return false;
    }
}
