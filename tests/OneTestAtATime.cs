// A process holds one game, so the tests of a project take turns. The test script runs the projects side by side.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
