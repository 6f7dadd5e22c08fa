/*
 * Walks through the lord look choice once, from the opening to the start of the login. The screen
 * is shown and stepped before it is looked up, and each click is followed by a step before its
 * result is read.
 */
using Game.gameplay.hero;
using Game.gameplay.commerce.login;
using System.Numerics;
using Game.core.data;
using Game.ui;
using Game.ui.startup;
using Game.ui.widgets;
using Game.gameplay.hero.roster;

namespace Game.Tests.gameplay.commerce.login;

/// <summary>The lord look choice: one preview per look, a tap picks it, "create" starts the login with it.</summary>
[Collection("ConfigStatics")]
public class ActorCreateTests
{
    [Fact]
    public void A_tapped_look_is_chosen_and_drawn_at_full_size()
    {
        using var w = new TestWorld(ui: true);
        UIActorCreate.ShowUI();
        w.Step(2);
        var screen = w.Desktop.GetComponentInChildren<UIActorCreate>();
        var images = screen.xSubObject("actorImages");
        Assert.Equal(("nanzhujue", "nvzhujue"),
            (images.FindChild("1001").GetComponent<XModelPreviewer>().m_res_path, images.FindChild("2001").GetComponent<XModelPreviewer>().m_res_path));
        // Look 1001 is chosen without a tap. The chosen look has scale 1 and the other 0.5, so the
        // tap below must change both and not only the new one.
        Assert.Equal(("1001", 1f, 0.5f), (screen.selectID, images.FindChild("1001").Transform.LocalScale.X, images.FindChild("2001").Transform.LocalScale.X));

        WidgetEx.Click(images.FindChild("2001"));
        w.Step();
        Assert.Equal(("2001", 0.5f, 1f), (screen.selectID, images.FindChild("1001").Transform.LocalScale.X, images.FindChild("2001").Transform.LocalScale.X));
        // the "Chosen" mark stands under the look now chosen
        Assert.Equal(images.FindChild("2001").Transform.LocalPosition.X, screen.xSubObject("chosenMark").Transform.LocalPosition.X);

        WidgetEx.Click(screen.xSubObject("create"));
        w.Step();
        // The log entry is the sign that "create" went on to the login.
        Assert.Contains(w.Logs.Entries, e => e.Message == "main actor login start");
    }
}
