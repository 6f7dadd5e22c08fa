/*
 * Breaks a lord equipment piece down into items. Both public entries feed Decompose, which checks
 * the feature unlock, asks the player when messages are on, and then runs the local Go. Go takes a
 * worn piece off first and starts the breakdown from that step's callback, so the two run in
 * order. _EquipDecompose sends the request and updates the local item and bag data before it calls
 * back.
 */
using System.Globalization;
using Engine;
using Game.core;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.castle.item;
using Game.gameplay.player;

namespace Game.gameplay.hero.equip;

// Breaking down whole pieces, with the warnings for strengthened and worn ones.
public partial class EquipController
{
    public void EquipDecompose(int pos, string idu, Action<JsonTree> cb, LordEquipData equipData, bool show_message = true) =>
        Decompose(pos, idu, cb, equipData, show_message, false);

    public void AncientEquipDecompose(int pos, string idu, Action<JsonTree> cb, LordEquipData equipData, bool show_message = true) =>
        Decompose(pos, idu, cb, equipData, show_message, true);

    private void Decompose(int pos, string idu, Action<JsonTree> cb, LordEquipData equipData, bool show_message, bool ancient)
    {
        // A locked feature ends the call without running cb; the tip shows only when messages are
        // on.
        if (!Unlocked("FORGING"))
        {
            if (show_message) FeatureController.Of()?.ShowUnlockTip("FORGING", false);
            return;
        }
        void Go()
        {
            // A negative pos marks a piece that is not worn, matching the -1 that
            // GetEquipOnPosition returns.
            if (pos < 0) _EquipDecompose(idu, equipData.ItemCfg, cb);
            else if (ancient) OffLordAncientEquip(pos, idu, _ => _EquipDecompose(idu, equipData.ItemCfg, cb));
            else OffLordEquip(pos, idu, _ => _EquipDecompose(idu, equipData.ItemCfg, cb));
        }
        if (!show_message)
        {
            Go();
            return;
        }
        var lv = equipData.eq_lv;
        if (!ancient && lv > 0)
        {
            // Without the rule the limit is int.MaxValue, which blocks practically nothing. With a
            // limit of 10, level 9 gets a confirm action, while level 10 gets null for it and
            // keeps only the transfer callback.
            var limit = ActorServices.GetRule("eq_resolve", int.MaxValue);
            UIEventCallback transfer = _ => UILordEquipOperation.Show(LordEquipViewType.ChangeLv, equipData);
            var below = lv < limit;
            UIEquipDecomposeMessageBox.Show(core.localization.Localization.Get("Forging_disassemble_tips1"),
                core.localization.Localization.Get(below ? "destroyYourEqiDesc1" : "destroyYourEqiDesc2", lv),
                transfer, below ? _ => Go() : null, !below);
            return;
        }
        ActorServices.ShowOKCancelMessageBox(pos < 0 ? "Forging_disassemble_tips1" : "Forging_disassemble_tips2", Go);
    }

    public void _EquipDecompose(string idu, JsonTree itemCfg, Action<JsonTree> cb)
    {
        // A missing item row gives kind 0. A kind whose row is missing or has resolve 0 is refused
        // before any request, and cb does not run.
        var kind = itemCfg?.GetInt("eq_kind") ?? 0;
        if ((ConfigManager.GetConfig("lord_eq", EquipStrengthen.T(kind))?.GetInt("resolve") ?? 0) == 0)
        {
            ActorServices.ShowMessage("eqiCanntDes");
            return;
        }
        Ask("ItemAction.equipDecompose", JsonTree.Create("equip_idu", idu), data =>
        {
            RynItemController.FlowAddItem(data.GetSubJsonTreeList("syncItem"));
            RemoveEquipFromEquipBagData(idu);
            cb?.Invoke(data);
        });
    }
}
