// Element tweens run on World.Current, which tests replace, so the tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
