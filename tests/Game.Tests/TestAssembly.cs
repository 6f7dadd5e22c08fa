// The client keeps much of its state in statics (root, screen manager, pools, config caches), as the game
// does; test classes therefore run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Game.Tests
{
    internal static class TestAssembly
    {
        // The game wires its layers and registers its code-built templates once at boot; every test of this
        // assembly starts with both.
#pragma warning disable CA2255 // test setup: wires the game's layers and registers its templates, nothing else
        [System.Runtime.CompilerServices.ModuleInitializer]
        internal static void WireAndRegisterTemplates()
        {
            Game.root.GameRoot.Wire();
            Game.ui.TemplateRegistry.RegisterAll();
        }
#pragma warning restore CA2255
    }
}
