using Game.gameplay.castle.item;
using Game.gameplay.hero.roster;

namespace Game.Tests.gameplay.hero.ui;

/// <summary>A screen world over the fixture player with the item, magic-door and hero controllers the hero screens read.</summary>
public abstract class HeroScreenTest : IDisposable
{
    protected readonly TestWorld w = new(ui: true, actor: true);

    protected HeroScreenTest()
    {
        w.Actor.AddComponent<RynItemController>();
        w.Actor.AddComponent<MagicDoorController>();
        w.Actor.AddComponent<HeroController>();
        w.Step();
    }

    public virtual void Dispose() => w.Dispose();
}
