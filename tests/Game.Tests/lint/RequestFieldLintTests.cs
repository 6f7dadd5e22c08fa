/*
 * Checks that a field sent, read or written on one side of an action is met on the other, and
 * fails on the ones that are not. Three lazily built sources feed the check: the client's sends
 * and the DevServer's uses, both read from compiled projects, and the ledger of a test run, which
 * may be absent. Found passes them to Findings, which joins them by action. One test compares the
 * result with the tables, another compares the tables with the result, so code and tables have to
 * change together. The other tests give the same steps small made-up sources, uses and ledger
 * files.
 */
using Microsoft.CodeAnalysis;
using Xunit.Abstractions;
using static Game.Tests.lint.RequestUses;

namespace Game.Tests.lint;

/// <summary>
/// The client and the DevServer agree on each action's fields: a parameter the client sends is read by the action's
/// DevServer answer, a parameter the answer reads is sent by some client call of that action, and a reply field the
/// client reads is written by the answer. A field on one side only is a key misspelt on one of them, a request the
/// server answers blind, or a screen waiting on a value that never comes. The fields are read from the code
/// (<see cref="RequestUses"/>, bound by the compiler) and from the use ledger of the test run (scripts/test.sh runs this
/// class last, over USE_LEDGER_READ), which sees the trees built where the code alone cannot follow them and the
/// reply fields read. An action the DevServer does not answer is another test's matter (SentActionTests), and a
/// field of the code whose other side the code cannot see whole (a tree handed in from elsewhere, a computed name)
/// is only found through the ledger. A finding stands in one of the two tables below or fails with its file and action.
/// </summary>
public class RequestFieldLintTests
{
    /// <summary>
    /// The three sides are both the text shown to the reader and part of a finding's identity: the
    /// table entries hold these same constants and are matched by string equality. Rewording one is
    /// harmless as long as tables, Findings and expected results keep using the constant instead of
    /// a copied text.
    /// </summary>
    public const string Unread = "sent, the DevServer never reads it";
    public const string Unsent = "read by the DevServer, no client call sends it";
    public const string Unwritten = "read from the reply, the DevServer never writes it";

    /// <summary>The fields every request carries, added by the bridge (RynBridge.AddCommonFields) and read by the server's session.</summary>
    private static readonly HashSet<string> s_common = new(StringComparer.Ordinal)
    {
        "device", "act_unique_version", "access_token", "guide_id", "XDEBUG_SESSION_START",
    };

    // why a finding stands
    private const string RealServer = "the Part has the client send it and the real server reads it; the DevServer's answer is the same without it";
    /// <summary>
    /// A reason plays no part in matching, which goes by action, field and side alone. It only
    /// groups the let-stand entries in the test output, where entries with equal text are counted
    /// together, so a new entry of a known sort should take its existing constant.
    /// </summary>
    private const string Report = "a report for the real server's logs and statistics: the DevServer acknowledges it and keeps nothing";
    private const string WholeList = "a page number or size: the DevServer answers the whole list at once";
    /// <summary>
    /// Stands beside Unread, where the client sends a kingdom number nobody reads. OptionalKingdom
    /// below is for the opposite side, Unsent, where the answer looks for a number that no call
    /// sends. The field is often "k" in both, so the side tells which reason fits.
    /// </summary>
    private const string OwnKingdom = "a kingdom number: the DevServer answers from the player's own kingdom whatever is asked";
    private const string OptionalKingdom = "an optional kingdom number (KingdomOf) the answer falls back from to the player's own; the Part has this action's calls send none";
    private const string WallFormation = "the wall's defence formation (CityWall) sends no \"pk_type\": the answer's shared check of which arena asks (ArenaActions.IsArena) reads its absence as no arena, which the wall is";
    private const string ArenaCheck = "the campaign's and the arena's answers share one check of which arena asks (ArenaActions.IsArena): this action's arena call names it by \"ancient\", other actions send \"pk_type\"";

    private const string SignIn = "a sign-in field the real server keeps (device, language, version, screen, advertising and push ids, the platform's user): the DevServer signs the player in without it";
    /// <summary>
    /// SignIn and this reason excuse opposite sides of one action, IndexAction.index: SignIn covers
    /// fields sent and not read, this one covers "code", "gg_id" and "l_mail", which the answer
    /// reads though no send of them is seen.
    /// </summary>
    private const string OtherSignIn = "a field of another kind of sign-in (a mail code, a Google id) that RynBridge.Login adds only for it: the test runs sign in as guests";
    /// <summary>
    /// Excuses only Unwritten findings, and those come from the ledger alone, since nothing else
    /// records a reply read. Whether such an entry is found therefore depends on what the recorded
    /// test run did: a reply path no test walks any more leaves its entry stale.
    /// </summary>
    private const string OptionalReply = "an optional reply field the Part has the client read when it is there (a reward, a prompt, a change the real server adds on some outcomes): the DevServer's answers leave it out";
    private const string ScreenOption = "a show option of the screen the reply is handed to as its parameters (a guide arrow, a callback, a client-side mark, the offer to centre on, the battle statistics): the client adds it when it opens the screen, the server never does";
    private const string CallbackMark = "the controller's own refusal mark ({error: code}) its callback gets, read from the same tree as the reply";
    private const string SharedUpdate = "a shared update that takes each lady counter a reply carries (LoverController.UpdateInfo): this answer carries only the ones it changes";
    private const string ServerSetting = "a setting the real server's sign-in reply may carry (an address, the new-map switch): the DevServer's leaves it out and the client keeps its configured one";
    /// <summary>
    /// The entries under this reason are single titles, "TT_3" and "TT_4", not a pattern over the
    /// title keys. If an answer of the recorded run comes to write one of them, its entry is no
    /// finding any more and has to go; another title that is asked for and not written needs an
    /// entry of its own.
    /// </summary>
    private const string OwnedTitles = "the title view has one key per title the account owns: the screen asks it of every title of the table, and the DevServer writes only the owned ones";
    private const string OwnAddress = "the real server may send the client on to another server address: the DevServer keeps it on itself";

    /// <summary>
    /// The reply sync, which looks in every reply for each player field any reply may carry (its "money", "lord",
    /// "queue" …): a field it finds missing is one this action does not change, no field the action's caller waits on.
    /// </summary>
    private const string ReplySync = "RynPropController.UpdatePropertySet";

    /// <summary>The findings that stand: the action, the field, which side is missing, and why that is right.</summary>
    private static readonly (string Action, string Key, string Side, string Why)[] s_letStand =
    {
        ("AttackAction.setFormation", "pk_type", Unsent, WallFormation),
        ("AttackAction.viewFormation", "pk_type", Unsent, ArenaCheck),
        ("RankingAction.rankTopView", "k", Unsent, OptionalKingdom),
        ("RankingAction.rankView", "k", Unsent, OptionalKingdom),
        ("WorldwarAction.kingdomMessage", "k", Unsent, OptionalKingdom),
        ("WorldwarAction.kingdomMigrateManageView", "k", Unsent, OptionalKingdom),
        ("WorldwarAction.kingdomReward", "k", Unsent, OptionalKingdom),
        ("WorldwarAction.kingdomTitle", "k", Unsent, OptionalKingdom),
        ("WorldwarAction.kingdomTitleCancel", "k", Unsent, OptionalKingdom),
        ("WorldwarAction.setkingdomMigrateManage", "k", Unsent, OptionalKingdom),
        ("AncientAction.holyRewardView", "k", Unread, OwnKingdom),
        ("CrossWarAction.rankCrossList", "k", Unread, OwnKingdom),
        ("RankingAction.PuzzleRankView", "k", Unread, OwnKingdom),
        ("RankingAction.dailyActivityView", "kid", Unread, OwnKingdom),
        ("WorldwarAction.findPos", "k", Unread, OwnKingdom),
        ("WorldwarAction.getHistoryKing", "k", Unread, OwnKingdom),
        ("/payMgr/getAlipayOrder", "pay_platform", Unread, RealServer),
        ("/payMgr/getAlipayOrder", "publisher_name", Unread, RealServer),
        ("/userMgr/getUserID", "channel", Unread, RealServer),
        ("ActivityAction.getHeroFighterReward", "day", Unread, RealServer),
        ("ActivityAction.diceParkView", "title", Unwritten, OptionalReply),
        ("LordAction.lordTitleView", "TT_3", Unwritten, OwnedTitles),
        ("LordAction.lordTitleView", "TT_4", Unwritten, OwnedTitles),
        ("AttackAction.activityCalendar", "show_arrow", Unwritten, ScreenOption),
        ("AttackAction.attack1", "combatStat", Unwritten, ScreenOption),
        ("AttackAction.attack1", "summon", Unwritten, OptionalReply),
        ("AttackAction.viewGjBoxReward", "cb", Unwritten, ScreenOption),
        ("BuildingAction.finishTrain", "error", Unwritten, CallbackMark),
        ("FeedAction.lottery", "soulstone_list", Unwritten, OptionalReply),
        ("FeedAction.lottery", "week", Unwritten, OptionalReply),
        ("GroupAction.checkGroupHelp", "reset_time", Unwritten, OptionalReply),
        ("GroupAction.create", "pass", Unwritten, OptionalReply),
        ("GroupAction.getMapViewPos", "monster_new_ids", Unwritten, OptionalReply),
        ("GroupAction.getMapViewPos", "npc_ids", Unwritten, OptionalReply),
        ("HeroAction.UpLv", "hero_slot_view", Unwritten, OptionalReply),
        ("HighAttackAction.stat", "error_code", Unwritten, OptionalReply),
        ("HighAttackAction.stat", "win_data", Unwritten, OptionalReply),
        ("IndexAction.index", "is_new_map", Unwritten, ServerSetting),
        ("IndexAction.index", "pic_server_url", Unwritten, ServerSetting),
        ("IndexAction.index", "ws_server_url", Unwritten, ServerSetting),
        ("MailAction.readMail", "p_tp", Unwritten, OptionalReply),
        ("MailAction.readMail", "param", Unwritten, OptionalReply),
        ("MailAction.readMail", "receiver_grade", Unwritten, OptionalReply),
        ("MailAction.readMail", "receiver_kid", Unwritten, OptionalReply),
        ("MailAction.readMail", "sender_grade", Unwritten, OptionalReply),
        ("MailAction.readMail", "sender_kid", Unwritten, OptionalReply),
        ("UserAction.MbAccountsBindingView", "popup", Unwritten, ScreenOption),
        ("UserAction.serverInfo", "no_show_sub_ui", Unwritten, ScreenOption),
        ("ShopAction.buyDiamondView", "RecenterId", Unwritten, ScreenOption),
        ("ShopAction.buyDiamondView", "RecenterItemId", Unwritten, ScreenOption),
        ("ShopAction.buyDiamondView", "needShowOnline", Unwritten, ScreenOption),
        ("ShopAction.buyDiamondView", "recenterSort", Unwritten, ScreenOption),
        ("ShopAction.buyDiamondView", "recenterType", Unwritten, ScreenOption),
        ("ShopAction.buyDiamondView", "rewardData", Unwritten, ScreenOption),
        ("ShopAction.buyDiamondView", "show_hide_type", Unwritten, ScreenOption),
        ("LadyAction.CallRand", "BedCount", Unwritten, SharedUpdate),
        ("LadyAction.CallRand", "FindCDStartTime", Unwritten, SharedUpdate),
        ("LadyAction.CallRand", "FindNum", Unwritten, SharedUpdate),
        ("LadyAction.CallRand", "LuckyCDStartTime", Unwritten, SharedUpdate),
        ("LadyAction.CallRand", "LuckyNum", Unwritten, SharedUpdate),
        ("LadyAction.CallRand", "SkillList", Unwritten, SharedUpdate),
        ("LadyAction.CallRand", "guessLoseCount", Unwritten, SharedUpdate),
        ("LadyAction.CallRand", "guessWinCount", Unwritten, SharedUpdate),
        ("LadyAction.CallRand", "resetSkillLog", Unwritten, SharedUpdate),
        ("BuildingAction.trainSoldier", "time", Unread, RealServer),
        ("LordAction.checkName", "type", Unread, RealServer),
        ("BuildingAction.buildingUpgrade", "cityUpReward", Unwritten, OptionalReply),
        ("BuildingAction.buildingUpgrade", "show_star", Unwritten, OptionalReply),
        ("BuildingAction.immediatelyBuildingUpgrade", "cityUpReward", Unwritten, OptionalReply),
        ("BuildingAction.immediatelyBuildingUpgrade", "queue", Unread, RealServer),
        ("BuildingAction.immediatelyBuildingUpgrade", "quick", Unread, RealServer),
        ("BuildingAction.immediatelyBuildingUpgrade", "show_star", Unwritten, OptionalReply),
        ("BuildingAction.immediatelyBuildingUpgrade", "win_data", Unwritten, OptionalReply),
        ("IndexAction.index", "code", Unsent, OtherSignIn),
        ("IndexAction.index", "gg_id", Unsent, OtherSignIn),
        ("IndexAction.index", "l_mail", Unsent, OtherSignIn),
        ("IndexAction.index", "http_server_url", Unwritten, OwnAddress),
        ("LordAction.setLordEquip", "buff_info", Unwritten, OptionalReply),
        ("LordAction.setLordEquip", "lord_buff", Unwritten, OptionalReply),
        ("TaskAction.getTaskRewardH5", "equip_list", Unwritten, OptionalReply),
        ("TaskAction.getTaskRewardH5", "special_id", Unwritten, OptionalReply),
        ("IndexAction.index", "android_device_token", Unread, SignIn),
        ("IndexAction.index", "channel", Unread, SignIn),
        ("IndexAction.index", "client_time_zone", Unread, SignIn),
        ("IndexAction.index", "device_lang", Unread, SignIn),
        ("IndexAction.index", "fid", Unread, SignIn),
        ("IndexAction.index", "h5", Unread, SignIn),
        ("IndexAction.index", "h_w", Unread, SignIn),
        ("IndexAction.index", "lang", Unread, SignIn),
        ("IndexAction.index", "madid", Unread, SignIn),
        ("IndexAction.index", "mb_version", Unread, SignIn),
        ("IndexAction.index", "name", Unread, SignIn),
        ("IndexAction.index", "packageName", Unread, SignIn),
        ("IndexAction.index", "pf_access_token", Unread, SignIn),
        ("IndexAction.index", "platform", Unread, SignIn),
        ("IndexAction.index", "ref_platform", Unread, SignIn),
        ("IndexAction.index", "reg", Unread, SignIn),
        ("IndexAction.index", "version", Unread, SignIn),
        ("IndexAction.index", "wupreg", Unread, SignIn),
        ("AncientAction.getTempleReward", "id", Unread, RealServer),
        ("AncientAction.getTempleReward", "index", Unread, RealServer),
        ("AncientAction.setHolyReward", "id", Unread, RealServer),
        ("AncientAction.setHolyReward", "uid", Unread, RealServer),
        ("AncientAction.setTerritoryColor", "k", Unread, RealServer),
        ("AncientAction.setTerritoryColor", "x", Unread, RealServer),
        ("AncientAction.setTerritoryColor", "y", Unread, RealServer),
        ("AttackAction.attack1", "get_c", Unread, RealServer),
        ("AttackAction.attack1", "times", Unread, RealServer),
        ("AttackAction.attack1", "type", Unread, RealServer),
        ("AttackAction.attackPreInfo", "form", Unread, RealServer),
        ("AttackAction.attackPreInfo", "type", Unread, RealServer),
        ("AttackAction.enemyFormation", "type", Unread, RealServer),
        ("AttackAction.playBack", "type", Unread, RealServer),
        ("AttackAction.rushDungeon", "type", Unread, RealServer),
        ("BuildingAction.buildUseItem", "endTime", Unread, RealServer),
        ("BuildingAction.buildUseItem", "queue", Unread, RealServer),
        ("BuildingAction.freeTech", "tech_id", Unread, RealServer),
        ("BuildingAction.freeTech", "tech_type", Unread, RealServer),
        ("ClientAction.sendBindingMail", "change", Unread, RealServer),
        ("ClientAction2.gmRedPointInfo", "type", Unread, RealServer),
        ("ClientAction2.gmRedPointInfo", "uidk", Unread, RealServer),
        ("ClientAction2.sendMailLogin", "lang", Unread, RealServer),
        ("ClientAction2.translateG", "msgId", Unread, RealServer),
        ("FeedAction.activateSerialNumber", "type", Unread, RealServer),
        ("FeedAction.activateVip", "bol", Unread, RealServer),
        ("FeedAction.addVipPoint", "bol", Unread, RealServer),
        ("FeedAction.getAccumulateReward", "videoad", Unread, RealServer),
        ("FeedAction.lottery", "openI", Unread, RealServer),
        ("FeedAction.setInvite", "uidk", Unread, RealServer),
        ("FeedAction.viewLottery", "openI", Unread, RealServer),
        ("GroupAction.delGroupBlackList", "gid", Unread, RealServer),
        ("GroupAction.delRemainPosition", "fid", Unread, RealServer),
        ("GroupAction.doDonate", "tech_type", Unread, RealServer),
        ("GroupAction.doKick", "remain_position", Unread, RealServer),
        ("GroupAction.doQuit", "remain_position", Unread, RealServer),
        ("GroupAction.doTransfer", "type", Unread, RealServer),
        ("GroupAction.getGroupBlackList", "gid", Unread, RealServer),
        ("GroupAction.getMapViewPos", "new", Unread, RealServer),
        ("GroupAction.groupRanking", "type", Unread, RealServer),
        ("GroupAction.setGroupBlackList", "gid", Unread, RealServer),
        ("GroupAction.setGroupSkill", "tech_type", Unread, RealServer),
        ("GroupAction.setRecommendTech", "tech_type", Unread, RealServer),
        ("GroupAction.techUpgrade", "tech_type", Unread, RealServer),
        ("GroupAction.transportMe", "res_id", Unread, RealServer),
        ("HeroAction.heroMarchList", "k", Unread, RealServer),
        ("HeroAction.heroMarchList", "tp", Unread, RealServer),
        ("HighAttackAction.shareReward", "id", Unread, RealServer),
        ("HighAttackAction.specialResult", "game_type", Unread, RealServer),
        ("HighAttackAction.start", "item", Unread, RealServer),
        ("HighAttackAction.start", "random", Unread, RealServer),
        ("HighAttackAction.start", "ver", Unread, RealServer),
        ("HighAttackAction.startCupMatch", "type", Unread, RealServer),
        ("IndexAction.run", "lord", Unread, RealServer),
        ("ItemAction.classification", "type", Unread, RealServer),
        ("ItemAction.useAllItem", "queue", Unread, RealServer),
        ("LevelDesignAction.examChoice", "end_exp", Unread, RealServer),
        ("LevelDesignAction.examChoice", "start_exp", Unread, RealServer),
        ("LevelDesignAction.examHall", "end_exp", Unread, RealServer),
        ("LevelDesignAction.examHall", "start_exp", Unread, RealServer),
        ("LevelDesignAction.examine", "uidk", Unread, RealServer),
        ("LevelDesignAction.start", "random", Unread, RealServer),
        ("LevelDesignAction.start", "ver", Unread, RealServer),
        ("LordAction.addActionPower", "type", Unread, RealServer),
        ("MailAction.doCollect", "type", Unread, RealServer),
        ("MailAction.getMailReward", "type", Unread, RealServer),
        ("MailAction.getMultiMailReward", "type", Unread, RealServer),
        ("MailAction.getSurveyItemMailReward", "type", Unread, RealServer),
        ("MailAction.getSurveyQuestionMailReward", "type", Unread, RealServer),
        ("MailAction.readMail", "type", Unread, RealServer),
        ("RankingAction.ancientDonateRank", "type", Unread, RealServer),
        ("RankingAction.ancientEventsRank", "task_id", Unread, RealServer),
        ("RankingAction.ancientHonorRank", "type", Unread, RealServer),
        ("RankingAction.ancientKillRank", "type", Unread, RealServer),
        ("RankingAction.rebelRankview", "type", Unread, RealServer),
        ("RankingAction.wonderHoldGroupRank", "id", Unread, RealServer),
        ("RankingAction.wonderHoldUserRank", "id", Unread, RealServer),
        ("ShareAction.shareReward", "uidk", Unread, RealServer),
        ("UserAction.checkOldUseridPassword", "device_uid", Unread, RealServer),
        ("UserAction.checkOldUseridPassword", "phone", Unread, RealServer),
        ("UserAction.checkOldUseridPassword", "pw", Unread, RealServer),
        ("UserAction.updateCalendarRedTips", "startTime", Unread, RealServer),
        ("WorldwarAction.delBookmark", "type", Unread, RealServer),
        ("WorldwarAction.findPos", "task", Unread, RealServer),
        ("morviUserMgr/pay", "price", Unread, RealServer),
        ("ClientAction.pingStat", "kid", Unread, Report),
        ("ClientAction.pingStat", "ping", Unread, Report),
        ("ClientAction.pingStat", "tcp_num", Unread, Report),
        ("ClientAction.pingStat", "tcp_size", Unread, Report),
        ("ClientAction.statAr", "index", Unread, Report),
        ("ClientAction.statAr", "type", Unread, Report),
        ("ClientAction.statMiniGame", "st", Unread, Report),
        ("ClientAction.statMiniGame", "type", Unread, Report),
        ("ClientAction2.sendLangKey", "langkeys", Unread, Report),
        ("ClientAction2.setClientData", "error_level", Unread, Report),
        ("ClientAction2.setClientData", "error_msg", Unread, Report),
        ("ClientAction2.setClientData", "platform", Unread, Report),
        ("ClientAction2.setClientData", "uid", Unread, Report),
        ("ClientAction2.setClientData", "uidk", Unread, Report),
        ("ClientAction2.setClientData", "version", Unread, Report),
        ("ClientAction2.setNetworkSpeed", "domain_speed", Unread, Report),
        ("ClientAction2.setNetworkSpeed", "platform", Unread, Report),
        ("CrossWarAction.rankCrossList", "page", Unread, WholeList),
        ("CrossWarAction.rankCrossList", "page_num", Unread, WholeList),
        ("GroupAction.groupRanking", "page", Unread, WholeList),
        ("GroupAction.searchGroup", "page", Unread, WholeList),
        ("GroupActivityAction.GroupRank", "page", Unread, WholeList),
        ("GroupActivityAction.GroupRank", "page_num", Unread, WholeList),
        ("MailAction.getMailInfo", "start", Unread, WholeList),
        ("RankingAction.celebrationRankView", "page_num", Unread, WholeList),
        ("RankingAction.expeditionActRankView", "page", Unread, WholeList),
        ("RankingAction.expeditionActRankView", "page_num", Unread, WholeList),
        ("RankingAction.rankView", "page", Unread, WholeList),
        ("RankingAction.rankView", "page_num", Unread, WholeList),
    };

    /// <summary>
    /// Real faults whose mend is more than a small clear change (or is being made elsewhere): the action, the field,
    /// the side, the file that shows it and what is wrong. Listed so the lint passes and the list stays in sight.
    /// </summary>
    private static readonly (string Action, string Key, string Side, string File, string What)[] s_awaiting =
    {
    };

    /// <summary>
    /// One field with one side missing. Action, Key and Side identify it, and Findings gives at
    /// most one for each such triple. Places is only for the reader, yet as part of the record it
    /// also counts in the value equality that Except relies on, which holds because the lists being
    /// subtracted are filtered from the same findings.
    /// </summary>
    internal sealed record Finding(string Action, string Key, string Side, string Places);

    /// <summary>
    /// The common shape into which uses of the code and entries of the ledger are brought before
    /// they are joined. Kind is "sends", "reads", "writes" or "reads-reply". A null Key means a
    /// field whose name could not be seen and silences a side; an empty Key means a call was made
    /// without saying which field, and is never itself reported.
    /// </summary>
    private sealed record Evidence(string Kind, string Action, string Key, string Place);

    /// <summary>
    /// The findings of the code's uses and the ledger's entries together, for the actions the DevServer answers.
    /// A call whose fields are not all seen (a null key) keeps its action from "no client call sends it"; an answer
    /// reading a name not seen keeps its action from "never reads it".
    /// </summary>
    internal static List<Finding> Findings(IEnumerable<Use> sends, IEnumerable<Use> reads, IEnumerable<Use> writes, ISet<string> answered,
        IEnumerable<UseLedgerRecords.Entry> ledger)
    {
        // Gives a place of the code as file, line and symbol, for example "src/x/X.cs:1 X.M". The
        // text is only shown in a finding, never taken apart again.
        static string Place(Use u) => u.File + ":" + u.Line + " " + u.Symbol;
        // The code supplies sends, reads and writes but no reply reads, so without a ledger
        // Findings can return Unread and Unsent but never Unwritten.
        var all = sends.Select(u => new Evidence("sends", u.Action, u.Key, Place(u)))
            .Concat(reads.Select(u => new Evidence("reads", u.Action, u.Key, Place(u))))
            .Concat(writes.Select(u => new Evidence("writes", u.Action, u.Key, Place(u)))).ToList();
        // Actions the test run saw answered, added to those the code shows. An action counts as
        // answered if either source says so, which lets the ledger bring in one whose answer is
        // not found in the code.
        var ledgerAnswered = new HashSet<string>(StringComparer.Ordinal);
        // A null ledger means there was none, and is treated like an empty one: the loop adds
        // nothing and the findings rest on the code's uses alone.
        foreach (var e in ledger ?? Enumerable.Empty<UseLedgerRecords.Entry>())
        {
            // Skipped before it can become evidence, because the sync probes each reply for fields
            // such as "money". Counted as a read, that probe would make "money" an Unwritten
            // finding for every action whose answer does not change it. The match is on the symbol
            // text inside Where, so renaming that method means changing ReplySync too.
            if (e.Kind == "reads-reply" && e.Where.Contains(ReplySync, StringComparison.Ordinal)) continue;
            // a test's own use of the bridge (a fixture signing in with fields of its own, a test reading a scripted reply) is not the client's
            if (e.Kind is "sends" or "reads-reply" && UseLedgerRecords.Place(e.Where).StartsWith("tests/", StringComparison.Ordinal)) continue;
            // Scope is the action and Name the field for these four kinds. An "asks" entry says
            // only that a call was made, so it becomes a send with an empty key: it can never be a
            // finding, but it makes the action count as called. With "asks A" and an answer
            // reading "k", "k" is reported as Unsent, where without the entry the action would
            // look uncalled and be passed over. Kinds not named here are ignored.
            if (e.Kind is "sends" or "reads" or "writes" or "reads-reply") all.Add(new Evidence(e.Kind, e.Scope, e.Name, UseLedgerRecords.Place(e.Where)));
            else if (e.Kind == "asks") all.Add(new Evidence("sends", e.Scope, "", UseLedgerRecords.Place(e.Where)));
            else if (e.Kind == "answers") ledgerAnswered.Add(e.Scope);
        }
        // Evidence for an action with no known answer is dropped here, whatever its kind, so a
        // client call to it does not report all its fields as unread. Grouping by action also
        // means that fields are only ever compared within one action: a "type" read by one answer
        // does not satisfy a "type" sent to another.
        var byAction = all.Where(e => answered.Contains(e.Action) || ledgerAnswered.Contains(e.Action)).ToLookup(e => e.Action);
        var findings = new List<Finding>();
        foreach (var g in byAction)
        {
            // Sends and reads are kept as lists because a finding shows their places; the key sets
            // beside them serve the look-ups. Writes need only the set, since a written field that
            // no one reads is not reported. The sets may hold null, which is how an unseen name is
            // noticed below.
            var sent = g.Where(e => e.Kind == "sends").ToList();
            var read = g.Where(e => e.Kind == "reads").ToList();
            var written = g.Where(e => e.Kind == "writes").Select(e => e.Key).ToHashSet(StringComparer.Ordinal);
            var sentKeys = sent.Select(e => e.Key).ToHashSet(StringComparer.Ordinal);
            var readKeys = read.Select(e => e.Key).ToHashSet(StringComparer.Ordinal);
            // Holds back three sorts of key from being reported: null for an unseen name, empty
            // for a call without a field, and the common fields, which the bridge adds and the
            // session reads outside any single action's code.
            bool Real(string k) => !string.IsNullOrEmpty(k) && !s_common.Contains(k);
            // One unseen name among the reads might be any of the sent fields, so the whole side
            // is left out for this action. If B is sent "k" and its answer reads a computed name,
            // nothing is reported. An answer with no reads at all has no null in its set, so there
            // each real field sent is a finding.
            if (!readKeys.Contains(null))
                foreach (var k in sent.Where(e => Real(e.Key) && !readKeys.Contains(e.Key)).GroupBy(e => e.Key))
                    findings.Add(new Finding(g.Key, k.Key, Unread, Places(k)));
            // Needs at least one send: an action nobody is seen to call says nothing about what
            // its callers leave out. A null key among the sends stands for a tree not known whole,
            // which might carry the field, so it silences this side for the action as an unseen
            // read does the one above. Grouping by key gives one finding however many places read
            // the field.
            if (sent.Count > 0 && !sentKeys.Contains(null))
                foreach (var k in read.Where(e => Real(e.Key) && !sentKeys.Contains(e.Key)).GroupBy(e => e.Key))
                    findings.Add(new Finding(g.Key, k.Key, Unsent, Places(k)));
            // Reply reads come only from the ledger, but writes from either source satisfy them.
            // With "gold" and "gems" read and only "gold" written, "gems" is the one finding.
            // Unlike the two sides above, this one is not held back by a null key.
            foreach (var k in g.Where(e => e.Kind == "reads-reply" && Real(e.Key) && !written.Contains(e.Key)).GroupBy(e => e.Key))
                findings.Add(new Finding(g.Key, k.Key, Unwritten, Places(k)));
        }
        // Ordinal sorting makes the result the same from run to run and independent of culture.
        // The tests of this method compare the whole sequence, so their expected findings are
        // written in this order: "A build_idu" before "A idu".
        return findings.OrderBy(f => f.Action, StringComparer.Ordinal).ThenBy(f => f.Key, StringComparer.Ordinal).ThenBy(f => f.Side, StringComparer.Ordinal).ToList();
    }

    /// <summary>
    /// Shortens a finding's evidence to at most three different places. Those beginning with "("
    /// sort last, so they are shown only when fewer than three others exist; the rest follow in
    /// ordinal order, which keeps the message stable.
    /// </summary>
    private static string Places(IEnumerable<Evidence> g) =>
        string.Join("; ", g.Select(e => e.Place).Distinct(StringComparer.Ordinal).OrderBy(p => p.StartsWith('(') ? 1 : 0).ThenBy(p => p, StringComparer.Ordinal).Take(3));

    // the client's projects, lowest first
    private static IEnumerable<string> Projects() => new[] { "Game.Core", "Game.Net", "Game.Battle", "Game.Ui" }.Concat(ProjectLayersLintTests.FeatureProjects);

    /// <summary>
    /// Compiling and reading all client projects is costly and xUnit makes a new instance of the
    /// class for each test, so the result is kept in a static Lazy, built at the first use and
    /// shared. The same holds for the two fields below. Callers must treat the lists as read-only,
    /// since a change would reach the next test.
    /// </summary>
    private static readonly Lazy<List<Use>> s_sends = new(() =>
        ClientSends(Projects().Select(p => (p, BuiltProjects.Compilation(p))).ToList(), FolderCycleLintTests.Relative));

    /// <summary>
    /// One pass over the DevServer's compilation gives three things at once: the fields its answers
    /// read, the reply fields they write, and the set of actions it answers. That set decides which
    /// of the client's sends are judged at all.
    /// </summary>
    private static readonly Lazy<(List<Use> Reads, List<Use> Writes, HashSet<string> Answered)> s_server = new(() =>
        ServerUses(BuiltProjects.Compilation("DevServer"), FolderCycleLintTests.Relative));

    /// <summary>
    /// Null means that no ledger folder is given, which is different from a folder that yields no
    /// entries: the tests below look for null to tell whether a test run was recorded.
    /// </summary>
    private static readonly Lazy<List<UseLedgerRecords.Entry>> s_ledger = new(() =>
        UseLedgerRecords.Folder is { } f ? UseLedgerRecords.Read(f) : null);

    /// <summary>
    /// Joins the real code's uses with the ledger passed in. The ledger is a parameter so that the
    /// same code can also be judged without it, by passing null.
    /// </summary>
    private static List<Finding> Found(List<UseLedgerRecords.Entry> ledger) =>
        Findings(s_sends.Value, s_server.Value.Reads, s_server.Value.Writes, s_server.Value.Answered, ledger);

    private readonly ITestOutputHelper m_out;

    public RequestFieldLintTests(ITestOutputHelper output) => m_out = output;

    private static string Line(Finding f) => $"\"{f.Action}\" \"{f.Key}\": {f.Side} — {f.Places}";

    /// <summary>
    /// Works with or without a ledger. Without one it still judges sends against the answers'
    /// reads, only from the code, and cannot report a reply field. The counts and reasons are
    /// written out even when the test passes, so that what the tables excuse stays visible.
    /// </summary>
    [Fact]
    public void Every_request_field_has_its_other_side_on_the_DevServer_or_stands_in_a_table()
    {
        var ledger = s_ledger.Value;
        m_out.WriteLine(ledger == null
            ? "no use ledger (" + UseLedgerRecords.Variable + " is not set): the code's fields alone"
            : $"the code's fields and {ledger.Count} ledger entries from {UseLedgerRecords.Folder}");
        var findings = Found(ledger);
        // An entry excuses a finding only if action, field and side all agree. A field listed as
        // Unread is thus still reported if it later turns up as Unsent, and an entry for one
        // action does not cover the same field on another.
        var stand = findings.Where(f => s_letStand.Any(e => e.Action == f.Action && e.Key == f.Key && e.Side == f.Side)).ToList();
        var awaiting = findings.Where(f => s_awaiting.Any(e => e.Action == f.Action && e.Key == f.Key && e.Side == f.Side)).ToList();
        m_out.WriteLine($"{findings.Count} found: {stand.Count} let stand, {awaiting.Count} awaiting a mend");
        // Counts the table entries used in this run under each reason. Entries that matched no
        // finding are left out, so without a ledger the reasons for reply fields do not show up
        // here.
        foreach (var g in s_letStand.Where(e => stand.Any(f => f.Action == e.Action && f.Key == e.Key && f.Side == e.Side)).GroupBy(e => e.Why))
            m_out.WriteLine($"  let stand, {g.Count()}: {g.Key}");
        foreach (var f in awaiting) m_out.WriteLine("  awaiting: " + Line(f));
        // What neither table covers fails the test. Except compares the records by value, and both
        // subtracted lists were picked from findings itself, so exactly the excused ones go.
        var rest = findings.Except(stand).Except(awaiting).Select(Line).ToList();
        Assert.True(rest.Count == 0, "request fields with one side only (send the name the DevServer reads, read the name the client sends; else list it with its reason):\n"
            + string.Join("\n", rest));
    }

    /// <summary>
    /// The counterpart of the test above: it keeps the tables from holding excuses for fields that
    /// have since been mended or removed. Such an entry would silently let the same fault back in
    /// later.
    /// </summary>
    [Fact]
    public void Each_entry_of_the_tables_is_still_a_finding()
    {
        var ledger = s_ledger.Value;
        if (ledger == null)
        {
            // Ends here as a pass, with a note in the output. Without the ledger no Unwritten
            // finding can arise, so every entry of that side would look stale and the message
            // would tell the reader to drop entries that are needed.
            m_out.WriteLine("no use ledger (" + UseLedgerRecords.Variable + " is not set): the tables are checked against the ledger's run only");
            return;
        }
        // a finding of the code alone counts too: the ledger can show the other side of what the code alone cannot
        var findings = Found(ledger).Concat(Found(null)).ToList();
        // Looks through the findings with the ledger and those of the code alone. Say the code
        // shows a field read and no send of it, while the ledger has recorded the send: only the
        // code's findings hold it, yet its entry must stay, because the test above needs it when
        // run without a ledger.
        bool Is(string action, string key, string side) => findings.Any(f => f.Action == action && f.Key == key && f.Side == side);
        var stale = s_letStand.Where(e => !Is(e.Action, e.Key, e.Side)).Select(e => $"\"{e.Action}\" \"{e.Key}\" {e.Side} (let stand)")
            .Concat(s_awaiting.Where(e => !Is(e.Action, e.Key, e.Side)).Select(e => $"\"{e.Action}\" \"{e.Key}\" {e.Side} (awaiting, {e.File})")).ToList();
        Assert.True(stale.Count == 0, "entries that are no finding any more (drop them):\n" + string.Join("\n", stale));
    }

    /// <summary>
    /// Tests the reading of the code itself, on small sources compiled in memory: first the
    /// client's sends across two projects, then the server's reads, writes and answered actions.
    /// Each line of those sources is one way of writing a field that the reader has to follow, and
    /// each has its result in the expected lists.
    /// </summary>
    [Fact]
    public void Fields_are_followed_as_the_compiler_binds_them()
    {
        // The lower project declares the tree and the bridge; the upper one, compiled below
        // against a reference to it, makes the calls. A send is therefore followed across a
        // project border, as with the real client projects, which are also handed over lowest
        // first.
        var lo = BuiltProjects.Of("Lo", new (string, string)[]
        {
            ("src/core/JsonTree.cs", "namespace Game.core.data;\npublic class JsonTree { public static JsonTree Create(params object[] a) => new();\n"
                + "    public object this[string k] { get => null; set { } } public void SetInt(string k, int v) { } public void FastSetString(string k, string v) { } }\n"),
            ("src/net/RynBridge.cs", "namespace Game.net.http;\nusing Game.core.data;\npublic delegate void H(string m, JsonTree r, string e, JsonTree i);\n"
                + "public class RynBridge { public static RynBridge instance; public virtual void Request(string method, JsonTree req, H handler, bool showLoading = true) { }\n"
                + "    public System.Collections.IEnumerator RequestAsync(string url, JsonTree postdata, bool showLoading = true, JsonTree query_data = null) => null; }\n"),
        }, BuiltProjects.Framework());
        // Sources with a compile error would leave calls unbound, and the lists below would then
        // differ for a reason that has nothing to do with the reader. The same check follows each
        // of the other two compilations.
        Assert.Empty(lo.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error));
        var hi = BuiltProjects.Of("Hi", new[]
        {
            ("src/hi/Asks.cs", "namespace Game.hi;\nusing Game.core.data;\nusing Game.net.http;\npublic class Asks\n{\n"
                + "    const string Buy = \"Shop.buy\";\n"
                + "    static void Ask(string action, JsonTree req) => RynBridge.instance.Request(action, req ?? new JsonTree(), null);\n"
                + "    static void Cure(JsonTree req) => Ask(\"Build.cure\", req);\n"
                + "    static void Send(string action, int id) => Ask(action, JsonTree.Create(\"id\", id));\n"
                + "    static JsonTree Page(int p) => JsonTree.Create(\"page\", p);\n"
                + "    JsonTree m_kept;\n"
                + "    void A(bool f, string k)\n    {\n"
                + "        Ask(Buy, JsonTree.Create(\"item_id\", 1, \"a.b\", 2));\n"
                + "        var req = new JsonTree(); req[\"x\"] = 1; req.SetInt(\"y\", 2); if (f) req.FastSetString(\"z\", \"\");\n"
                + "        Ask(f ? \"Q.one\" : \"Q.two\", req);\n"
                + "        Cure(JsonTree.Create(\"build_idu\", 1));\n"
                + "        Send(\"Lord.view\", 3);\n"
                + "        Ask(\"Rank.view\", Page(1));\n"
                + "        RynBridge.instance.RequestAsync(\"Mail.list\", null, true, JsonTree.Create(\"start\", 0));\n"
                // a tree from a field or with a key made at run time is not known whole
                + "        Ask(\"Open.field\", m_kept);\n        Ask(\"Open.key\", JsonTree.Create(k, 1));\n    }\n"
                + "}\n"),
        }, BuiltProjects.Framework().Append(lo.ToMetadataReference()));
        Assert.Empty(hi.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error));
        // Only uses in the upper project's files are compared, so nothing found in the lower one
        // can disturb the list. An unseen name is printed as "?", and sorting makes the order in
        // which the calls are found irrelevant.
        var sent = ClientSends(new[] { ("Lo", lo), ("Hi", hi) }, p => p).Where(u => u.File.StartsWith("src/hi/", StringComparison.Ordinal))
            .Select(u => $"{u.Action} {u.Key ?? "?"}").Distinct().OrderBy(x => x, StringComparer.Ordinal).ToArray();
        // How some of these come about: "Build.cure" is fixed inside Cure while its tree comes
        // from the caller; Send receives the action and builds the tree; Page returns the tree.
        // The conditional action gives both "Q.one" and "Q.two" all three fields, and "z" counts
        // although it is set only under a condition. The key "a.b" is a path, of which the first
        // part, "a", is the field. The fourth argument of RequestAsync counts as sent too. The
        // last two calls give "?", which keeps Findings from calling their fields unsent.
        Assert.Equal(new[]
        {
            "Build.cure build_idu", "Lord.view id", "Mail.list start", "Open.field ?", "Open.key ?",
            "Q.one x", "Q.one y", "Q.one z", "Q.two x", "Q.two y", "Q.two z", "Rank.view page", "Shop.buy a", "Shop.buy item_id",
        }, sent);

        // The server's source sets out the ways an answer reaches a field: through a helper that
        // is given the name, through a parameter's default value, through a name joined at run
        // time, and, for the reply, through an object built in another method or filled in a loop
        // over constant names.
        var server = BuiltProjects.Of("DevServer", new[]
        {
            ("server/Api/Ctx.cs", "namespace DevServer.Api;\npublic sealed class ActionContext { public string Param(string name) => \"\"; }\n"
                + "[System.AttributeUsage(System.AttributeTargets.Method, AllowMultiple = true)] public sealed class DevActionAttribute : System.Attribute { public DevActionAttribute(string n) { } }\n"),
            ("server/Api/Shop.cs", "namespace DevServer.Api;\nusing System.Text.Json.Nodes;\npublic static class Shop\n{\n"
                + "    static int IntParam(ActionContext ctx, string name) => int.TryParse(ctx.Param(name), out var v) ? v : 0;\n"
                + "    static JsonObject OnKid(ActionContext ctx, string idParam = \"kid_id\") => new JsonObject { [\"kid\"] = ctx.Param(idParam) };\n"
                + "    static JsonObject Reply(int n) { var o = new JsonObject(); o[\"count\"] = n; foreach (var k in new[] { \"a_skin\", \"b_skin\" }) o[k] = 1; return o; }\n"
                + "    [DevAction(\"Shop.buy\")] [DevAction(\"Shop.buyMany\")]\n"
                + "    public static JsonObject Buy(ActionContext ctx) => Reply(IntParam(ctx, \"item_id\") + IntParam(ctx, \"num\"));\n"
                + "    [DevAction(\"Kid.name\")] public static JsonObject Name(ActionContext ctx) => OnKid(ctx);\n"
                + "    [DevAction(\"Any.key\")] public static JsonObject Any(ActionContext ctx, string k = \"\") => new JsonObject { [ctx.Param(k + \"x\")] = 1 };\n"
                + "}\n"),
        }, BuiltProjects.Framework());
        Assert.Empty(server.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error));
        // Buy carries two DevAction attributes, so both of its names get the same reads. "kid_id"
        // is never passed by Name; it is the default value of OnKid's parameter. The joined name
        // in Any cannot be given as a constant and comes back as null, printed "?".
        var (reads, writes, answered) = ServerUses(server, p => p);
        Assert.Equal(new[] { "Any.key ?", "Kid.name kid_id", "Shop.buy item_id", "Shop.buy num", "Shop.buyMany item_id", "Shop.buyMany num" },
            reads.Select(u => $"{u.Action} {u.Key ?? "?"}").Distinct().OrderBy(x => x, StringComparer.Ordinal).ToArray());
        // The writes are tested by example and not as a full list. "count" is set in the helper
        // Reply, "kid" in an object initializer, and "b_skin" by a loop over an array of
        // constants, here looked for under the second name of the same method.
        Assert.Contains(writes, u => u.Action == "Shop.buy" && u.Key == "count");
        Assert.Contains(writes, u => u.Action == "Kid.name" && u.Key == "kid");
        Assert.Contains(writes, u => u.Action == "Shop.buyMany" && u.Key == "b_skin");
        Assert.Equal(new[] { "Any.key", "Kid.name", "Shop.buy", "Shop.buyMany" }, answered.OrderBy(x => x, StringComparer.Ordinal).ToArray());
    }

    /// <summary>
    /// Each case is a name, the uses and the findings expected in sorted order. A use is written
    /// "side action field", with "?" for a name not seen; one from the ledger is written "ledger
    /// kind action field", with a fifth word if the look-up is the reply sync's. Words are split at
    /// single spaces, so no part may contain one.
    /// </summary>
    public static TheoryData<string, string[], string[]> FindingCases() => new()
    {
        // a key misspelt on one side: both sides are findings
        { "a misspelt key", new[] { "sends A idu", "reads A build_idu" }, new[] { "A build_idu " + Unsent, "A idu " + Unread } },
        // the common fields and an action the DevServer does not answer are no findings
        { "common fields", new[] { "sends A access_token", "reads A device", "sends Unanswered x" }, new string[0] },
        // a call whose fields are not all seen keeps the answer's reads from being unsent; a name not seen, the sends unread
        { "open sides", new[] { "sends A ?", "reads A k", "sends B k", "reads B ?" }, new string[0] },
        // the ledger's reply reads count against the writes of both; the reply sync's own look-ups do not
        { "the reply", new[] { "ledger reads-reply A gold", "ledger reads-reply A gems", "ledger writes A gold", "ledger reads-reply A money sync" },
            new[] { "A gems " + Unwritten } },
    };

    /// <summary>
    /// Runs the cases above through Findings alone, without compiling anything. A and B are the
    /// only answered actions, which is why a send to another action is expected to give nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(FindingCases))]
    public void Findings_join_the_code_and_the_ledger_by_action_and_field(string what, string[] uses, string[] expected)
    {
        var sends = new List<Use>();
        var reads = new List<Use>();
        var ledger = new List<UseLedgerRecords.Entry>();
        foreach (var u in uses)
        {
            var p = u.Split(' ');
            // A fifth word, whatever it is, makes the entry come from the reply sync; otherwise
            // its symbol is "X.M". The place lies under src in the source tree, so the rule that
            // drops uses made by tests does not touch it. Uses not from the ledger are sends if
            // they say so and reads in every other case.
            if (p[0] == "ledger")
                ledger.Add(new UseLedgerRecords.Entry(p[1], p[2], p[3], (p.Length > 4 ? ReplySync : "X.M") + " " + Path.Combine(SourceTree.Root, "src/x/X.cs") + ":1"));
            else (p[0] == "sends" ? sends : reads).Add(new Use(p[1], p[2] == "?" ? null : p[2], "src/x/X.cs", 1, "X.M"));
        }
        var answered = new HashSet<string>(new[] { "A", "B" }, StringComparer.Ordinal);
        var found = Findings(sends, reads, new List<Use>(), answered, ledger).Select(f => $"{f.Action} {f.Key} {f.Side}").ToArray();
        // Compares the whole sequence, so a surplus finding or a wrong order fails as well as a
        // missing one. The case's name and the findings actually made go into the message.
        Assert.True(expected.SequenceEqual(found), what + ": " + string.Join(" | ", found));
    }
    // Each process notes a use once, at the first place it sees it; the file that sorts first may be a process whose
    // first place was a test's, and the client's own place from another process must still count.
    [Fact]
    public void A_send_a_test_made_first_in_one_process_still_counts_from_the_clients_place_in_another()
    {
        // A folder name of its own keeps parallel or earlier runs from adding files to this
        // ledger; the finally block removes it even if an assertion fails.
        var folder = Path.Combine(Path.GetTempPath(), "ledger-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var test = "HttpEnv.MoveNext " + Path.Combine(SourceTree.Root, "tests/Game.Tests/net/http/HttpFixture.cs") + ":1";
            var client = "UILogin.MoveNext " + Path.Combine(SourceTree.Root, "src/x/X.cs") + ":1";
            // The file that sorts first knows "uid" only from a place under tests and "pw" with no
            // place at all. Neither note, taken alone, shows where the client sends the field.
            File.WriteAllText(Path.Combine(folder, "1-a.tsv"), "sends\tA\tuid\t" + test + "\nsends\tA\tpw\n");
            // The second file has both fields from the client's own place. Its last line stops
            // after the action, with no field and no line end, so reading the folder must also get
            // past a record that was cut short.
            File.WriteAllText(Path.Combine(folder, "2-b.tsv"), "sends\tA\tuid\t" + client + "\nsends\tA\tpw\t" + client + "\nsends\tA");
            var ledger = UseLedgerRecords.Read(folder);
            var reads = new List<Use> { new("A", "uid", "server/X.cs", 1, "X.M"), new("A", "pw", "server/X.cs", 1, "X.M") };
            // The list of sends from the code is empty, so only the ledger can show that the two
            // fields read are sent. Had the first file's note of "uid" hidden the second's, it
            // would be dropped as a test's use, "pw" would still count as a send, and "uid" would
            // come out as Unsent.
            var found = Findings(new List<Use>(), reads, new List<Use>(), new HashSet<string>(new[] { "A" }, StringComparer.Ordinal), ledger);
            Assert.Empty(found);
            // Both notes of "uid" are kept, since they name different places and only Findings
            // decides which of them counts.
            Assert.Equal(2, ledger.Count(e => e.Name == "uid"));
            Assert.Equal(1, ledger.Count(e => e.Name == "pw")); // the place-less note gives way to the placed one
        }
        finally { Directory.Delete(folder, true); }
    }
}
