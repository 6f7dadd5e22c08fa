// The client keeps much of its state in statics (root, screen manager, pools, config caches), as the game
// does; test classes therefore run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
