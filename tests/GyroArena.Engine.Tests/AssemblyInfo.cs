// The engine keeps one current runtime per process; tests take turns with it.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
