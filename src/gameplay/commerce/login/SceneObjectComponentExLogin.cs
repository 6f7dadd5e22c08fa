using Engine;
using Game.core.util;

namespace Game.gameplay.commerce.login;

/// <summary>The typed getters of the sign-in's components on the main actor, as members of <see cref="SceneObjectComponentEx"/> (none when absent; never adds).</summary>
public static class SceneObjectComponentExLogin
{
    extension(SceneObjectComponentEx)
    {
        public static GameCenterController GetGameCenterController(SceneObject go) => SceneObjectComponentEx.Get<GameCenterController>(go);

        public static AccountController GetAccountController(SceneObject go) => SceneObjectComponentEx.Get<AccountController>(go);
    }
}
