// Static events are shared by the whole program, so game tests never run in parallel.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
