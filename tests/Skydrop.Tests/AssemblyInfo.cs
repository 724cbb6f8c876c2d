// Worlds are current per thread and reset the game's statics: the tests of this assembly run one at a time,
// in its one default collection. A window test class that runs the app in processes of its own, on a display
// of its own, and makes no world here names a collection of its own, and runs beside the others.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
