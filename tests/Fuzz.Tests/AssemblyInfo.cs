// Every target reads through the game's process-wide managers, so one reads at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
