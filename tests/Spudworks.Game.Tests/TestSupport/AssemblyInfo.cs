// Game classes keep class-wide state, so game tests never run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
