using Game.gameplay.castle.city;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.ui.dialogs;
using static Game.gameplay.player.ActorServices;
using Game.net.socket;
using RynPb3;

namespace Game.gameplay.activity.welfare;

/// <summary>The waiting compensation and its collection, and the wall-fire and relocation notices (push 1126).</summary>
[MainActor(300)]
public partial class CompensationController : XActorBehaviour
{
    private static readonly Need<RynCityController> s_rynCity = new();

    public const string ViewAction = "FeedAction.viewCompensateReward";
    public const string TakeAction = "FeedAction.getCompensateReward";
    public const string FlagPath = "compensate_reward_fn";

    protected override void OnStart()
    {
        // 1 waits; anything else, absent included, reads as none (2)
        int flag = Props.GetInt(FlagPath);
        if (flag != 1 && (flag != 2 || !Props.ContainsKey(FlagPath))) UpdatePropertySet(Change(FlagPath, 2));
        OnPush<ACK_SYS_CITY_BROKEN_ID>(this, OnGetCompensation);
    }

    /// <summary>Whether a compensation waits; writing stores 1 or 2 and fires the change only when it changes.</summary>
    public bool isHaveCompensation
    {
        get => Props.GetInt(FlagPath) == 1;
        set
        {
            int v = value ? 1 : 2;
            if (Props.GetInt(FlagPath) != v || !Props.ContainsKey(FlagPath)) UpdatePropertySet(Change(FlagPath, v));
        }
    }

    public void RequestCompensationView(UIEventCallback cb) =>
        Request(ViewAction, new JsonTree(), (code, info) => { if (code == "ok") cb?.Invoke(info ?? new JsonTree()); }, true, false);

    public void RequestCompensationTake(UIEventCallback cb) =>
        Request(TakeAction, new JsonTree(), (code, info) =>
        {
            if (code != "ok") return;
            isHaveCompensation = false;
            cb?.Invoke(info ?? new JsonTree());
        }, true, false);

    /// <summary>1126: 1 the wall burns, 2 a compensation waits, 3 the city was relocated; a push that is not one of them changes nothing.</summary>
    public void OnGetCompensation(ACK_SYS_CITY_BROKEN_ID m)
    {
        int code = m.Msg;
        switch (code)
        {
            case 1:
                s_rynCity.Value?.WallView(_ => UpdatePropertySet(Change("wall_data.fire_tips", 1)));
                UpdatePropertySet(Change("wall_fire_tips", 1));
                break;
            case 2:
                isHaveCompensation = true;
                break;
            case 3:
                s_rynCity.Value?.WallView(_ =>
                {
                    if (IsUIActive("WorldMapUI") || IsUIActive("MainCityUI"))
                    {
                        UIMessageBox.ShowInQueue(Localize("relocate_tips_1"), 0, 0);
                        UpdatePropertySet(Change("wall_data.rand_city_tips", 0));
                    }
                    else UpdatePropertySet(Change("wall_data.rand_city_tips", 1));
                });
                break;
            default:
                Engine.Log.Info("push 1126 with code " + code + " ignored");
                break;
        }
    }
}
