// Game code reaches its managers through per-type statics and raises a few static events, as the
// game's design asks; worlds in parallel tests would see each other's, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
