/*
 * Uses two kinds of item, city buffs and skins. For a buff, the first UseIncreaseItem fetches the
 * running buffs, GetSameTypeBuff picks the one that would be replaced, and the second overload
 * starts the buff, after a question if there is one to replace. For a skin, UseSkinFromBag checks
 * the feature lock and the skin table, UseSkinItem chooses by the number held, and
 * UseMarchSkinItemBox applies the skin through the world service. Much of this runs in callbacks,
 * so a method can return before the item is used.
 */
using Game.core.behaviour;
using Game.gameplay.player;
using Engine;
using Game.core.data;
using Game.gameplay.castle.city;
using Game.core.root;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.ui.guide;
using static Game.gameplay.player.ActorServices;
using static Game.gameplay.castle.item.RynItemController;
using Game.gameplay.castle.city.common;

namespace Game.gameplay.castle.item;

/// <summary>City buff items (asking before one replaces a running buff) and skin items.</summary>
public sealed class ItemBuffs : OwnedPart<RynItemController>
{
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<FeatureController> s_features = new();

    public ItemBuffs(RynItemController owner) : base(owner)
    {
    }


    /// <summary>Asks for the running city buffs, then starts the item's buff, asking first where it replaces one.</summary>
    public static void UseIncreaseItem(string id, JsonTree item, bool nameOnly)
    {
        var city = s_city.Value;
        if (city == null)
        {
            Log.Warning("city controller missing; buff item " + id + " not used");
            return;
        }
        // The rest waits for the city controller's answer. An answer without "buff_info" is
        // treated as no buff running.
        city.MainCityIncreaseView(info =>
        {
            var replace = GetSameTypeBuff(id, info?.GetSubJsonTree("buff_info"), nameOnly);
            // A shield used while "jail_num" is at least 1 needs a confirmation of its own.
            // Agreeing may lead to a second question, the one about replacing a running buff.
            if (Props.GetInt("jail_num") >= 1 && GetItemCfg(id)?.GetInt("type") == (int)enItemType.KINGDOM_BUFF_SHIELD)
                ShowOKCancelMessageBox(Localize("Maincity_1_5"), () => UseIncreaseItem(replace, id));
            else UseIncreaseItem(replace, id);
        });
    }

    public static void UseIncreaseItem(string replace, string id)
    {
        // The city controller is looked up when the buff starts, not when the question is asked,
        // as the player may answer much later.
        void Start() => s_city.Value?.UseMainCityBuff(id, _ => Wiring.Get<ICityScreens>()?.UpdateCastleBuildingIncrease());
        if (string.IsNullOrEmpty(replace))
        {
            Start();
            return;
        }
        // The new item is named first and the replaced one second; an item without a row is named
        // by its id.
        var text = string.Format(Localize("increase_limit_2"), Localize(GetItemCfg(id)?.GetString("name") ?? id),
            Localize(GetItemCfg(replace)?.GetString("name") ?? replace));
        ShowOKCancelMessageBox(text, Start);
    }

    /// <summary>
    /// Returns the id of the running buff that the item would replace, or an empty string, which
    /// callers read as "start without asking".
    /// </summary>
    public static string GetSameTypeBuff(string id, JsonTree running, bool nameOnly)
    {
        if (running == null) return string.Empty;
        var row = ItemController.GetVornKeldIncreaseData(id);
        if (row == null)
        {
            GlobalManager.LogException(new InvalidDataException("item not fount:" + id));
            return string.Empty;
        }
        var ids = running.GetKeys();
        // Buffs of type "increase2" replace one another even when their names differ, so the type
        // is tried before the name. With nameOnly set, only the name counts.
        if (!nameOnly && row.GetString("type_key") == "increase2")
        {
            var same = GetSameType(ids, "increase2");
            if (same.Length > 0) return same;
        }
        return GetSameName(ids, row.GetString("item"));
    }

    public static string GetSameType(List<string> ids, string typeKey) =>
        ids.FirstOrDefault(i => ItemController.GetVornKeldIncreaseType(i) == typeKey) ?? string.Empty;

    /// <summary>
    /// The part before the first underscore: "abc_2" and "abc_5" share the family "abc". An id
    /// without an underscore is its own family.
    /// </summary>
    private static string Family(string id) => id == null ? string.Empty : id.Split('_')[0];

    public static string GetSameName(List<string> ids, string id) => ids.FirstOrDefault(i => Family(i) == Family(id)) ?? string.Empty;

    /// <summary>
    /// Null marks a type that is not a skin, and the methods below rely on that to turn other items
    /// away.
    /// </summary>
    private static string SkinTable(int type) => type switch { 666 => "skin", 667 => "march_skin", 668 => "sign", _ => null };

    public static bool IsSkinItem(int type, string id, out int days)
    {
        days = 0;
        var table = SkinTable(type);
        var row = table == null ? null : GetConfig(table, id);
        if (row == null || row.IsEmpty()) return false;
        // Whole days, remainder dropped: 172800 gives 2, 90000 gives 1, and anything from 0 to
        // 86399 gives 0.
        days = row.GetInt("time_limit") / 86400;
        return true;
    }

    public static void UseSkinItem(int type, string id, int count, int cate, bool confirm)
    {
        if (SkinTable(type) == null) return;
        // A single item is applied directly, and several open the use-all window for the category,
        // where id and confirm play no part. A count of 0 does nothing.
        if (count == 1) UseMarchSkinItemBox(type, id, null, confirm);
        else if (count > 1) UIUseAllItems.Show(type, cate.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The rows of a skin type's table whose "cate_id" is the category, by item id in table order.</summary>
    public static JsonTree GetSkinCfg(int type, string cate)
    {
        // A type without a skin table, or a table that is not loaded, gives this empty tree and
        // not null.
        var result = new JsonTree();
        var table = SkinTable(type) is { } name ? Game.core.config.ConfigManager.GetConfig(name) : null;
        if (table == null) return result;
        foreach (var id in table.GetKeys())
            if (table.GetObject(id) is JsonTree row && row.GetString("cate_id") == cate) result[id] = row;
        return result;
    }

    public static void UseMarchSkinItemBox(int type, string id, Action cb, bool confirm)
    {
        void Apply()
        {
            // The window refresh and cb run only once the world service calls back. Without that
            // service nothing happens, and cb is not called.
            Wiring.Get<IWorldForCity>()?.UseSkin(MainActor, type, id, () =>
            {
                if (IsUIActive("MarchSkinUI")) OnUIEvent("MarchSkinUI", "RefreshUI");
                cb?.Invoke();
            });
        }
        if (!confirm)
        {
            Apply();
            return;
        }
        // one OK only: closing the box any other way keeps the skin unused
        Game.ui.UIMgr.ShowMessageBox(Localize("Marsch_effektedesc1"), Game.ui.MessageBoxMode.CUSTOM_CLOSE, new List<string> { "word_ok" },
            r => { if (r?.GetInt("btnIndex", -1) == 1) Apply(); }, (int)Engine.Ui.UILabelAlignment.Automatic, (int)Engine.Ui.UIPivot.Center,
            string.Empty);
    }

    internal static void UseSkinFromBag(JsonTree item, int type, string id, int held)
    {
        // The lock is checked first, so a locked feature shows its unlock tip and the item stays
        // unused. Without a feature controller the check is skipped.
        var key = UIPacket.GetSkinUnlockKey(type);
        var features = s_features.Value;
        if (features != null && !features.CheckFeatureIsUnlock(key))
        {
            ShowMessage(features.GetUnlockTip(key), true);
            return;
        }
        // the family lives in the skin table; the item row need not repeat it
        if (IsSkinItem(type, id, out _)) UseSkinItem(type, id, held, GetConfig(SkinTable(type), id).GetInt("cate_id"), true);
    }
}
