// The runtime is static and the window runs share one virtual-screen helper: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
