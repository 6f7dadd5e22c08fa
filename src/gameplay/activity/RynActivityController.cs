using Engine;
using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.activity;

/// <summary>Timed activities and offers.</summary>
[MainActor(420)]
public partial class RynActivityController : XActorBehaviour
{
    private static readonly Need<RynActivityController> s_self = new();

    private Need<Game.gameplay.player.FeatureController> m_needFeature => field ??= new(this);
    private Need<Game.gameplay.player.MainActorController> m_needMainActor => field ??= new(this);
    private Need<Game.core.data.PropController> m_needProp => field ??= new(this);

    public RynActivityController()
    {
        Welfare = new WelfareRewards(this);
        Celebration = new CelebrationRanks(this);
        SevenDay = new SevenDayEvents(this);
        Offers = new PaidOffers(this);
        Seasons = new SeasonPasses(this);
        Return = new ReturnEvents(this);
        Theme = new ThemeEvents(this);
        Games = new ThemeGames(this);
        DailyTasks = new DailyTasks(this);
        Binding = new AccountBinding(this);
    }

    /// <summary>The login welfare and the accumulated-reward record.</summary>
    public WelfareRewards Welfare { get; }

    /// <summary>The welfare centre's ranks and the gem lottery.</summary>
    public CelebrationRanks Celebration { get; }

    /// <summary>The two seven-day events.</summary>
    public SevenDayEvents SevenDay { get; }

    /// <summary>The funds, the random boxes and the packs.</summary>
    public PaidOffers Offers { get; }

    /// <summary>The season and pioneer passes and their stores.</summary>
    public SeasonPasses Seasons { get; }

    /// <summary>The hero pass and the returning-player event.</summary>
    public ReturnEvents Return { get; }

    /// <summary>The theme event and the timed events beside it.</summary>
    public ThemeEvents Theme { get; }

    /// <summary>The theme event's games.</summary>
    public ThemeGames Games { get; }

    /// <summary>The daily tasks.</summary>
    public DailyTasks DailyTasks { get; }

    /// <summary>The account binding by mail.</summary>
    public AccountBinding Binding { get; }

    /// <summary>The controller of the main actor; null without one.</summary>
    public static RynActivityController Of() => s_self.Value;

    /// <summary>A month card is active: its entry in "ViewAccumulateReward.month_card_list" ends after now.</summary>
    public static bool IsBuyMonthCard(string id)
    {
        var props = Game.gameplay.player.ActorServices.Props;
        foreach (var card in props.GetSubJsonTreeList("ViewAccumulateReward.month_card_list") ?? new List<Game.core.data.JsonTree>())
        {
            if (card == null) continue;
            var cardId = card.GetString("id");
            if ((cardId == id || cardId.Length == 0 && card.GetString("pay_id") == id) && card.GetInt("end_time") > Game.core.time.TimeMgr.GetTimeStamp())
                return true;
        }
        return props.GetInt("ViewAccumulateReward.month_card_list." + id + ".end_time") > Game.core.time.TimeMgr.GetTimeStamp();
    }

    /// <summary>The super card is held ("can_buy_supreme" is 1).</summary>
    public static bool IsBuySuperCard() => Game.gameplay.player.ActorServices.Props.GetInt("can_buy_supreme") == 1;
}
