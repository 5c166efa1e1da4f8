// Each test has a world of its own (see OneWorldPerTest), so test classes run side by side; the window tests,
// which share the one X display, take turns in one collection (WindowCollection).
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
