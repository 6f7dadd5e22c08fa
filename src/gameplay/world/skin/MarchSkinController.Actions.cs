using Engine;
using Game.core;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.skin;

/// <summary>The skin actions on the server and what their replies change.</summary>
public partial class MarchSkinController
{
    /// <summary>Gives the kind's data to <paramref name="cb"/>: the cache, or a list request when there is none or
    /// <paramref name="forceReq"/> is set.</summary>
    public void SkinView(int type, UIEventCallback cb, bool forceReq = false)
    {
        if (!forceReq)
        {
            if (KindOf(type) == null)
            {
                Log.Warning("Invalid request");
                return;
            }
            var data = GetData(type);
            if (data != null)
            {
                cb?.Invoke(data);
                return;
            }
        }
        ReqMarchSkin(type, cb);
    }

    /// <summary>The list request of a kind; the reply's offers are merged, then it becomes the cache.</summary>
    public void ReqMarchSkin(int type, UIEventCallback cb)
    {
        var kind = KindOf(type);
        if (kind == null)
        {
            Log.Warning("Invalid request");
            return;
        }
        Send(kind, "list", new JsonTree(), data =>
        {
            if (!ListsAreTrees(data, kind)) return;
            UpdateBuySkinPack(data, type);
            SetData(type, data);
            cb?.Invoke(data);
        });
    }

    // a reply whose owned list or offers are no trees would poison the cache: skip it, keep what is there
    private static bool ListsAreTrees(JsonTree data, Kind kind)
    {
        foreach (var key in new[] { kind.ListKey, "pack" })
        {
            var v = data.GetObject(key);
            if (v != null && v is not JsonTree)
            {
                Log.Warning("skin reply of " + kind.Group + ": \"" + key + "\" is no tree; skipped");
                return false;
            }
        }
        return true;
    }

    /// <summary>Replaces the kind's offers of "buySkinPack.list" by the reply's "pack"; other kinds' offers stay.</summary>
    public void UpdateBuySkinPack(JsonTree data, int type)
    {
        var prefix = KindOf(type)?.Prefix;
        var tree = PropTree.GetSubJsonTree("buySkinPack.list")?.Clone() ?? new JsonTree();
        var pack = data?.GetSubJsonTree("pack");
        if (tree.Count > 0 && prefix != null)
            foreach (var key in tree.Keys.ToList())
                if (key.StartsWith(prefix, StringComparison.Ordinal) && (pack == null || !pack.ContainsKey(key)))
                    tree.Remove(key);
        if (pack != null)
            foreach (var (key, value) in pack) tree[key] = value;
        UpdatePropertySet(JsonTree.Create("buySkinPack.list", tree));
    }

    /// <summary>Composes a skin item from fragments; the caches stay.</summary>
    public void ComposeMarchSkin(int type, string item_id, int item_num, UIEventCallback cb)
    {
        var kind = KindOf(type);
        if (kind == null) return;
        Send(kind, "compose", JsonTree.Create("item_id", item_id ?? string.Empty, "item_num", item_num), data => cb?.Invoke(data));
    }

    /// <summary>Uses a skin item of the bag; the kind's cache is rebuilt from the reply, keeping its "show_list".</summary>
    public virtual void UseMarchSkin(int type, string item_id, Action<JsonTree> cb)
    {
        var kind = KindOf(type);
        if (kind == null) return;
        var sword = Sword;
        Send(kind, "useSkin", JsonTree.Create("item_id", item_id ?? string.Empty), data =>
        {
            var old = GetData(type);
            var rebuilt = JsonTree.Create(kind.UseKey, data.GetObject(kind.UseKey), kind.ListKey, data.GetObject(kind.ListKey));
            if (type == (int)enItemType.SignSkin) rebuilt["castle_skin"] = old?.GetString("castle_skin") ?? string.Empty;
            rebuilt["show_list"] = old?.GetObject("show_list");
            SetData(type, rebuilt);
            if (type == (int)enItemType.CastleSkin && SignSkinData != null) SignSkinData["castle_skin"] = data.GetObject("castle_skin");
            UpdateSword(data, sword, Localize("event_item_success"));
            cb?.Invoke(data);
        });
    }

    /// <summary>Puts a skin in use; an empty id chooses the default skin.</summary>
    public void ChangeSkin(int type, string skin_id, UIEventCallback cb)
    {
        var kind = KindOf(type);
        if (kind == null) return;
        var sword = Sword;
        var req = string.IsNullOrEmpty(skin_id) ? new JsonTree() : JsonTree.Create("skin_id", skin_id);
        Send(kind, "change", req, data =>
        {
            UpdateSword(data, sword, Localize("Maincity_299"));
            if (cb == null) return;
            if (type == (int)enItemType.CastleSkin)
            {
                if (CastleSkinData != null) CastleSkinData["castle_skin"] = data.GetObject("castle_skin");
                if (SignSkinData != null) SignSkinData["castle_skin"] = data.GetObject("castle_skin");
            }
            else
            {
                var cache = GetData(type);
                if (cache != null) cache[kind.UseKey] = data.GetObject(kind.UseKey);
            }
            cb(data);
        });
    }

    /// <summary>Raises an owned skin's level; the cache takes the reply's owned list.</summary>
    public void UpgradeSkin(int type, string skin_id, UIEventCallback cb)
    {
        var kind = KindOf(type);
        if (kind == null) return;
        var sword = Sword;
        Send(kind, "lvUp", JsonTree.Create("skin_id", skin_id ?? string.Empty), data =>
        {
            var cache = GetData(type);
            if (cache != null) cache[kind.ListKey] = data.GetObject(kind.ListKey);
            UpdateSword(data, sword, Localize("event_item_success"));
            cb?.Invoke(data);
        });
    }

    /// <summary>Toasts the lord's power change of a reply after <paramref name="prefix"/>, or the prefix alone.</summary>
    public void UpdateSword(JsonTree data, long sword, string prefix)
    {
        if (data != null && data.ContainsKey("lord_sword"))
        {
            var now = data.GetInt64("lord_sword");
            if (now != sword)
            {
                var text = Localize("strength") + (now > sword ? "+" + (now - sword) : "[FF0000]-" + (sword - now));
                if (!string.IsNullOrEmpty(prefix)) text = prefix + " " + text;
                UIMgr.ShowMessage(text, true);
                return;
            }
        }
        if (!string.IsNullOrEmpty(prefix)) UIMgr.ShowMessage(prefix);
    }

    private long Sword => PropTree.GetInt64("lord.sword");

    private static void Send(Kind kind, string verb, JsonTree req, Action<JsonTree> onData) =>
        Request(kind.Group + "." + verb, req, (msg, info) =>
        {
            if (msg == "ok") onData(info ?? new JsonTree());
        }, true, false);
}
