// Game tests share the engine's static state (registry, random source, resources, data folder).
[assembly: CollectionBehavior(DisableTestParallelization = true)]
