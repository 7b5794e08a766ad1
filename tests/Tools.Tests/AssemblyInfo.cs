// The tool's verbs use the game's process-wide state (the spreadsheet connector, the configuration), so the
// tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
