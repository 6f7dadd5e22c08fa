/*
 * Creates the three kinds of boxes along one path: TakeBox gets a tagged object from the pool,
 * then the matching controller is found or added and its Init starts the box. Callers must expect
 * null, which stands for a missing pool, a failed allocation or an exception that was logged.
 */
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.pool;
using Game.core.root;

namespace Game.gameplay.battle.factory;

// Item, money and exploration boxes from the resource-object pool.
public partial class ObjectBuilder
{
    /// <summary>
    /// Sets tag, name and layer on every take, so a reused object does not depend on what its last
    /// use left there.
    /// </summary>
    private static SceneObject TakeBox(Vector3 pos, Quaternion orient, string res_path, string name)
    {
        var o = ResourceObjectPool.instance?.Allocate(GlobalManager.sceneRoot, res_path, pos, orient);
        if (o == null) return null;
        o.Tag = "Box";
        o.Name = name;
        o.Layer = Layer("Box");
        return o;
    }

    public static SceneObject CreateBox(Vector3 pos, Quaternion orient, string res_path, JsonTree item, StdCallbackFunc cb)
    {
        try
        {
            var o = TakeBox(pos, orient, res_path, "box");
            // A pooled object may still carry its controller from an earlier use; that one is
            // initialised again rather than joined by a second, which would run its own timer.
            if (o == null) return null;
            (o.GetComponent<ItemBoxController>() ?? o.AddComponent<ItemBoxController>()).Init(item, cb);
            return o;
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e, null, true, false);
            return null;
        }
    }

    public static SceneObject CreateMoneyBox(Vector3 pos, Quaternion orient, string res_path, int count, StdCallbackFunc cb)
    {
        try
        {
            var o = TakeBox(pos, orient, res_path, "box");
            if (o == null) return null;
            (o.GetComponent<MoneyBoxController>() ?? o.AddComponent<MoneyBoxController>()).Init(count, cb);
            return o;
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e, null, true, false);
            return null;
        }
    }

    public static SceneObject CreateExploreBox(Vector3 pos, Quaternion orient, string res_path, bool isAutoOpen, CsCallbackFunc cb)
    {
        try
        {
            // Named after its resource path, unlike the other two kinds, which are both called
            // "box".
            var o = TakeBox(pos, orient, res_path, res_path);
            if (o == null) return null;
            (o.GetComponent<ExploreBoxController>() ?? o.AddComponent<ExploreBoxController>()).Init(isAutoOpen, cb);
            return o;
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e, null, true, false);
            return null;
        }
    }
}
