using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.player;

namespace Game.gameplay.activity;

/// <summary>The realm's coin and honour stores: their stored counts, the currencies held and the purchases.</summary>
public partial class RynActivityController
{
    public static JsonTree GetAncientStoreData() => ActorServices.Props?.GetSubJsonTree("ancientView.ancient_store", null);

    public static long GetAncientScore() => RynItemController.GetItemCount("ACOIN");

    /// <summary>Buys pieces of a coin-store row; the row's bought count grows by the pieces asked for.</summary>
    public virtual void BuyAncientStoreItem(string id, int num, Action<JsonTree> callback) =>
        Send("AncientAction.storeBuy", JsonTree.Create("id", id ?? string.Empty, "num", num), info =>
        {
            RynItemController.FlowAddItem(info?.GetSubJsonTreeList("syncItem"));
            var props = ActorServices.Props;
            if (props != null)
            {
                if (props.GetSubJsonTree("ancientView.ancient_store", null) is not { } store)
                {
                    store = new JsonTree();
                    props.SetSubJsonTree("ancientView.ancient_store", store);
                }
                store.SetInt64(id ?? string.Empty, store.GetInt64(id ?? string.Empty) + num);
            }
            callback?.Invoke(info);
        });

    public static JsonTree GetAncientHonorStoreData() => ActorServices.Props?.GetSubJsonTree("ancientView.honorStoreView", null);

    public static long GetAncientHonorScore() => RynItemController.GetItemCount("BC");

    public virtual void AncientHonorStoreView(Action<JsonTree> callback) =>
        Send("AncientAction.honorStoreView", new JsonTree(), info =>
        {
            ActorServices.Props?.SetSubJsonTree("ancientView.honorStoreView", info ?? new JsonTree());
            callback?.Invoke(info);
        });

    public virtual void BuyAncientHonorStoreItem(string id, int num, Action<JsonTree> callback) =>
        Send("AncientAction.honorStoreBuy", JsonTree.Create("id", id ?? string.Empty, "num", num), info =>
        {
            RynItemController.FlowAddItem(info?.GetSubJsonTreeList("syncItem"));
            ActorServices.UpdatePropertySet(ActorServices.Change("ancientView.honorStoreView.honor_store", info?.GetSubJsonTree("honor_store", null) ?? new JsonTree()));
            callback?.Invoke(info);
        });
}
