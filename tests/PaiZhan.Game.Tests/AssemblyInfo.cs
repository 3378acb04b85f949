// The game's singletons are static: one test at a time, each on a fresh world.
[assembly: Xunit.v3.Parallelization(Mode = Xunit.Sdk.ParallelMode.None)]
