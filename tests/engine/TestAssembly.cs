// One world exists at a time, so the tests that make one run one after the other.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
