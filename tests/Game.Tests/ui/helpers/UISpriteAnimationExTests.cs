/*
 * Plays a five-frame, non-looping UISpriteAnimationEx by stepping the host, and checks the order
 * of the sprite names, the single end callback and the cleared active flag.
 */
using Engine.Ui;
using Game.core.resource;
using Game.ui.helpers;

namespace Game.Tests.ui.helpers;

[Collection("ConfigStatics")]
public class UISpriteAnimationExTests
{
    [Fact]
    public void Sprite_animation_frames_are_one_based_and_the_end_runs_once()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var atlas = new UIAtlas("anim");
        for (var i = 0; i < 5; i++) atlas.AddSprite("fx_" + i, 10, 10);
        var s = TestWorld.Widget<UISprite>(w.Desktop, "s");
        s.Atlas = atlas;
        var anim = s.Owner.AddComponent<UISpriteAnimationEx>();
        anim.mPrefix = "fx_";
        anim.mFPS = 10;
        anim.mLoop = false;
        anim.startIndex = 1;
        var ends = 0;
        anim.m_endCallback = () => ends++;
        w.Step();
        anim.Play();
        var shown = new List<string> { s.SpriteName };
        for (var i = 0; i < 8; i++)
        {
            // At 10 frames a second a frame lasts 0.1 s, so a step of 0.11 s passes one. Eight
            // steps go beyond the fifth frame, which would expose a second callback.
            w.Host.Step(0.11f);
            if (shown[^1] != s.SpriteName) shown.Add(s.SpriteName);
        }
        Assert.Equal(new[] { "fx_0", "fx_1", "fx_2", "fx_3", "fx_4" }, shown);
        Assert.Equal(1, ends);
        Assert.False(anim.active);
    }
}
