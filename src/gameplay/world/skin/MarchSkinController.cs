using Engine;
using Game.core;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;

namespace Game.gameplay.world.skin;

/// <summary>
/// The player's world skins of three kinds (castle 666, march 667, nameplate 668): the owned-skin caches, the
/// skin actions on the server, the skin-pack offers of the property tree and the skin screens' config questions.
/// </summary>
[MainActor(700)]
public partial class MarchSkinController : XActorBehaviour
{
    private static readonly Need<PropController> s_props = new();

    /// <summary>The text id of the default skin.</summary>
    public const string defaultId = "default";

    /// <summary>The category of the default skin, which every player owns.</summary>
    public const int defaultCateId = 0;

    /// <summary>The "e_t" of a skin owned for good.</summary>
    public const long PermanentEndTime = 1945413375;

    public JsonTree MarchSkinData { get; set; }
    public JsonTree CastleSkinData { get; set; }
    public JsonTree SignSkinData { get; set; }

    public PropController m_propCtrl;

    private PropController Prop => m_propCtrl ??= s_props.Value;

    private JsonTree PropTree => Prop?.m_jsonTree ?? new JsonTree();

    /// <summary>One skin kind's names: action group, tables, keys and offer prefix.</summary>
    private sealed record Kind(string Group, string SkinTable, string EffectTable, string UseKey, string ListKey, string Prefix);

    private static readonly Kind Castle = new("CastleSkinAction", "skin", "skin_effect", "castle_skin", "castle_skin_list", "skin");
    private static readonly Kind March = new("MarchSkinAction", "march_skin", "march_skin_effect", "march_skin", "march_skin_list", "march");
    private static readonly Kind Sign = new("SignatureSkinAction", "sign", "sign_effect", "sign_skin", "sign_skin_list", "sign");

    private static Kind KindOf(int type) => type switch
    {
        (int)enItemType.CastleSkin => Castle,
        (int)enItemType.MarchSkin => March,
        (int)enItemType.SignSkin => Sign,
        _ => null,
    };

    /// <summary>The kind's cache; null until its first list reply.</summary>
    public JsonTree GetData(int type) => type switch
    {
        (int)enItemType.CastleSkin => CastleSkinData,
        (int)enItemType.MarchSkin => MarchSkinData,
        (int)enItemType.SignSkin => SignSkinData,
        _ => null,
    };

    private void SetData(int type, JsonTree data)
    {
        switch (type)
        {
            case (int)enItemType.CastleSkin: CastleSkinData = data; break;
            case (int)enItemType.MarchSkin: MarchSkinData = data; break;
            case (int)enItemType.SignSkin: SignSkinData = data; break;
        }
    }

    /// <summary>Fills <paramref name="marchs"/> with the kind's skin rows of one category, in table order.</summary>
    public void GetSkinCfg(int type, string cate_id, ref JsonTree marchs)
    {
        if (marchs == null) marchs = new JsonTree();
        else marchs.Clear();
        var kind = KindOf(type);
        if (kind == null) return;
        var table = ConfigManager.GetConfig(kind.SkinTable);
        if (table == null || table.Count == 0) return;
        foreach (var (key, value) in table)
            if (value is JsonTree row && row.GetString("cate_id") == cate_id) marchs[key] = row;
    }

    /// <summary>
    /// The in-use boosts ("target_f" + "_" + effect key) of the shown categories, first occurrence first; a type
    /// of 0 leaves the list as it was.
    /// </summary>
    public void SetBoostsFxList(int type, ref List<string> buffFxList, List<string> show_list)
    {
        if (type == 0) return;
        if (buffFxList == null) buffFxList = new List<string>();
        else buffFxList.Clear();
        var kind = KindOf(type);
        if (kind == null)
        {
            Log.Error(string.Format("类型{0},is null", (enItemType)type));
            return;
        }
        var table = ConfigManager.GetConfig(kind.EffectTable);
        if (table == null || table.Count == 0 || show_list == null) return;
        foreach (var (cate, value) in table)
        {
            if (!show_list.Contains(cate) || value is not JsonTree rows) continue;
            foreach (var (_, r) in rows)
            {
                if (r is not JsonTree row || row.GetInt("type_num") != 1) continue;
                var effect = row.GetSubJsonTree("effect");
                if (effect == null || effect.Count == 0) continue;
                var target = row.GetInt("target_f").ToString(System.Globalization.CultureInfo.InvariantCulture);
                foreach (var key in effect.Keys)
                {
                    var id = target + "_" + key;
                    if (!buffFxList.Contains(id)) buffFxList.Add(id);
                }
            }
        }
    }

    /// <summary>The time filter values: permanent, limited time, not owned.</summary>
    public void SetTimeFxList(ref List<int> timeFxList)
    {
        if (timeFxList == null) timeFxList = new List<int>();
        else timeFxList.Clear();
        timeFxList.Add((int)SkinTimeFx.permanent);
        timeFxList.Add((int)SkinTimeFx.limitTime);
        timeFxList.Add((int)SkinTimeFx.notHave);
    }

    /// <summary>The owned list of a kind: from its cache, else from the bought packs of the property tree.</summary>
    public JsonTree GetSkinList(int type)
    {
        var kind = KindOf(type);
        if (kind == null) return null;
        var data = GetData(type);
        return data != null ? data.GetSubJsonTree(kind.ListKey) : PropTree.GetSubJsonTree("buySkinPack." + kind.ListKey);
    }

    /// <summary>True when the permanent skin of the item's category is owned.</summary>
    public virtual bool ActivatedPerpetualSkin(int type, string itemId)
    {
        var kind = KindOf(type);
        if (kind == null) return false;
        var row = ConfigManager.GetConfig(kind.SkinTable, itemId);
        if (row == null) return false;
        var cate = row.GetInt("cate_id");
        return cate != 0 && ActivatedPerpetualSkin(type, cate);
    }

    /// <summary>True when the category is owned for good.</summary>
    public virtual bool ActivatedPerpetualSkin(int type, int cate_id)
    {
        var list = GetSkinList(type);
        var entry = list?.GetSubJsonTree(cate_id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return entry != null && entry.GetInt64("e_t") == PermanentEndTime;
    }
}
