// Static events are shared by the whole program, and the replay tests play whole games, so these
// tests never run in parallel; each leaves the game's static events empty for the next.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
[assembly: ClearStaticEvents]
