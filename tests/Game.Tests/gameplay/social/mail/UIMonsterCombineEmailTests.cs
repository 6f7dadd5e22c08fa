/*
 * Shows a combined hunt mail and drags from a row's reward strip, which lies over the scrolling
 * list and must pass the drag on to it.
 */
using Game.gameplay.player;
using Game.gameplay.social.mail;
using Game.Tests.hud;

namespace Game.Tests.gameplay.social.mail;

/// <summary>The combined hunt mail's list of hunts.</summary>
public class UIMonsterCombineEmailTests
{
    [Fact]
    public void A_drag_that_starts_on_a_rows_reward_strip_scrolls_the_hunts()
    {
        using var h = new HudWorld();
        // Six hunts, so that the list has room to scroll.
        var hunts = Enumerable.Repeat("seed_hunter_1", 6).ToArray();
        UIMonsterCombineEmail.Show((int)EnumEmailType.BattleEmail, MailFixtures.Combined(ActorServices.ServerNow, hunts));
        h.W.Step(3);
        var s = h.W.Screen<UIMonsterCombineEmail>(UIMonsterCombineEmail.UI_NAME);
        var view = s.xSubObject("MonsterScroll");
        var strip = s.xSubObject("MonsterScroll/List").GetComponent<Game.ui.list.XList>()[1].Owner.FindChild("RewardInfo/ItemList");
        // A hidden strip could not take the drag, and the test would prove nothing.
        Assert.True(strip.ActiveInHierarchy, "the row has no reward strip");
        float before = view.Transform.LocalPosition.Y;
        h.W.DragAt(strip.Transform.Position, new System.Numerics.Vector2(0f, 300f));
        h.W.Step(60);
        // Asks for over 100 of the 300 dragged, since the list's end may stop it early.
        Assert.True(view.Transform.LocalPosition.Y - before > 100f, $"the hunts moved {view.Transform.LocalPosition.Y - before}");
    }
}
