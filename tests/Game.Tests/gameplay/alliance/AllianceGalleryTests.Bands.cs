/*
 * Opens alliance dialogs in the gallery, each in a given state, and fails if the layout check
 * reports an empty band in the frame. The opening and the measuring are done by
 * GalleryPanelTests.Open, which is asked for bands and returns its findings as lines of text; this
 * test only picks out the band lines and prints them with the screen's name. A new dialog is
 * covered by adding a row, where a null state opens the screen without naming one.
 */
using Game.Tests.gallery;

namespace Game.Tests.gameplay.alliance;

public partial class AllianceGalleryTests
{
    // a dialog cut to what it holds: a short list, a few lines or an empty tab leave no empty band in the frame
    [Theory]
    [InlineData("KingdomRankUI", "power")]
    [InlineData("TempleRewardUI", "claimable")]
    [InlineData("CrossWarRankRewardUI", "kingdom")]
    [InlineData("KingdomNoticeUI", "published")]
    [InlineData("KingdomListUI", "kingdoms")]
    [InlineData("KingdomListUI", null)]
    [InlineData("StrongestUnionEditorLocationInfoUI", null)]
    [InlineData("StrongestUnionFunctionNewUI", "leader")]
    [InlineData("AncientServerListUI", "season")]
    [InlineData("UnionWarActionBattleLogUI", "three-battles")]
    [InlineData("ThatGallantHouseUI", "after-war")]
    [InlineData("ThatGallantHouseUI", "empty")]
    [InlineData("StrongestUnionBlockUI", "five")]
    [InlineData("StrongestUnionGoddessHelpRuleUI", null)]
    [InlineData("KingdomRewardNameListUI", "five")]
    [InlineData("ChangeFlagUI", null)]
    [InlineData("KingdomEnhanceUI", "one-running")]
    [InlineData("StrongestUnionTechItemDetailUI", "levels")]
    [InlineData("BookMarkShowUI", "marks")]
    [InlineData("WonderWarVotingUI", "holy_castle")]
    [InlineData("StrongestUnionEditorNoticeUI", null)]
    [InlineData("RansomUI", "ransom")]
    [InlineData("UnionBuildingInfoUI", "fortress")]
    [InlineData("StrongestUnionWonderUI_new_map", "none")]
    [InlineData("AncientHeraldUI", null)]
    [InlineData("CrossWarRewardInfoUI", "personal")]
    [InlineData("WonderRuleUI_new_map", "mid_wonder")]
    [InlineData("AncientExchangeSelectUI", null)]
    [InlineData("ReadUnionMergeEmailUI", null)]
    [InlineData("ReadUnionMergeEmailUI", "agreed")]
    [InlineData("UnionMergeApplyUI", null)]
    [InlineData("UnionMergeApplyUI", "pending")]
    [InlineData("StrongestUnionNewUI", null)]
    [InlineData("ImpeachRecordsUI", "records")]
    [InlineData("HolyWaterStormUI", "tasks")]
    [InlineData("CrossWarMessageBox", null)]
    public void An_alliance_dialog_ends_under_what_it_holds(string screen, string state)
    {
        // Other findings may come back in the same list, so only lines that start with "empty
        // band:" count here. The prefix has to match the wording of the check exactly: if that
        // changed, this filter would find nothing and each row would pass.
        var bands = GalleryPanelTests.Open(screen, state, bands: true).Where(p => p.StartsWith("empty band:", StringComparison.Ordinal)).ToList();
        Assert.True(bands.Count == 0, screen + " --state " + state + ":\n  " + string.Join("\n  ", bands));
    }
}
