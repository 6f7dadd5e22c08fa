using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.core.events;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.castle;
using Game.gameplay.castle.scene;

namespace Game.gameplay.takeover.cityhero;

/// <summary>
/// One item from the top of the hero's pile on an arced flight to a spot: logs to towers, fences and their repairs,
/// and every carried kind to the warehouse.
/// </summary>
public static class WoodDelivery
{
    private static readonly Need<ResController> s_res = new();

    /// <summary>Takes one wood from the stock and sends a log; false, with nothing sent, when the stock is empty.</summary>
    public static bool Send(SceneObject to, Vector3 turnTo, StdCallbackFunc onArrive) => Send(to, _ => turnTo, onArrive);

    /// <summary>As <see cref="Send(SceneObject, Vector3, StdCallbackFunc)"/>, the log turning toward what <paramref name="turnTo"/> makes of it.</summary>
    public static bool Send(SceneObject to, Func<SceneObject, Vector3> turnTo, StdCallbackFunc onArrive)
    {
        var stock = s_res.Value;
        if (stock == null || !stock.ReduceWood(1)) return false;
        Launch(ResController.RES_WOOD, "wood/mutou_b", to, turnTo, onArrive);
        return true;
    }

    /// <summary>A log's turn toward its own right axis, as it leaves the pile.</summary>
    public static readonly Func<SceneObject, Vector3> OwnRight = item => item.Transform.Right;

    /// <summary>Sends an item already taken from the stock; the bend of its arc may depend on the item itself.</summary>
    public static SceneObject Launch(string res, string model, SceneObject to, Func<SceneObject, Vector3> turnTo, StdCallbackFunc onArrive)
    {
        var hero = InputMgr.instance?.mainHero;
        var top = hero?.GetComponent<ResPileController>()?.flyPos;
        var t = ResourceManager.Load<Template>(model);
        var item = t == null ? new SceneObject(System.IO.Path.GetFileName(model)) : EngineRuntime.Current.Resources.Instantiate(t);
        if (item == null) return null;
        item.SetParent(GlobalManager.sceneRoot, false);
        var from = top ?? hero;
        if (from != null)
        {
            item.Transform.Position = from.Transform.Position;
            item.Transform.Rotation = from.Transform.Rotation;
        }
        var piece = item.AddComponent<ResDropItem>();
        piece.Init(res, 0f);
        piece.SplineFlyTo(to, onArrive, turnTo(item));
        return item;
    }
}
