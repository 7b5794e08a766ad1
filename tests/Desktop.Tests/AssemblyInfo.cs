// Window tests find their game's window by its title and send it keys; two games open at once would take each
// other's keys, so the tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
