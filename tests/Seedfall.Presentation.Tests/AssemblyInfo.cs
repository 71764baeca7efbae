// Static events are shared by the whole program, so game tests never run in parallel, and each
// test leaves them empty for the next.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
[assembly: ClearStaticEvents]
