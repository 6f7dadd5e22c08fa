using Engine;
using Game.core.util;
using Game.net.login;

namespace Game.net;

/// <summary>The typed getters of the network layer's components on the main actor, as members of <see cref="SceneObjectComponentEx"/> (none when absent; never adds).</summary>
public static class SceneObjectComponentExNet
{
    extension(SceneObjectComponentEx)
    {
        public static GameCenterController GetGameCenterController(SceneObject go) => SceneObjectComponentEx.Get<GameCenterController>(go);

        public static AccountController GetAccountController(SceneObject go) => SceneObjectComponentEx.Get<AccountController>(go);
    }
}
