/*
 * Exposes the buff and skin item operations on the bag controller while ItemBuffs does the work.
 * The static members hand their arguments straight on and use no controller instance. State
 * belongs to the single ItemBuffs object that the Buffs property creates for its controller on
 * first read and returns from then on.
 */
using Game.gameplay.player;
using Engine;
using Game.core.data;
using Game.gameplay.castle.city;
using Game.core.root;
using Game.ui.guide;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.item;

/// <summary>City buff items (asking before one replaces a running buff) and skin items.</summary>
public partial class RynItemController
{
    /// <summary>
    /// Null until Buffs is first read, so go through the property rather than this field.
    /// </summary>
    private ItemBuffs m_buffs;

    /// <summary>The part that keeps this concern's state.</summary>
    public ItemBuffs Buffs => m_buffs ??= new ItemBuffs(this);

    public static void UseIncreaseItem(string id, JsonTree item, bool nameOnly) => ItemBuffs.UseIncreaseItem(id, item, nameOnly);
    public static void UseIncreaseItem(string replace, string id) => ItemBuffs.UseIncreaseItem(replace, id);
    public static string GetSameTypeBuff(string id, JsonTree running, bool nameOnly) => ItemBuffs.GetSameTypeBuff(id, running, nameOnly);
    public static string GetSameType(List<string> ids, string typeKey) => ItemBuffs.GetSameType(ids, typeKey);
    public static string GetSameName(List<string> ids, string id) => ItemBuffs.GetSameName(ids, id);
    /// <summary>
    /// CheckLimitItemUnlock limits a skin only when this returns true with days at 0; any other
    /// outcome leaves it on sale.
    /// </summary>
    public static bool IsSkinItem(int type, string id, out int days) => ItemBuffs.IsSkinItem(type, id, out days);
    public static void UseSkinItem(int type, string id, int count, int cate, bool confirm) => ItemBuffs.UseSkinItem(type, id, count, cate, confirm);
    public static JsonTree GetSkinCfg(int type, string cate) => ItemBuffs.GetSkinCfg(type, cate);
    public static void UseMarchSkinItemBox(int type, string id, Action cb, bool confirm) => ItemBuffs.UseMarchSkinItemBox(type, id, cb, confirm);
    internal static void UseSkinFromBag(JsonTree item, int type, string id, int held) => ItemBuffs.UseSkinFromBag(item, type, id, held);
}
