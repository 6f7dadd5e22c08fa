using System.Collections;
using System.Globalization;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.player;
using Game.gameplay.castle.lord;
using Game.net.socket;
using Game.net.proto;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.city;

/// <summary>Raising the peace shield, and the confirmation while attacks march on the city.</summary>
public partial class RynBuffController
{

    /// <summary>How long an embassy request stays unanswered before a new one may go out, game-clock seconds.</summary>
    private const float EmbassyWindow = 6f;

    private float GameClock => Runtime?.Clock.Time ?? 0f;

    /// <summary>
    /// Allied soldiers in the castle. The embassy answer has no top-level list: its soldiers stand in the
    /// reinforcements and the garrison, so both are counted.
    /// </summary>
    public static int GetEmbassySoldierSum(JsonTree reply)
    {
        if (reply == null) return 0;
        int sum = 0;
        foreach (var path in new[] { "helpFormation.soldier", "holdFormation.soldier" })
            foreach (var s in reply.GetSubJsonTreeList(path) ?? new List<JsonTree>())
                if (s != null) sum += (int)LongOf(s, "v");
        return sum;
    }

    public void RequestSetPeaceBuff(Action<JsonTree> cb) => StartTask(SetPeaceBuffTask(cb));

    private IEnumerator SetPeaceBuffTask(Action<JsonTree> cb)
    {
        int unlock = ActorServices.GetRule("peace_unlock", 0);
        var city = m_cityCtrl ?? s_city.Value;
        if (city != null && city.GetBuildLv("B1") < unlock)
        {
            city.ShowMainCityUnLockTips(string.Format(CultureInfo.InvariantCulture, ActorServices.Localize("msg_unlock_castleLv"), unlock));
            yield break;
        }
        if (Wiring.Get<IHeroesForCity>()?.HallowWorn ?? false)
        {
            ActorServices.ShowMessage(ActorServices.Localize("msg_paix_04"));
            yield break;
        }
        if (GameClock < reqHelpFormationTime + 3f) yield break;
        helpFormation = null;
        if (!(Wiring.Get<IWorldForCity>()?.RequestEmbassyHelp(ActorServices.MainActor) ?? false))
            ActorServices.SendJson(RynMsgNo.REQ_EMBASSY_HELP, new JsonTree());
        float sentAt = GameClock;
        reqHelpFormationTime = sentAt + 3f;
        while (helpFormation == null)
        {
            // an answer that never comes ends the flow; a later attempt asks anew
            if (GameClock >= sentAt + EmbassyWindow)
            {
                Log.Warning("peace shield: the embassy did not answer within " + EmbassyWindow + " s; not raised");
                yield break;
            }
            yield return null;
        }
        reqHelpFormationTime = float.NegativeInfinity;
        if (GetEmbassySoldierSum(helpFormation) >= 1)
        {
            ActorServices.ShowOKCancelMessageBox("notice_paix_01", () => SendSetPeaceBuff(cb));
            yield break;
        }
        if (city == null)
        {
            SendSetPeaceBuff(cb);
            yield break;
        }
        var prison = city.PrisonViewAsync();
        while (!prison.isOver) yield return null;
        var result = prison.Value;
        if (result == null || result.error != "ok")
        {
            Log.Warning("peace shield: the prison view failed (" + (result?.error ?? "no reply") + "); not raised");
            yield break;
        }
        var jail = result.res?.GetSubJsonTreeList("jailList");
        if (jail != null && jail.Count > 0) ActorServices.ShowOKCancelMessageBox("notice_release_prisoner", () => SendSetPeaceBuff(cb));
        else SendSetPeaceBuff(cb);
    }

    private static void SendSetPeaceBuff(Action<JsonTree> cb) => ActorServices.Request("WorldwarAction.setPeaceBuff", new JsonTree(), r => cb?.Invoke(r));

    /// <summary>Asks before a city move while an attack marches on the city; ends at once when the watch tower cannot tell.</summary>
    public IEnumerator CheckTip(Action cb)
    {
        bool answered = false, failed = false, attacked = false;
        void Look(JsonTree info)
        {
            long now = Now;
            foreach (var e in info?.GetSubJsonTreeList("log") ?? new List<JsonTree>())
                if (e != null && LongOf(e, "type") == 2 && LongOf(e, "offensive.end_time") > now && LongOf(e, "offensive.tp") == 1) attacked = true;
            answered = true;
        }
        void Fail(string code)
        {
            ActorServices.ShowMessage(ActorServices.Localize(code));
            failed = true;
            answered = true;
        }
        // through the watch tower, so the answer is kept as its log and its warnings refresh
        if (!(Wiring.Get<IWorldForCity>()?.RequestArmyInfoLog(ActorServices.MainActor, Look, Fail) ?? false))
            ActorServices.Request("AttackAction.getArmyInfoLog", new JsonTree(), (code, info) =>
            {
                if (code != "ok") Fail(code);
                else Look(info);
            }, true, true);
        while (!answered) yield return null;
        if (failed)
        {
            Log.Warning("attack check: the watch tower log could not be read; the action is not confirmed");
            yield break;
        }
        if (!attacked)
        {
            cb?.Invoke();
            yield break;
        }
        ActorServices.ShowOKCancelMessageBox("WarCraze_tips2", () => cb?.Invoke());
    }
}
