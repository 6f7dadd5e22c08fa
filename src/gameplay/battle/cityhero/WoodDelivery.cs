using System.Numerics;
using Engine;
using Game.core.events;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.castle;
using Game.gameplay.castle.scene;

namespace Game.gameplay.battle.cityhero;

/// <summary>One log from the top of the hero's pile on an arced flight to a spot (towers, fences, their repairs).</summary>
public static class WoodDelivery
{
    /// <summary>Takes one wood from the stock and sends a log; false, with nothing sent, when the stock is empty.</summary>
    public static bool Send(SceneObject to, Vector3 turnTo, StdCallbackFunc onArrive)
    {
        var stock = GlobalManager.main_actor?.GetComponent<ResController>();
        if (stock == null || !stock.ReduceWood(1)) return false;
        var hero = InputMgr.instance?.mainHero;
        var top = hero?.GetComponent<ResPileController>()?.flyPos;
        var t = ResourceManager.Load<Template>("wood/mutou_b");
        var log = t == null ? new SceneObject("mutou_b") : EngineRuntime.Current.Resources.Instantiate(t);
        if (log == null) return true;
        log.SetParent(GlobalManager.sceneRoot, false);
        var from = top ?? hero;
        if (from != null)
        {
            log.Transform.Position = from.Transform.Position;
            log.Transform.Rotation = from.Transform.Rotation;
        }
        var piece = log.AddComponent<ResDropItem>();
        piece.Init(ResController.RES_WOOD, 0f);
        piece.SplineFlyTo(to, onArrive, turnTo);
        return true;
    }
}
