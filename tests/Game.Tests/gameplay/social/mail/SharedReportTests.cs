/*
 * Opens a battle report through the chat's shared-mail path, answers the captured request by hand,
 * and checks that the reader comes up with its owner buttons hidden.
 */
using Game.core.data;
using Game.gameplay.social.chat;
using Game.gameplay.social.mail;
using Game.Tests.hud;

namespace Game.Tests.gameplay.social.mail;

/// <summary>A report another player shared in chat: asked for by its sender and id, opened read-only.</summary>
public class SharedReportTests
{
    [Fact]
    public void A_shared_report_from_chat_opens_the_reader_without_delete_collect_or_share()
    {
        using var h = new HudWorld();
        h.W.Actor.AddComponent<RynEmailController>();
        ChatCellsPanel.OpenSharedMail("u2", "b7");
        // Last() takes the newest request, so nothing else may be asked between the open and this
        // line.
        var (action, req, reply) = h.W.Services.Asked.Last();
        Assert.Equal("ChatAction.getBattleContent", action);
        Assert.Equal(("u2", "b7"), (req.GetString("fuidk"), req.GetString("battle_id")));
        // The reader is looked up only after this reply and three steps.
        reply(JsonTree.Parse("{\"id\":\"b7\",\"type\":6,\"tp\":7,\"content_arr\":{}}"));
        h.W.Step(3);
        var s = h.W.Screen<UIReadBattleEmail>(UIReadBattleEmail.UI_NAME);
        Assert.NotNull(s);
        Assert.Equal("u2", s.m_fuidk);
        foreach (var button in new[] { "RemoveEmailBtn", "CollectEmailBtn", "ShareBtn" })
            Assert.False(s.xSubObject("FunctionBtn/" + button).ActiveSelf, button);
    }
}
