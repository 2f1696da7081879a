// The game's class-wide slots are process-wide: the runs these tests make and the runs the server plays
// again take turns, so the tests run one at a time.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
