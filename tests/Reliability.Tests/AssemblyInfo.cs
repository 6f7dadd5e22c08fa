// The fault tests share the client's statics and measure allocations: one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
